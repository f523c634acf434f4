using Newtonsoft.Json;

namespace Corvanta.Platform.GameServer;

/// <summary>The wallet and name a new profile starts with.</summary>
public sealed class NewPlayerRules
{
    [JsonProperty("gold")]
    public int Gold { get; init; }

    [JsonProperty("diamonds")]
    public int Diamonds { get; init; }

    [JsonProperty("stamina")]
    public int Stamina { get; init; } = 5;

    /// <summary>The time boosters a new player starts with.</summary>
    [JsonProperty("freeBoosterCharges")]
    public int FreeBoosterCharges { get; init; }

    /// <summary>The new player's name; empty gives "Player" and four digits of the player's own.</summary>
    [JsonProperty("nickname")]
    public string Nickname { get; init; } = "";
}
