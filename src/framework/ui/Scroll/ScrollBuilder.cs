using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// A one-line list: items measured by their own sizes, <see cref="spaceBetween"/> apart, laid out by the
/// <see cref="ObjectsAligner"/>. <see cref="AnchoredPosition"/> says which point of the first item sits
/// on the content's origin (x along a row, y along a column, as fractions of its size); the other
/// fraction places every item across the line.
/// </summary>
public class ScrollBuilder : Behaviour, IScrollBuilder
{
    public Axes ScrollAxis = Axes.XAxis;

    public float spaceBetween = 2f;

    /// <summary>Whether arranging sets the items' local z to <see cref="localZ"/>.</summary>
    public bool useZ;

    public float localZ = -5f;

    /// <summary>The area that receives the items; without one they go under this object.</summary>
    public ScrollableArea? scrollArea;

    public Vector2 AnchoredPosition = new(0f, 0.5f);

    public List<IScrollItem> ScrollList = [];

    /// <summary>The total length of the last arrangement.</summary>
    public float TotalSize { get; private set; }

    public virtual void ClearItems() => ScrollList.Clear();

    public virtual void AddItem(IScrollItem? item)
    {
        if (item is null)
        {
            return;
        }

        ScrollList.Add(item);
        item.Index = ScrollList.Count - 1;
        ScrollContent.Adopt(item, ScrollContent.Of(scrollArea, this));
    }

    public virtual void AddItems(IScrollItem?[]? items)
    {
        if (items is null)
        {
            return;
        }

        foreach (var item in items)
        {
            AddItem(item);
        }

        ArrangeItems();
    }

    public virtual void ArrangeItems()
    {
        var ax = Math.Clamp(AnchoredPosition.X, 0f, 1f);
        var ay = Math.Clamp(AnchoredPosition.Y, 0f, 1f);
        TotalSize = MeasureTotal();
        var anchorShift = ScrollList.Count == 0 ? 0f : -ScrollContent.Along(ScrollAxis, ScrollList[0].Size) * (ScrollAxis == Axes.XAxis ? ax : ay);
        if (ScrollAxis == Axes.XAxis)
        {
            ObjectsAligner.AlignObjectsLocalHorisontally(anchorShift + (TotalSize / 2f), spaceBetween, ScrollList);
        }
        else
        {
            ObjectsAligner.SetAlignmentV(AlignmentV.Middle);
            ObjectsAligner.AlignObjectsLocalVertically(anchorShift + (TotalSize / 2f), spaceBetween, ScrollList);
            ObjectsAligner.SetAlignmentV(AlignmentV.Middle);
        }

        foreach (var item in ScrollList)
        {
            var p = item.Transform.LocalPosition;
            var z = useZ ? localZ : p.Z;
            item.Transform.LocalPosition = ScrollAxis == Axes.XAxis
                ? new Vector3(p.X, item.Size.Y * (ay - 0.5f), z)
                : new Vector3(item.Size.X * (ax - 0.5f), p.Y, z);
        }

        if (scrollArea is not null)
        {
            scrollArea.ContentLength = TotalSize;
        }

        for (int i = 0; i < ScrollList.Count; i++)
        {
            ScrollList[i].Index = i;
        }
    }

    private float MeasureTotal()
    {
        if (ScrollList.Count == 0)
        {
            // An empty list takes no room; a negative length would break the area.
            return 0f;
        }

        var total = 0f;
        foreach (var item in ScrollList)
        {
            var along = ScrollContent.Along(ScrollAxis, item.Size);
            total += along + (along > 0f ? spaceBetween : 0f);
        }

        return total - spaceBetween;
    }
}
