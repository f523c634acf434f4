namespace Corvanta.Larkmoor.Balance;

/// <summary>Dynamic balances of the A/B tests: element i belongs to test i; a shorter list leaves the later tests without.</summary>
public class ABTestOverrideDynamicBalanceConfig
{
    public List<ABTestDynamicBalanceData> abTests = new();
}
