namespace Corvanta.Larkmoor;

/// <summary>A set reference to a component that is a block of the upgrade screen.</summary>
public class IUpgradeCardBlockGeneratorWrapper : InterfaceWrapper<IUpgradeCardBlockGenerator>
{
    public IUpgradeCardBlockGeneratorWrapper()
    {
    }

    public IUpgradeCardBlockGeneratorWrapper(IUpgradeCardBlockGenerator block) => innerObject = block;
}
