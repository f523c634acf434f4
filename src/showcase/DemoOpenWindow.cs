using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// An open button of the windows demo that asks only when the open can go through: its window is closed
/// and no HUD switch is waiting for windows to close. A click on it at any other moment does nothing, so
/// the demo's log stays free of refused opens.
/// </summary>
internal sealed class DemoOpenWindow : OpenWindow
{
    public override WindowData? GetWindowData()
    {
        var control = ServiceLocator.GetService<WindowControl>();
        if (control is null || !control.IsWindowInactive(windowID) || IsHudSwitchWaiting(control))
        {
            return null;
        }

        return base.GetWindowData();
    }

    // The id stays set after the switch has gone through; only a HUD still closed is waiting for it.
    private static bool IsHudSwitchWaiting(WindowControl control) =>
        HudOpenCloseStrategy.SwitchingToHudWindowID is { } waiting && control.IsWindowInactive(waiting);
}
