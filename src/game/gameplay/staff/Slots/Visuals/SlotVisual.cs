using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// Shows a slot's item; the slot calls <see cref="SetItem"/> after every commit (none when empty). This base shows
/// nothing itself and only passes the change on to its <see cref="customHandler"/>.
/// </summary>
public class SlotVisual : Behaviour
{
    public Item? item;

    /// <summary>Ignore empty items: the last one stays shown.</summary>
    public bool nullIgnor;

    public SlotVisualCustomHandler? customHandler;

    public virtual void SetItem(Item? item)
    {
        customHandler?.SetItem(item);
        if (!nullIgnor || item is not null)
        {
            this.item = item;
        }
    }

    /// <summary>Whether this call is one to ignore: an empty item while <see cref="nullIgnor"/> is set.</summary>
    protected bool IsIgnored(Item? newItem) => nullIgnor && newItem is null;
}
