using Newtonsoft.Json;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// What the second chances of one level cost: the n-th patience offer of a level costs the n-th entry of its list,
/// and so on for time; when a list is used up the level makes no further offer of that kind.
/// </summary>
public sealed class SecondChanceRules
{
    [JsonProperty("restorePatienceCost")]
    public int[] RestorePatienceCost { get; init; } = [];

    [JsonProperty("restoreTimeCost")]
    public int[] RestoreTimeCost { get; init; } = [];

    [JsonIgnore]
    public bool IsPriced => RestorePatienceCost.Length > 0 || RestoreTimeCost.Length > 0;
}
