using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Balance;

public class VariantLocationConfig
{
    /// <summary>Config id to its first two upgrade levels' diamond prices.</summary>
    public Dictionary<string, List<VariantDeviceConfig>> configs = new();

    public List<LevelDynamicBalance>? levelDynamicBalances;
}
