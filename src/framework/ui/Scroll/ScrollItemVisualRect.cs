namespace Corvanta.UI;

/// <summary>A layout rect that takes its list item's size at every initialisation.</summary>
public class ScrollItemVisualRect : VisualRect
{
    public ScrollItem? scrollItem;

    public override void Initialize(bool force)
    {
        Size = SlicedSpriteVisualRect.Require(scrollItem, nameof(scrollItem)).Size;
        base.Initialize(force);
    }
}
