/*
 * Joins a library core to a scripted server through a link, with a manual clock in place of real
 * time and callbacks delivered synchronously. Dispose stops the core's pump before it lets go of
 * the data folder.
 */
using Corvanta.Platform.CloudServices;
using Corvanta.Testing;

namespace Corvanta.Platform.Tests.CloudServices;

/// <summary>The library's shared core and its link to a scripted server, for testing one part alone.</summary>
internal sealed class CoreFixture : IDisposable
{
    public CoreFixture(string? dataPath = null)
    {
        // Stays null when the caller gives a path, so Dispose leaves that folder alone.
        _ownedFolder = dataPath == null ? new TempFolder() : null;
        DataPath = dataPath ?? _ownedFolder!.Path;
        Directory.CreateDirectory(DataPath);
        Core = new LibraryCore(DataPath, CallbackDelivery.Synchronous) { Clock = Clock };
        Link = new ServerLink(Core, Server);
    }

    private readonly TempFolder? _ownedFolder;

    public string DataPath { get; }

    public ManualTelvarClock Clock { get; } = new();

    public ScriptedServer Server { get; } = new();

    public LibraryCore Core { get; }

    public ServerLink Link { get; }

    public void Dispose()
    {
        Core.Pump.Dispose();
        _ownedFolder?.Dispose();
    }
}
