using Corvanta.Engine;
using Corvanta.Larkmoor.Server.Content;
using Corvanta.Platform.CloudServices;
using Corvanta.TelvarBridge;
using Corvanta.Testing;
using Telvar.Context;

namespace Corvanta.Larkmoor.Tests.Server;

/// <summary>
/// The server services of the main scene over the in-process library, started and connected, with a
/// content network of the test's own files, a hand-moved server clock and a chosen free disk space.
/// </summary>
internal sealed class ContentHarness : IDisposable
{
    private readonly TempFolder _network = new();

    public ContentHarness(CallbackDelivery delivery = CallbackDelivery.Synchronous, string categories = "Metrics, Telvar")
    {
        Harness = new BridgeHarness(delivery, categories);
        Library.Clock = Clock;
        Library.ContentFolder = _network.Path;
        Runtime.Scenes.Register("Server", _ =>
        {
            var startup = new SceneObject("Startup");
            var registrator = startup.AddComponent<ServiceRegistrator>();
            Facade = ServerContent.AddServices(registrator.Services, startup.Transform);
        });
        Runtime.Scenes.LoadScene("Server");
        Runtime.Tick(TestRuntime.Frame);
        Facade.Context = Harness.Context;
        Facade.Init(Harness.Listener);
        Facade.Run();
        for (var frame = 0; frame < 30 && Library.SessionState != Session.State.Connected; frame++)
        {
            Frame();
        }

        Assert.Equal(Session.State.Connected, Library.SessionState);
        Frame();
    }

    public BridgeHarness Harness { get; }

    public EngineRuntime Runtime => Harness.Runtime.Runtime;

    public EmulatedTelvar Library => Harness.Library;

    public TelvarApi Facade { get; private set; } = null!;

    public TelvarInternetObserver Observer => Facade.internetObserver!;

    public HandClock Clock { get; } = new();

    public DLC Dlc => new Telvar.Object().GetDLC();

    public IEnumerable<string> Errors => Harness.Runtime.Lines(LogType.Error);

    public IEnumerable<string> Infos => Harness.Runtime.Lines(LogType.Log);

    /// <summary>The warnings and errors in the order they were written.</summary>
    public IEnumerable<string> Problems => Harness.Runtime.Log.Entries.Where(e => e.Type is LogType.Warning or LogType.Error).Select(e => e.Message);

    public long FreeBytes
    {
        set => DiskSpaceQuery.Current.freeBytesOf = _ => value;
    }

    /// <summary>Offers files on the content network: name, download size, and whether a good copy is on the device already.</summary>
    public void Offer(params (string Name, uint Size, bool OnDevice)[] files)
    {
        var entries = files.Select(f => $$"""{"name":"{{f.Name}}","size":{{f.Size}}}""");
        File.WriteAllText(Path.Combine(_network.Path, "manifest.json"), $$"""{"identifier":"test","files":[{{string.Join(",", entries)}}]}""");
        foreach (var (name, _, onDevice) in files)
        {
            WriteContent(Path.Combine(_network.Path, name));
            if (onDevice)
            {
                // A good copy of a packed file is the archive with its unpacked twin beside it.
                Directory.CreateDirectory(Library.DlcFolder);
                WriteContent(Path.Combine(Library.DlcFolder, name));
                if (name.EndsWith(".zip", StringComparison.Ordinal))
                {
                    File.WriteAllText(Path.Combine(Library.DlcFolder, name[..^4]), "langen.loc:English");
                }
            }
        }

        Library.ContentFolder = _network.Path;
    }

    // A packed file holds one entry named as itself without ".zip", as the game's content set does.
    private static void WriteContent(string path)
    {
        if (!path.EndsWith(".zip", StringComparison.Ordinal))
        {
            File.WriteAllText(path, "bytes of " + System.IO.Path.GetFileName(path));
            return;
        }

        using var archive = System.IO.Compression.ZipFile.Open(path, System.IO.Compression.ZipArchiveMode.Create);
        using var writer = new StreamWriter(archive.CreateEntry(System.IO.Path.GetFileNameWithoutExtension(path)).Open());
        writer.Write("langen.loc:English");
    }

    /// <summary>One engine frame: the facade ticks the library and the bridge drains what came from its threads.</summary>
    public void Frame()
    {
        Runtime.Tick(TestRuntime.Frame);
        Assert.True(Library.WaitForCallbacks(TimeSpan.FromSeconds(10)), "the library's callbacks did not arrive");
        TelvarBridgeTools.threadTool?.CallPendingCallbacks();
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame();
        }
    }

    public void Dispose()
    {
        Harness.Dispose();
        _network.Dispose();
    }

    public sealed class HandClock : ITelvarClock
    {
        public ulong Now { get; set; } = 1_800_000_000_000;

        public ulong NowMillis() => Now;
    }
}
