#if LARKMOOR_DEVELOPER
using Corvanta.Engine;
using Corvanta.Larkmoor.Cheats;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// An upgrade card's level back for testers: one level down with its price refunded, which the game server of a
/// tester's data folder accepts. Shown only while cheats may act.
/// </summary>
public class ReduceUpgradeLevelBtn : BasicUICheat
{
    public const string NoTargetMessage = "Target UpgradeCard was not assigned to this DecreaseUpgradeLevel button";

    public UpgradeCard? target;

    public TapButton? Button;

    public SceneObject? visual;

    private TapButton.ButtonHandlerDelegate? _onPressed;

    public override CheatControl.CheatCathegory DefaultCathegory => CheatControl.CheatCathegory.Upgrades;

    public void Press()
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

    public override void UpdateState()
    {
        base.UpdateState();
        visual?.SetActive(Enabled);
    }

    protected override void Start()
    {
        Button ??= SceneObject.GetComponent<TapButton>();
        if (Button != null)
        {
            _onPressed ??= _ => Press();
            Button.ButtonPressedEvent += _onPressed;
        }
    }

    protected override void OnDestroy()
    {
        if (Button != null && _onPressed != null)
        {
            Button.ButtonPressedEvent -= _onPressed;
        }
    }
}
#endif
