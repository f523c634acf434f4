using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The answer to "spin-wheel-of-fortune": the sector the server drew, its prize id, what it took and what it granted.</summary>
public class SpinWheelOfFortuneResponse
{
    public int sectorIndex;

    public string? rewardId;

    public SerializableDictionary<CurrencyType, int>? payment;

    public SerializableDictionary<CurrencyType, int>? granted;
}
