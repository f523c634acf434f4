using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>Runs an intern day of any edition: each run starts with no intern items.</summary>
public class InternDayProcessor : LiveOpProcessor
{
    public override CurrencyType? Currency => CurrencyType.InternItems;

    public bool IsRunning => ProcessorState is States.Active or States.ActivatingAnimation;
}
