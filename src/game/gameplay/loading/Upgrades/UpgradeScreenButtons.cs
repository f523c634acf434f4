using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>A button of the upgrade screen that drives the <see cref="UpgradeSystem"/> service.</summary>
public abstract class UpgradeScreenButton : Behaviour
{
    protected TapButton? button;

    private TapButton.ButtonHandlerDelegate? _onPressed;

    protected override void Start()
    {
        button = SceneObject.GetComponent<TapButton>();
        if (button is not null)
        {
            button.ButtonPressedEvent += _onPressed ??= _ => Press(ServiceLocator.GetService<UpgradeSystem>());
        }
    }

    protected override void OnDestroy()
    {
        if (button is not null && _onPressed is not null)
        {
            button.ButtonPressedEvent -= _onPressed;
        }
    }

    protected abstract void Press(UpgradeSystem? upgrades);
}

/// <summary>The upgrade screen's confirm button: on to the level.</summary>
public class SubmitUpgrades : UpgradeScreenButton
{
    protected override void Press(UpgradeSystem? upgrades) => upgrades?.Submit();
}

/// <summary>The upgrade screen's back button: out of the level, to the menu.</summary>
public class BackFromUpgrades : UpgradeScreenButton
{
    protected override void Press(UpgradeSystem? upgrades) => upgrades?.Exit();
}
