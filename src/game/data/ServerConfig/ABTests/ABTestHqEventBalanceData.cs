namespace Corvanta.Larkmoor.Balance;

/// <summary>The HQ-event values of the A/B tests: one record, taken by every test but the first.</summary>
public class ABTestHqEventBalanceData
{
    public HqEventABConfig hqEventABConfig = new();
}
