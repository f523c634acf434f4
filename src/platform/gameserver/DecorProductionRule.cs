using Newtonsoft.Json;

namespace Corvanta.Platform.GameServer;

/// <summary>One decor's production: the happiness a full period yields and the period's length in minutes.</summary>
public sealed class DecorProductionRule
{
    [JsonProperty("happinessSpawned")]
    public int HappinessSpawned { get; init; }

    [JsonProperty("minutesToSpawnHappiness")]
    public float MinutesToSpawnHappiness { get; init; }
}
