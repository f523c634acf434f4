namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>Reactives a cheat adds; never sent.</summary>
public class AddReactiveCheatContract
{
    public int reactive;

    public int count;
}
