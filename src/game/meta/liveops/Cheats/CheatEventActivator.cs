#if LARKMOOR_DEVELOPER
using Corvanta.Larkmoor.Cheats;

namespace Corvanta.Larkmoor;

/// <summary>An event held for the panel: it never starts or ends by itself, only through what a tester does with it.</summary>
public class CheatEventActivator : EventActivator
{
    public CheatControl.CheatCathegory CheatCathegory;

    protected override bool CanStartActivating() => false;

    protected override bool CanStartDeactivating() => false;
}
#endif
