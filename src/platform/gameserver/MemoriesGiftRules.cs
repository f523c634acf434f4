using Newtonsoft.Json;

namespace Corvanta.Platform.GameServer;

/// <summary>The nurse-memories gifts: all gifts in one global order, and each location's range of them.</summary>
public sealed class MemoriesGiftRules
{
    [JsonProperty("gifts")]
    public List<MemoriesGiftRule> Gifts { get; set; } = new();

    [JsonProperty("locations")]
    public Dictionary<string, MemoriesLocationRule> Locations { get; set; } = new(StringComparer.Ordinal);

    public bool IsEmpty => Gifts.Count == 0 && Locations.Count == 0;

    /// <summary>The memories needed to complete the gift of global <paramref name="index"/>: the cards of every gift up to it.</summary>
    public int NeededUpTo(int index)
    {
        var sum = 0;
        for (var i = 0; i <= index && i < Gifts.Count; i++)
        {
            sum += Gifts[i].MemoriesNeeded;
        }

        return sum;
    }
}

/// <summary>One memories gift: the cards of its pack and what it pays, by currency name.</summary>
public sealed class MemoriesGiftRule
{
    [JsonProperty("memoriesNeeded")]
    public int MemoriesNeeded { get; init; }

    [JsonProperty("rewards")]
    public Dictionary<string, int> Rewards { get; init; } = new(StringComparer.Ordinal);
}

/// <summary>A location's gifts: <see cref="GiftCount"/> of them from the global gift <see cref="FirstGiftIndex"/> on.</summary>
public sealed class MemoriesLocationRule
{
    [JsonProperty("giftCount")]
    public int GiftCount { get; init; }

    [JsonProperty("firstGiftIndex")]
    public int FirstGiftIndex { get; init; }
}
