using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// Opens a tab-list window at tab <see cref="listIndex"/>; when the window already shows, it only asks it
/// to switch tabs ("SwitchWindowTab").
/// </summary>
public class OpenListsWindow : OpenWindow
{
    public int listIndex;

    public override void Open()
    {
        var control = ServiceLocator.GetService<WindowControl>();
        if (control is null || control.IsWindowInactive(windowID))
        {
            base.Open();
        }

        EventManager.Notify(new GameEvent(WindowEvents.SWITCH_WINDOW_TAB, windowID, this) { intParam = listIndex });
    }

    public override WindowData? GetWindowData() => new ListToggleGroupWindowData(windowID, listIndex);
}
