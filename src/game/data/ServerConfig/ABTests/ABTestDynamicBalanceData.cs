using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Balance;

public class ABTestDynamicBalanceData
{
    /// <summary>Location id to the dynamic balances the test gives it.</summary>
    public Dictionary<string, List<LevelDynamicBalance>> locationDynamicBalances = new();
}
