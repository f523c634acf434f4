namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// A recipe converter whose leftover products never block it: at every nurse visit while it waits, its out-slots
/// are emptied and the item order it serves is set back to idle before the start test.
/// </summary>
public class RefillableConverter : Converter
{
    /// <summary>The item order processor this converter serves; reset to its idle state at each visit.</summary>
    public OrderClassProcessor? TowelOrder;

    public override bool CanStartWork()
    {
        TowelOrder?.SetState(0);
        ReleaseAll(device!.outSlots);
        return base.CanStartWork();
    }
}
