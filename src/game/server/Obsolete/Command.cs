namespace Corvanta.TelvarBridge.Obsolete;

/// <summary>
/// A command as the older server path takes it: the name, the contract or its JSON text, and the callbacks.
/// The text is made from the contract the first time it is asked for and kept.
/// </summary>
public class Command
{
    public string? commandName;

    public object? contract;

    public ResponseCallback? onSucceed;

    public ResponseCallback? onFailed;

    private string? _jsonArg;

    public Command()
    {
    }

    public Command(string? commandName, string? jsonArg, ResponseCallback? onSucceed, ResponseCallback? onFailed)
    {
        this.commandName = commandName;
        _jsonArg = jsonArg;
        this.onSucceed = onSucceed;
        this.onFailed = onFailed;
    }

    /// <summary>The JSON text given, else the contract's JSON (made once), else null.</summary>
    public string? jsonArg
    {
        get
        {
            if (_jsonArg == null && contract != null)
            {
                _jsonArg = BridgeJson.Write(contract);
            }

            return _jsonArg;
        }
        set => _jsonArg = value;
    }
}
