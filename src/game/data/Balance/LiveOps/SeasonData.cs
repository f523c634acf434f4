using Corvanta.Larkmoor.Balance;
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

    public SeasonData()
    {
    }

    /// <summary>
    /// A season as the server config delivers it: the looks are shared, the avatar and reward tables are new
    /// dictionaries over the server's lists, and each card's reward table becomes one reward per pair.
    /// </summary>
    /// <exception cref="InvalidDataException">The server season lacks one of its tables or a card its rewards.</exception>
    public SeasonData(ServerSeasonData server)
    {
        ArgumentNullException.ThrowIfNull(server);
        charactersVisualSettings = Need(server.charactersVisualSettings, "charactersVisualSettings");
        patientAppearSettings = Need(server.patientAppearSettings, "patientAppearSettings");
        targetPlayerAvatarIds = RecordCopy.Serializable(Need(server.targetPlayerAvatarIds, "targetPlayerAvatarIds"));
        rewards = RecordCopy.Serializable(Need(server.rewards, "rewards"));
        var cards = Need(server.patientCollections, "patientCollections");
        patientCollections = new List<SeasonPatientCardData>(cards.Count);
        foreach (var card in cards)
        {
            var pairs = Need(card.rewards, "rewards of card " + card.CardIndex);
            var cardRewards = new RewardData[pairs.Count];
            var i = 0;
            foreach (var (type, quantity) in pairs)
            {
                cardRewards[i++] = new RewardData(type, quantity);
            }

            patientCollections.Add(new SeasonPatientCardData
            {
                Index = card.Index,
                CardIndex = card.CardIndex,
                LocationID = card.LocationID,
                VisualIDs = card.VisualIDs,
                rewards = cardRewards,
            });
        }
    }

    private static T Need<T>(T? value, string what)
        where T : class
        => value ?? throw new InvalidDataException("The server season lacks " + what + ".");
}
