using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>Opens the shop strip's window at one tab, but only while the window is closed.</summary>
internal sealed class ShopStripOpenButton : OpenWindow
{
    public int tab;

    public override WindowData? GetWindowData()
    {
        var control = ServiceLocator.GetService<WindowControl>();
        return control is not null && control.IsWindowInactive(windowID) ? new ListToggleGroupWindowData(windowID, tab) : null;
    }
}
