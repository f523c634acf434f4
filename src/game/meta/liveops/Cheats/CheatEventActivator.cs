#if LARKMOOR_DEVELOPER
using Corvanta.Larkmoor.Cheats;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor;

/// <summary>
/// An event held for the panel: it never starts or ends by itself, only through what a tester does with it, and a
/// tester's step is refused (nothing saved or sent) in a run whose cheats may not act.
/// </summary>
public class CheatEventActivator : EventActivator
{
    public CheatControl.CheatCathegory CheatCathegory;

    public override void Activate(Command command)
    {
        if (BasicUICheat.Enabled)
        {
            base.Activate(command);
        }
    }

    public override void Deactivate(Command command)
    {
        if (BasicUICheat.Enabled)
        {
            base.Deactivate(command);
        }
    }

    protected override bool CanStartActivating() => false;

    protected override bool CanStartDeactivating() => false;
}
#endif
