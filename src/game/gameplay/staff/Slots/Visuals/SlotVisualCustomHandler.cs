using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>An extra reaction of a slot visual to each item change.</summary>
public abstract class SlotVisualCustomHandler : Behaviour
{
    public abstract void SetItem(Item? item);
}
