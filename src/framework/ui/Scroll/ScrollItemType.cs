namespace Corvanta.UI;

/// <summary>A list element that is either an item or a separator band.</summary>
public class ScrollItemType : ScrollItem
{
    public ScrollItemTypes Type;

    public ScrollItemTypes ItemType => Type;
}
