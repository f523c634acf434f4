namespace Corvanta.Platform.GameServer;

/// <summary>What a handler works on: a working copy of the player's state, the command's data and the rules.</summary>
public sealed class CommandContext(PlayerState state, WireReader data, ServerRules rules, ulong nowMillis)
{
    /// <summary>The state to change; it only becomes the player's once the handler returns and it is stored.</summary>
    public PlayerState State { get; } = state;

    public WireReader Data { get; } = data;

    public ServerRules Rules { get; } = rules;

    /// <summary>The server clock, Unix milliseconds.</summary>
    public ulong NowMillis { get; } = nowMillis;

    /// <summary>On: cheats are allowed (the server's developer setting).</summary>
    public bool DeveloperMode { get; init; }

    /// <summary>Reads one of the player's stored blobs by name; none when it was never written.</summary>
    public Func<string, byte[]?> LoadBlob { get; init; } = static _ => null;
}
