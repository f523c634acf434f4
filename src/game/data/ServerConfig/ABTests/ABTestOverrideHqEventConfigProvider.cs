namespace Corvanta.Larkmoor.Balance;

/// <summary>The A/B HQ-event values the design-sheet import hands over; held in memory for the config export.</summary>
public class ABTestOverrideHqEventConfigProvider : MemoryDataProvider<ABTestHqEventBalanceData>
{
}
