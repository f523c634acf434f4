namespace Corvanta.Platform.GameServer;

/// <summary>
/// The server's commands by name. The core loop registers itself here; feature code adds its own
/// handlers, so a name the game sends and nothing handles shows up in <see cref="EmulatedGameServer.UnhandledCommands"/>.
/// </summary>
public sealed class CommandTable
{
    private readonly Dictionary<string, (CommandHandler Handler, bool Cheat)> _handlers = new(StringComparer.Ordinal);

    /// <summary>Adds or replaces the handler of a name; a cheat runs only when the server's developer setting is on.</summary>
    public void Register(string name, CommandHandler handler, bool cheat = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(handler);
        _handlers[name] = (handler, cheat);
    }

    public bool Contains(string name) => _handlers.ContainsKey(name);

    public bool TryGet(string name, out CommandHandler handler, out bool cheat)
    {
        if (_handlers.TryGetValue(name, out var entry))
        {
            (handler, cheat) = entry;
            return true;
        }

        handler = null!;
        cheat = false;
        return false;
    }
}
