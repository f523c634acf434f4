namespace Corvanta.Platform.CloudServices;

/// <summary>An object of a plug-in (a chat instance, a login, the account screens): what it watches and the game's registrations by report kind.</summary>
internal sealed class EmulatedPluginObject(string? channel)
{
    private readonly Dictionary<string, NativeRegistrations> _registrations = new();

    public string? Channel { get; } = channel;

    public HashSet<string> Rooms { get; } = new();

    public bool WatchingSelf { get; set; }

    public NativeRegistrations Registrations(string kind)
    {
        lock (_registrations)
        {
            if (!_registrations.TryGetValue(kind, out var list))
            {
                _registrations[kind] = list = new NativeRegistrations();
            }

            return list;
        }
    }
}
