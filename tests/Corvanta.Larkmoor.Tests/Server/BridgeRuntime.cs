using Corvanta.Engine;
using Corvanta.Platform.CloudServices;
using Corvanta.Platform.GameServer;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Server;

/// <summary>
/// One engine runtime in its own folders whose game log lets the named categories through, with the log
/// kept in memory; optionally the in-process cloud-services library bound to it.
/// </summary>
internal sealed class BridgeRuntime : IDisposable
{
    private readonly TempFolder _folder = new();
    private EmulatedTelvar? _library;

    public BridgeRuntime(string categories = "Metrics, Telvar")
    {
        var content = _folder.Combine("content");
        Directory.CreateDirectory(Path.Combine(content, "StreamingAssets", "Debug"));
        File.WriteAllText(Path.Combine(content, "StreamingAssets", "Debug", "LMLogProfileData.xml"), $"""
            <LMLogProfileData>
              <profiles><item key="Test" value="{categories}" /></profiles>
              <colorConfig />
              <currentProfileName>Test</currentProfileName>
            </LMLogProfileData>
            """);
        Runtime = new EngineRuntime(EngineOptions.ForTests(_folder.Combine("data")) with { ContentRoot = content, LogToFile = false });
        Runtime.Log.Handler = Log;

        // Records default some times to the device's yesterday; a fixed calendar keeps their saved forms the same run to run.
        Runtime.Time.WallClock = () => FixedNow.ToUnixTimeMilliseconds();
    }

    /// <summary>The device calendar of every bridge test.</summary>
    public static readonly DateTimeOffset FixedNow = new(2025, 6, 1, 12, 0, 0, TimeSpan.Zero);

    public EngineRuntime Runtime { get; }

    public MemoryLogHandler Log { get; } = new();

    public IEnumerable<string> Lines(LogType type) => Log.Entries.Where(e => e.Type == type).Select(e => e.Message);

    /// <summary>The in-process library bound to this runtime, over the given server or one that accepts everything.</summary>
    public EmulatedTelvar BindLibrary(CallbackDelivery delivery = CallbackDelivery.Synchronous, ITelvarServer? server = null)
    {
        _library = new EmulatedTelvar(server ?? new AcceptingServer(), _folder.Combine("data"), delivery);
        Telvar.Native.Use(_library);
        return _library;
    }

    public void Dispose()
    {
        _library?.Dispose();
        Runtime.Dispose();
        _folder.Dispose();
    }

    /// <summary>A server that answers every command with the same answer.</summary>
    public class AcceptingServer : ITelvarServer
    {
        public virtual ServerAnswer Execute(ServerRequest request) => ServerAnswer.Success("{}");

        public virtual bool StoreBlob(string name, byte[] data) => true;

        public virtual bool RemoveBlob(string name) => true;

        public virtual byte[]? LoadBlob(string name) => null;
    }
}
