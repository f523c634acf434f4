using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// One tab of a <see cref="ScrollableToggleGroup"/>: the section range in which it is lit, the position a
/// tap glides to, its lit and unlit looks and its touch item.
/// </summary>
public class ToggleButtonRange
{
    public enum ToggleCause
    {
        Click = 0,
        Scroll = 1,
    }

    public float minPosition;

    /// <summary>End of the range: outside it, except for the last tab, which keeps the end of the content.</summary>
    public float maxPsition;

    public float centerPosition;

    public SceneObject? active;

    public SceneObject? inactive;

    public UIItem? uIItem;

    private bool _isOn;

    /// <summary>Raised when the tab turns on, before its look changes.</summary>
    public event Action<ToggleButtonRange, ToggleCause>? OnToggleOn;

    public bool IsTarget(UIItem? uiItem) => uiItem is not null && uiItem == uIItem;

    /// <summary>The lit look is shown (a tab without one remembers its state instead).</summary>
    public bool IsActive() => active is not null ? active.ActiveSelf : _isOn;

    public void StateUpdate(bool isActive) => StateUpdate(isActive, ToggleCause.Scroll);

    public void StateUpdate(UIItem? uiItem) => StateUpdate(IsTarget(uiItem), ToggleCause.Click);

    internal void StateUpdate(bool isActive, ToggleCause cause)
    {
        if (isActive && !IsActive())
        {
            OnToggleOn?.Invoke(this, cause);
        }

        _isOn = isActive;
        SetShown(active, isActive);
        SetShown(inactive, !isActive);
    }

    private static void SetShown(SceneObject? look, bool shown)
    {
        if (look is not null && look.ActiveSelf != shown)
        {
            look.SetActive(shown);
        }
    }
}
