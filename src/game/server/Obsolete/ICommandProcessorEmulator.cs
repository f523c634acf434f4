namespace Corvanta.TelvarBridge.Obsolete;

/// <summary>Answers one named command inside an emulator, as the server would.</summary>
public interface ICommandProcessorEmulator
{
    public string CommandName { get; }

    public void Process(Command command);

    public void Setup(IServerEmulator emulator);
}
