using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>What the demos' scripted players do with windows by id.</summary>
internal static class DemoWindows
{
    private static WindowControl? Windows => ServiceLocator.GetService<WindowControl>();

    /// <summary>Closes the window once it is active; done when it is closed.</summary>
    public static bool Close(string windowId)
    {
        if (Windows is not { } windows)
        {
            return false;
        }

        if (windows.IsWindowActive(windowId))
        {
            windows.Close(windowId);
        }

        return windows.IsWindowInactive(windowId);
    }

    /// <summary>A component of a placed window, looked for under its whole object.</summary>
    public static T? Component<T>(string windowId)
        where T : Component
        => Windows is { } windows && windows.Register.TryGet(windowId, out var window) && window is Window shown
            ? shown.SceneObject.GetComponentInChildren<T>(true)
            : null;
}
