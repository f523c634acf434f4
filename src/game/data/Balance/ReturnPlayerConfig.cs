namespace Corvanta.Larkmoor;

/// <summary>Rewards for a player back after some time.</summary>
public class ReturnPlayerConfig
{
    /// <summary>Hours away.</summary>
    public int time;

    public List<CurrencyValue>? reward;
}
