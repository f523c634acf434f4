using Corvanta.Engine;
using Corvanta.Platform.CloudServices;
using Corvanta.Platform.GameServer;
using Corvanta.Testing;
using Telvar;

namespace Corvanta.Platform.Tests.CloudServices;

/// <summary>
/// One engine runtime with the in-process library bound to it, over a scripted server (or the one
/// <c>makeServer</c> builds for the data folder), in its own data folder.
/// </summary>
public sealed class TelvarFixture : IDisposable
{
    public TelvarFixture(CallbackDelivery delivery = CallbackDelivery.Synchronous, string? dataPath = null, Func<string, ITelvarServer>? makeServer = null)
    {
        _ownedFolder = dataPath == null ? new TempFolder() : null;
        DataPath = dataPath ?? _ownedFolder!.Path;
        Directory.CreateDirectory(DataPath);
        Runtime = new EngineRuntime(EngineOptions.ForTests(DataPath) with { LogToFile = false });
        Library = new EmulatedTelvar(makeServer?.Invoke(DataPath) ?? Server, DataPath, delivery) { Clock = Clock };
        Native.Use(Library);
    }

    private readonly TempFolder? _ownedFolder;

    /// <summary>The data folder; one passed in outlives the fixture (a restart test owns its <see cref="TempFolder"/>).</summary>
    public string DataPath { get; }

    public EngineRuntime Runtime { get; }

    public ScriptedServer Server { get; } = new();

    /// <summary>The server's and the device's clock, moved by the test.</summary>
    public ManualTelvarClock Clock { get; } = new();

    public EmulatedTelvar Library { get; }

    /// <summary>One update of the library, then the wait for whatever it called back.</summary>
    public void Update()
    {
        Native.Telvar_Manager_OnUpdate(1f / 60f);
        Assert.True(Library.WaitForCallbacks(TimeSpan.FromSeconds(10)), "the library's callbacks did not arrive");
    }

    /// <summary>Several updates in a row.</summary>
    public void Update(int times)
    {
        for (var i = 0; i < times; i++)
        {
            Update();
        }
    }

    public void Dispose()
    {
        Library.Dispose();
        Runtime.Dispose();
        _ownedFolder?.Dispose();
    }
}
