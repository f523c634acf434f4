namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>Reactives a cheat adds: <see cref="count"/> of the reactive numbered <see cref="reactive"/>.</summary>
public class AddReactiveCheatContract
{
    public int reactive;

    public int count;
}
