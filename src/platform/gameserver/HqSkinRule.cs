using Newtonsoft.Json;

namespace Corvanta.Platform.GameServer;

/// <summary>The skins of one HQ object: how many there are and the gold a skin not yet owned costs.</summary>
public sealed class HqSkinRule
{
    [JsonProperty("skins")]
    public int Skins { get; init; }

    [JsonProperty("skinChangeCost")]
    public int SkinChangeCost { get; init; }
}
