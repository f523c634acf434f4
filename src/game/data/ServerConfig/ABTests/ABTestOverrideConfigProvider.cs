namespace Corvanta.Larkmoor.Balance;

/// <summary>The A/B tests the design-sheet import hands over; held in memory for the config export.</summary>
public class ABTestOverrideConfigProvider : MemoryDataProvider<ABTestOverrideConfig>
{
}
