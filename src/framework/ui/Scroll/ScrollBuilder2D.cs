using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// A grid of fixed pitch: bands (columns of a horizontal list, rows of a vertical one) of
/// <see cref="rowOrColumnCount"/> items each, filled in list order, or across the bands first when
/// <see cref="subsequenceItems"/> equals the scroll axis.
/// </summary>
public class ScrollBuilder2D : Behaviour, IScrollBuilder
{
    private readonly List<IScrollItem> _working = [];

    public Axes ScrollAxis;

    /// <summary>Rows of a horizontally scrolled grid, columns of a vertically scrolled one.</summary>
    public int rowOrColumnCount = 2;

    /// <summary>The pitch of the columns in x and of the rows in y.</summary>
    public Vector2 spaceBetween = new(2f, 2f);

    public Axes subsequenceItems;

    public float localZ = -5f;

    public ScrollableArea? scrollArea;

    public List<IScrollItem> ScrollList = [];

    public virtual void ClearItems() => ScrollList.Clear();

    public virtual void AddItem(IScrollItem? item)
    {
        if (item is not null)
        {
            ScrollList.Add(item);
        }

        ArrangeItems();
    }

    public virtual void AddItems(IScrollItem?[]? items)
    {
        if (items is not null)
        {
            foreach (var item in items)
            {
                if (item is not null)
                {
                    ScrollList.Add(item);
                }
            }
        }

        ArrangeItems();
    }

    public virtual void ArrangeItems()
    {
        var content = ScrollContent.Of(scrollArea, this);
        foreach (var item in ScrollList)
        {
            ScrollContent.Adopt(item, content);
        }

        var n = Math.Max(1, rowOrColumnCount);
        FillWorkingOrder(n);
        int band = 0;
        int inBand = 0;
        foreach (var item in _working)
        {
            item.Transform.LocalPosition = ScrollGrid.ItemPosition(ScrollAxis, spaceBetween, n, band * ScrollContent.Along(ScrollAxis, spaceBetween), inBand, localZ);
            inBand++;
            if (inBand == n)
            {
                inBand = 0;
                band++;
            }
        }

        var bands = (ScrollList.Count + n - 1) / n;
        ScrollContent.SetGridLength(scrollArea, ScrollContent.Along(ScrollAxis, spaceBetween) * bands);
    }

    private void FillWorkingOrder(int n)
    {
        _working.Clear();
        if (subsequenceItems != ScrollAxis)
        {
            _working.AddRange(ScrollList);
            return;
        }

        for (int start = 0; start < n; start++)
        {
            for (int i = start; i < ScrollList.Count; i += n)
            {
                _working.Add(ScrollList[i]);
            }
        }
    }
}
