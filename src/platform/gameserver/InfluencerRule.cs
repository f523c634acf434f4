using Newtonsoft.Json;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// One guest of an outside promotion: the welcome gift a player created through its link gets, and the reward paid
/// the first time the player wins a level its patient walked into (currency name to amount).
/// </summary>
public sealed class InfluencerRule
{
    [JsonProperty("welcomeGift")]
    public Dictionary<string, int> WelcomeGift { get; init; } = new();

    [JsonProperty("gameplayReward")]
    public Dictionary<string, int> GameplayReward { get; init; } = new();
}
