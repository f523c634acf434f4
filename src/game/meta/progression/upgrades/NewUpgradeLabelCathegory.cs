using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>The new marker on a category's tab: shown while any card of the category has an unseen new level.</summary>
public class NewUpgradeLabelCathegory
{
    /// <summary>The marker on the tab; none shows nothing.</summary>
    public SceneObject? newUpgradeLabel;

    public int newUpgradeNotSeen;

    /// <summary>Cards of the category whose new marker is unseen; the tab marker shows exactly while it is above 0.</summary>
    public int NewUpgradeNotSeen
    {
        get => newUpgradeNotSeen;
        set
        {
            newUpgradeNotSeen = value;
            newUpgradeLabel?.SetActive(value > 0);
        }
    }
}
