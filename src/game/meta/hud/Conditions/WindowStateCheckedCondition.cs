using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>With <see cref="isActive"/>: the window is active. Otherwise: it is inactive, still starting, or not there.</summary>
public class WindowStateCheckedCondition : BaseCheckedCondition
{
    public string windowID = string.Empty;

    public bool isActive;

    public override bool IsMatch
    {
        get
        {
            var windows = ServiceLocator.GetService<WindowControl>();
            if (windows is null || !windows.HasWindow(windowID))
            {
                return !isActive;
            }

            return isActive ? windows.IsWindowActive(windowID) : windows.IsWindowInactive(windowID);
        }
    }
}
