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
                Press(windows, WindowIds.PRIVACY_POLICY, WindowIds.PRIVACY_POLICY + "_Agree");
            }

            return true;
        }

        return false;
    }

    private static void Press(WindowControl windows, string windowId, string buttonId)
    {
        if (!windows.Register.TryGet(windowId, out var window) || window is not Window shown)
        {
            return;
        }

        var buttons = new List<TapButton>();
        shown.SceneObject.GetComponentsInChildren(true, buttons);
        // A button's id may carry a "#" suffix that makes it unique; the part before it names the button.
        buttons.Find(b => IdOf(b._ID) == buttonId && InputControl.IsAllowed(b))?.SimulateClick();
    }

    private static string IdOf(string? id)
    {
        var hash = id?.IndexOf('#', StringComparison.Ordinal) ?? -1;
        return hash < 0 ? id ?? string.Empty : id![..hash];
    }
}
