namespace Corvanta.TelvarBridge;

/// <summary>A server command built now and sent later by someone else, with the callbacks its sender wants.</summary>
public class Command
{
    public string? commandName;

    public object? contract;

    public ResponseCallback? onSucceed;

    public ResponseCallback? onFailed;

    public Command()
    {
    }

    public Command(string commandName, object? contract, ResponseCallback? onSucceed, ResponseCallback? onFailed)
    {
        this.commandName = commandName;
        this.contract = contract;
        this.onSucceed = onSucceed;
        this.onFailed = onFailed;
    }
}
