namespace Corvanta.TelvarBridge;

/// <summary>One send waiting for its outcome: its name, the caller's callbacks and its entry in the command cache, if any.</summary>
internal sealed record PendingCommand(string CommandName, ResponseCallback? OnSucceed, ResponseCallback? OnFailed, CachedCommand? Cached);
