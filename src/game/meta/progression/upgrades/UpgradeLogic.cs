using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>
/// A custom rule for a look whose index does not follow its row's upgrade level or item count. The look
/// asks it in place of its own rule.
/// </summary>
public abstract class UpgradeLogic : Behaviour
{
    /// <summary>The look index of <paramref name="config"/>; -1 stands for no look.</summary>
    /// <param name="configs">All rows of the item, index = upgrade level.</param>
    /// <param name="config">The row to show.</param>
    public abstract int GetVisualParameter(Config[] configs, Config config);
}
