namespace Corvanta.TelvarBridge;

/// <summary>A command kept while a level runs, with its contract as the caller passed it (not its JSON).</summary>
public class CachedCommand
{
    public string? commandName;
    public object? contract;
}
