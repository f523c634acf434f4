/*
 * Carries a season's looks, appear settings, patient cards, avatar ids and rewards, either
 * starting from empty collections or built from a SeasonData. Building reuses the season's own
 * collections except for the patient cards, whose rewards change form and so need new objects.
 */
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Balance;

/// <summary>A season's content in the server form.</summary>
public class ServerSeasonData
{
    public List<CharacterVisualSettings>? charactersVisualSettings = new();

    public List<PatientAppearSettings>? patientAppearSettings = new();

    public List<ServerSeasonPatientCardData>? patientCollections = new();

    public SerializableDictionary<SeasonRewardTargets, List<string>>? targetPlayerAvatarIds = new();

    public SerializableDictionary<SeasonRewardTargets, List<RewardData>>? rewards = new();

    public ServerSeasonData()
    {
    }

    /// <summary>Shares the season's looks, appear settings, avatars and rewards; the patient cards are made anew.</summary>
    public ServerSeasonData(SeasonData season)
    {
        ArgumentNullException.ThrowIfNull(season);
        // A null collection in the season replaces the empty default, so these fields can be null
        // after construction.
        charactersVisualSettings = season.charactersVisualSettings;
        patientAppearSettings = season.patientAppearSettings;
        targetPlayerAvatarIds = season.targetPlayerAvatarIds;
        rewards = season.rewards;
        // Null patient collections stay null, while a card with null rewards is converted as if it
        // had none. ToList builds the cards at once, so cards added to the season later don't
        // appear here.
        patientCollections = season.patientCollections?.Select(card => new ServerSeasonPatientCardData
        {
            CardIndex = card.CardIndex,
            Index = card.Index,
            LocationID = card.LocationID,
            VisualIDs = card.VisualIDs,
            rewards = TelvarCommandContractUtils.ToDictionary(card.rewards ?? []),
        }).ToList();
    }
}
