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

    [JsonProperty("nickname")]
    public string Nickname { get; init; } = "";
}
