namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Which items fit a slot.</summary>
public interface ISlotFilter
{
    public bool IsMatched(Item item);
}
