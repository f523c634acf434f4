namespace Corvanta.TelvarBridge;

/// <summary>A command kept while a level runs, with its contract as the caller passed it (not its JSON).</summary>
public class CachedCommand
{
    public string? commandName;
    public object? contract;

    /// <summary>
    /// The id it went to the server under, beside the contract: the server applies an id at most once, so the
    /// command can be sent again with it when its answer never came. None in a cache written before ids existed.
    /// </summary>
    public string? requestId;
}
