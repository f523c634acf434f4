using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>Raises its event when a click turns a grouped toggle on, or on every click of a toggle outside any group.</summary>
public class UIToggleButtonGenerateEvent : BaseUIGenerateEvent
{
    public ToggleButton? uiToggleButton;

    private ToggleButton.ToggleHandler? _onClick;

    public virtual void GenerateEvent(ToggleButton toggle)
    {
        ArgumentNullException.ThrowIfNull(toggle);
        if (toggle.IsOn || toggle.Group is null)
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
