using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>The player's part of the start screens, for demos that begin at the HQ: the tap on "Tap to play" and the privacy agreement.</summary>
internal static class DemoStartUp
{
    /// <summary>Plays one step of the start screens; false once the start-game window is gone and the privacy policy is accepted.</summary>
    public static bool PassStartScreens(WindowControl windows)
    {
        ArgumentNullException.ThrowIfNull(windows);
        if (!windows.IsWindowInactive(SessionManager.StartGameWindowId))
        {
            // The tap counts only once the window has loaded everything and shows "Tap to play".
            if (windows.Register.TryGet(SessionManager.StartGameWindowId, out var start) && start is Window shownStart
                && shownStart.SceneObject.GetComponent<StartGameWindowComponent>() is { IsWaitingForTap: true, tapButton: { } tap }
                && InputControl.IsAllowed(tap))
            {
                tap.SimulateClick();
            }

            return true;
        }

        // The question comes a few frames after the start-game window closes: until a new player has agreed, the
        // start screens are not over.
        if (!windows.IsWindowInactive(WindowIds.PRIVACY_POLICY)
            || ServiceLocator.GetService<IUserDataSource>()?.UserData is { start.isAgreeWithPrivacy: false })
        {
            if (windows.IsWindowActive(WindowIds.PRIVACY_POLICY))
            {
                Press(windows, WindowIds.PRIVACY_POLICY, "Agree");
            }

            return true;
        }

        return false;
    }

    // Buttons are found by their object's name: their ids carry a per-run number after '#'.
    private static void Press(WindowControl windows, string windowId, string buttonName)
    {
        if (!windows.Register.TryGet(windowId, out var window) || window is not Window shown)
        {
            return;
        }

        var buttons = new List<TapButton>();
        shown.SceneObject.GetComponentsInChildren(true, buttons);
        buttons.Find(b => b.SceneObject.Name == buttonName && InputControl.IsAllowed(b))?.SimulateClick();
    }
}
