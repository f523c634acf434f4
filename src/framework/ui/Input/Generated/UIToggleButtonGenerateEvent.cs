using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// Raises its event when a click turns a grouped toggle on, or on every click of a toggle outside any group.
/// A click on the grouped tab that is already on leaves it on but turns nothing on, so it raises nothing.
/// </summary>
public class UIToggleButtonGenerateEvent : BaseUIGenerateEvent
{
    public ToggleButton? uiToggleButton;

    private ToggleButton.ToggleHandler? _onClick;

    public virtual void GenerateEvent(ToggleButton toggle)
    {
        ArgumentNullException.ThrowIfNull(toggle);
        if (toggle.Group is null || (toggle.IsOn && toggle.LastClickTurnedOn))
        {
            GenerateEvent();
        }
    }

    protected override void Start()
    {
        uiToggleButton = FindControl(uiToggleButton, nameof(UIToggleButtonGenerateEvent), "uiToggleButton");
        if (uiToggleButton is not null)
        {
            uiToggleButton.OnClick += _onClick ??= GenerateEvent;
        }
    }

    protected override void OnDestroy()
    {
        if (uiToggleButton is not null && _onClick is not null)
        {
            uiToggleButton.OnClick -= _onClick;
        }
    }
}
