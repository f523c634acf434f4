using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests;

/// <summary>
/// A test's questions about a window that may not be placed yet: the window control logs a question about an id it
/// lacks as an error, which would count against the game in a whole-game run.
/// </summary>
public static class WindowProbes
{
    public static bool ActiveIfPlaced(this WindowControl windows, string windowId) => windows.HasWindow(windowId) && windows.IsWindowActive(windowId);

    public static bool InactiveIfPlaced(this WindowControl windows, string windowId) => !windows.HasWindow(windowId) || windows.IsWindowInactive(windowId);
}
