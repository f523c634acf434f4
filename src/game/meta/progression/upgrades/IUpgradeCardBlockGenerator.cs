using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>One category block of the upgrade screen's strip.</summary>
public interface IUpgradeCardBlockGenerator
{
    /// <summary>The category whose rows the block shows, compared exactly with <see cref="UpgradeSettings.category"/>.</summary>
    public string Type { get; }

    /// <summary>The block's own transform, which the screen positions.</summary>
    public Transform Block { get; }

    /// <summary>Builds the block's cards from the ordered rows and returns its width in world units.</summary>
    public float Generate(List<UpgradeSettings> rows, NewUpgradeLabelCathegory category);

    /// <summary>Takes the block's cards down and gives them back to their pool.</summary>
    public void Clear();
}
