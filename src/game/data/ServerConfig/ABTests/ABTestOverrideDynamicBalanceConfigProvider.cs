namespace Corvanta.Larkmoor.Balance;

/// <summary>The A/B dynamic balances the design-sheet import hands over; held in memory for the config export.</summary>
public class ABTestOverrideDynamicBalanceConfigProvider : MemoryDataProvider<ABTestOverrideDynamicBalanceConfig>
{
}
