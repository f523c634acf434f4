using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// Switches on the tab a <see cref="ListToggleGroupWindowData"/> asks for when its window opens: the first
/// tab, in group order, whose UI item id begins with <see cref="ListToggleGroupWindowData.ToggleUIItemID"/>,
/// else the tab at <see cref="ListToggleGroupWindowData.ToggleIndex"/>.
/// </summary>
public class ListToggleOpener : Behaviour, IWindowComponent
{
    public ToggleButtonGroup? buttonGroup;

    public void Open(WindowData windowData)
    {
        if (windowData is not ListToggleGroupWindowData data || buttonGroup is null)
        {
            return;
        }

        var toggles = buttonGroup.toggleBtns;
        if (!string.IsNullOrEmpty(data.ToggleUIItemID))
        {
            foreach (var toggle in toggles)
            {
                var item = toggle.GetComponent<UIItem>();
                if (item is not null && item.ID.StartsWith(data.ToggleUIItemID, StringComparison.Ordinal))
                {
                    toggle.IsOn = true;
                    return;
                }
            }
        }

        toggles[data.ToggleIndex].IsOn = true;
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData)
    {
    }

    public void Inactive(WindowData windowData)
    {
    }
}
