using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// A list that stacks its items from the top of its content downwards (or from the left rightwards),
/// each item's size apart plus the spacing.
/// </summary>
public class ScrollBuilder : Behaviour, IScrollBuilder
{
    private readonly List<IScrollItem> _items = new();

    /// <summary>Where the items are placed; the builder's own object when not set.</summary>
    public Transform? Content { get; set; }

    public bool Horizontal { get; set; }

    public float Spacing { get; set; }

    public IReadOnlyList<IScrollItem> Items => _items;

    public void ClearItems() => _items.Clear();

    public void AddItems(IScrollItem[]? newItems)
    {
        if (newItems is null)
        {
            return;
        }

        var content = Content ?? Transform;
        foreach (var item in newItems)
        {
            if (item is null)
            {
                continue;
            }

            item.Index = _items.Count;
            item.Transform.SetParent(content, worldPositionStays: false);
            _items.Add(item);
        }

        Arrange();
    }

    private void Arrange()
    {
        var offset = 0f;
        foreach (var item in _items)
        {
            var extent = Horizontal ? item.Size.X : item.Size.Y;
            var centre = offset + (extent / 2f);
            item.Transform.LocalPosition = Horizontal ? new Vector3(centre, 0f, 0f) : new Vector3(0f, -centre, 0f);
            offset += extent + Spacing;
        }
    }
}
