using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>One season: its looks, their appear chances, its patient collections, and its avatars and rewards by target.</summary>
public class SeasonData
{
    public List<CharacterVisualSettings> charactersVisualSettings = new();

    public List<PatientAppearSettings> patientAppearSettings = new();

    public List<SeasonPatientCardData> patientCollections = new();

    public SerializableDictionary<SeasonRewardTargets, List<string>> targetPlayerAvatarIds = new();

    public SerializableDictionary<SeasonRewardTargets, List<RewardData>> rewards = new();
}
