/*
 * Subscribes to a tap button, a touch item or both at start, turns each press into a scroll
 * position computed at that moment, and unsubscribes on destruction.
 */
using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>A button that jumps a tab strip's screen to a tab (its index truncated) or to a position.</summary>
public class SetPositionInScrollableToggleGroup : Behaviour
{
    public ScrollableToggleGroup? scrollableToggleGroup;

    public TapButton? button;

    public UIItem? uiItem;

    public SetPositionTypes setTypes;

    public float value;

    private TapButton.ButtonHandlerDelegate? _onPressed;
    private Action? _onClick;

    /// <summary>Where a press jumps to.</summary>
    public float TargetPosition()
    {
        // Without a group there is no tab to look up, so the raw number is returned even in index
        // mode.
        if (setTypes == SetPositionTypes.Value || scrollableToggleGroup is null)
        {
            return value;
        }

        // The cast drops the fraction towards zero: 2.9 asks for tab 2.
        return scrollableToggleGroup.GetTogglerPosition((int)value);
    }

    public void Apply() => scrollableToggleGroup?.SetPosition(TargetPosition());

    protected override void Start()
    {
        if (button is not null)
        {
            // The lambda is kept in a field because removal needs the same delegate; a newly
            // written lambda would not match.
            button.ButtonPressedEvent += _onPressed ??= _ => Apply();
        }

        if (uiItem is not null)
        {
            uiItem.OnClick += _onClick ??= Apply;
        }
    }

    protected override void OnDestroy()
    {
        // The handler is still null if Start never subscribed it.
        if (button is not null && _onPressed is not null)
        {
            button.ButtonPressedEvent -= _onPressed;
        }

        if (uiItem is not null && _onClick is not null)
        {
            uiItem.OnClick -= _onClick;
        }
    }
}
