using System.Numerics;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Moves its object by a per-item offset (keeping its depth), and tells skeleton visuals where each item sits.</summary>
public class SlotVisualOffsetProvider : SlotVisualCustomHandler
{
    public ItemOffset[] itemOffsets = [];

    public Vector2 defaultOffset;

    public Vector2 GetItemOffset(string itemID)
    {
        foreach (var entry in itemOffsets)
        {
            if (string.Equals(entry.ItemID, itemID, StringComparison.Ordinal))
            {
                return entry.Offset;
            }
        }

        return defaultOffset;
    }

    public override void SetItem(Item? item)
    {
        var offset = item is null ? defaultOffset : GetItemOffset(item.id);
        Transform.LocalPosition = new Vector3(offset.X, offset.Y, Transform.LocalPosition.Z);
    }
}
