using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// Opens a tab window at the tab its <see cref="ListToggleGroupWindowData"/> names, and switches the shown
/// window to the tab a "SwitchWindowTab" event asks for when that event names this window.
/// </summary>
public class AutoOpenTargetList : Behaviour, IWindowComponent
{
    public ListUIToggleButtonGroup? toggleGroup;

    public ScrollableToggleGroup? scrollableToggleGroup;

    public ScrollableGroupBuilder? scrollableGroupBuilder;

    /// <summary>Show the requested tab's list at once rather than playing its opening.</summary>
    public bool firstFastOpen;

    private GenericEventHandler<GameEvent>? _onSwitch;

    public void Open(WindowData windowData)
    {
        EventManager.Subscribe(WindowEvents.SWITCH_WINDOW_TAB, _onSwitch ??= OnSwitchWindowTab);
        scrollableGroupBuilder?.Build();
        if (windowData is not ListToggleGroupWindowData data)
        {
            return;
        }

        if (toggleGroup is not null)
        {
            toggleGroup.FastCloseAll();
            if (firstFastOpen)
            {
                toggleGroup.SetCurrentToggle(data.ToggleIndex);
            }
            else
            {
                toggleGroup.SimulateToggleClick(data.ToggleIndex);
            }
        }

        scrollableToggleGroup?.SetTogglerPosition(data.ToggleIndex);
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData)
    {
        if (_onSwitch is not null)
        {
            EventManager.Unsubscribe(WindowEvents.SWITCH_WINDOW_TAB, _onSwitch);
        }
    }

    public void Inactive(WindowData windowData)
    {
    }

    private void OnSwitchWindowTab(GameEvent gameEvent)
    {
        var window = GetComponent<IWindow>();
        if (window is null || gameEvent.textParam != window.ID)
        {
            return;
        }

        toggleGroup?.SimulateToggleClick(gameEvent.intParam);
        scrollableToggleGroup?.SimulateToggleClick(gameEvent.intParam);
    }
}
