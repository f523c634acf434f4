
namespace Corvanta.Larkmoor;

/// <summary>Loaders that a holder loads only when the checker is empty or matches.</summary>
[Serializable]
public class VariableDataLoader
{
    public IAssetLoaderWrapper[] loaders = [];

    public ConditionChecker? checker;
}
