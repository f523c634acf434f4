using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>The press-shrink of a toggle: a toggle that is already on does not shrink.</summary>
public class ToggleButtonTouchFeedback : UIItemShrinkTouchFeedback
{
    public ToggleButton? toggleButton;

    protected override void UIItem_OnDown()
    {
        if (toggleButton is { IsOn: false })
        {
            base.UIItem_OnDown();
        }
    }
}
