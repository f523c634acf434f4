using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// A fixed-pitch grid broken by full-width separator bands: a separator closes the band of items before
/// it, however full, and takes a band of its own of <see cref="spaceSeparate"/>.
/// </summary>
public class ScrollBuilder2DWithSeparator : Behaviour, IScrollBuilder
{
    public Axes ScrollAxis;

    public int rowOrColumnCount = 2;

    public Vector2 spaceBetween = new(2f, 2f);

    /// <summary>The pitch of a separator band.</summary>
    public Vector2 spaceSeparate = new(2f, 2f);

    /// <summary>Kept for the scene's settings; the bands fill in adding order.</summary>
    public Axes subsequenceItems;

    public float localZ = -5f;

    public ScrollableArea? scrollArea;

    /// <summary>The elements by adding order, from key 0.</summary>
    public Dictionary<int, IScrollItem> ScrollList = [];

    public virtual void ClearItems() => ScrollList.Clear();

    public virtual void AddItem(IScrollItem? item)
    {
        Append(item);
        ArrangeItems();
    }

    public virtual void AddItems(IScrollItem?[]? items)
    {
        if (items is not null)
        {
            foreach (var item in items)
            {
                Append(item);
            }
        }

        ArrangeItems();
    }

    public virtual void ArrangeItems()
    {
        var content = ScrollContent.Of(scrollArea, this);
        var n = Math.Max(1, rowOrColumnCount);
        var itemPitch = ScrollContent.Along(ScrollAxis, spaceBetween);
        var separatorPitch = ScrollContent.Along(ScrollAxis, spaceSeparate);
        int itemBands = 0;
        int separatorBands = 0;
        int inBand = 0;
        float last = 0f;
        for (int key = 0; key < ScrollList.Count; key++)
        {
            if (!ScrollList.TryGetValue(key, out var item))
            {
                continue;
            }

            ScrollContent.Adopt(item, content);
            item.Transform.LocalScale = Vector3.One;
            Vector3 p;
            if (item is ScrollItemType { ItemType: ScrollItemTypes.separator })
            {
                if (inBand > 0)
                {
                    itemBands++;
                    inBand = 0;
                }

                p = ScrollGrid.SeparatorPosition(ScrollAxis, spaceBetween, spaceSeparate, n, (itemPitch * itemBands) + (separatorPitch * separatorBands), localZ);
                separatorBands++;
            }
            else
            {
                if (inBand == n)
                {
                    itemBands++;
                    inBand = 0;
                }

                p = ScrollGrid.ItemPosition(ScrollAxis, spaceBetween, n, (itemPitch * itemBands) + (separatorPitch * separatorBands), inBand, localZ);
                inBand++;
            }

            item.Transform.LocalPosition = p;
            last = ScrollAxis == Axes.XAxis ? p.X : p.Y;
        }

        // An empty grid has no last element to measure: it takes no room.
        var length = ScrollList.Count == 0 ? 0f : MathF.Abs(last) + (itemPitch / 2f);
        ScrollContent.SetGridLength(scrollArea, length);
    }

    private void Append(IScrollItem? item)
    {
        if (item is not null)
        {
            ScrollList[ScrollList.Count] = item;
        }
    }
}
