#if LARKMOOR_DEVELOPER
using Corvanta.Engine;
using Corvanta.Larkmoor.Cheats;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// An upgrade card's level back for testers: one level down with its price refunded, which the game server of a
/// tester's data folder accepts. Shown only while cheats may act.
/// </summary>
public class ReduceUpgradeLevelBtn : ButtonUICheat
{
    public const string NoTargetMessage = "Target UpgradeCard was not assigned to this DecreaseUpgradeLevel button";

    public UpgradeCard? target;

    public override CheatControl.CheatCathegory DefaultCathegory => CheatControl.CheatCathegory.Upgrades;

    public override void Press()
    {
        if (!Enabled)
        {
            return;
        }

        if (target == null)
        {
            LMLogger.LogError(LMLogCathegory.Cheats, NoTargetMessage);
            return;
        }

        target.DecreaseUpgradeLevel();
    }
}
#endif
