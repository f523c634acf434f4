using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// Window-state questions that the HQ queues ask every frame: a window that is not (yet) in the scene
/// counts as inactive without the manager's error line, so polling for it does not flood the log.
/// </summary>
public static class WindowStates
{
    public static bool IsInactive(WindowControl control, string windowID) =>
        !control.Register.TryGet(windowID, out var window) || window.State is WindowState.Inactive or WindowState.Initialization;

    public static bool IsActive(WindowControl control, string windowID) =>
        control.Register.TryGet(windowID, out var window) && window.State == WindowState.Active;

    public static bool IsOpened(WindowControl control, string windowID) =>
        control.Register.TryGet(windowID, out var window) && window.State is WindowState.Active or WindowState.Holded;
}
