namespace Corvanta.Larkmoor.User;

/// <summary>A tournament reward for the places up to <see cref="positions"/>.</summary>
public class PositionReward
{
    public int positions;

    public SerializableDictionary<CurrencyType, int> rewards = new();

    public PositionReward()
    {
    }
}
