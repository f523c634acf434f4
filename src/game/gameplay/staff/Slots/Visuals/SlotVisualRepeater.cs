/*
 * Fans one item change out to its visuals in array order, then to its own handler.
 */
namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Passes one slot's item on to several visuals.</summary>
public class SlotVisualRepeater : SlotVisual
{
    public SlotVisual[] slots = [];

    public override void SetItem(Item? item)
    {
        // An ignored empty item reaches neither the visuals nor the handler.
        if (IsIgnored(item))
        {
            return;
        }

        foreach (var visual in slots)
        {
            visual.SetItem(item);
        }

        customHandler?.SetItem(item);
        this.item = item;
    }
}
