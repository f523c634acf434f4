/*
 * Start subscribes one handler to each toggle range of the group; the handler passes only clicks
 * on to the inherited GenerateEvent, and OnDestroy unsubscribes it.
 */
namespace Corvanta.UI;

/// <summary>Raises its event when a tab of a scrollable toggle group is tapped on; a tab lit by scrolling raises nothing.</summary>
public class UIScrollableToggleGroupGenerateEvent : BaseUIGenerateEvent
{
    public ScrollableToggleGroup? scrollableToggleGroup;

    private Action<ToggleButtonRange, ToggleButtonRange.ToggleCause>? _onToggleOn;

    public virtual void GenerateEvent(ToggleButtonRange range, ToggleButtonRange.ToggleCause cause)
    {
        // A range also reports toggles with other causes, and those end here without an event.
        if (cause == ToggleButtonRange.ToggleCause.Click)
        {
            GenerateEvent();
        }
    }

    protected override void Start()
    {
        scrollableToggleGroup = FindControl(scrollableToggleGroup, nameof(UIScrollableToggleGroupGenerateEvent), "scrollableToggleGroup");
        if (scrollableToggleGroup is null)
        {
            return;
        }

        // The parameter types of the delegate pick the overload that filters by cause, not the
        // inherited one without parameters.
        _onToggleOn ??= GenerateEvent;
        foreach (var range in scrollableToggleGroup.ToggleButtonRanges)
        {
            range.OnToggleOn += _onToggleOn;
        }
    }

    protected override void OnDestroy()
    {
        // Nothing was subscribed if Start found no group or did not run.
        if (scrollableToggleGroup is null || _onToggleOn is null)
        {
            return;
        }

        foreach (var range in scrollableToggleGroup.ToggleButtonRanges)
        {
            range.OnToggleOn -= _onToggleOn;
        }
    }
}
