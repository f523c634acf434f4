using Corvanta.Larkmoor.HQ;

namespace Corvanta.Larkmoor;

/// <summary>Holds when whether the HQ's window queue is blocked equals <see cref="isBloced"/>; without the queue it does not hold.</summary>
public class BlockedHQWindowControlCheckedCondition : BaseCheckedCondition
{
    public bool isBloced;

    public override bool IsMatch => ServiceLocator.GetService<HQWindowControl>() is { } queue && queue.IsBlocked == isBloced;
}
