using Corvanta.Engine;
using Corvanta.Platform.CloudServices;

namespace Corvanta.Larkmoor.Tests.Server;

/// <summary>
/// One engine runtime in its own folders whose game log lets the named categories through, with the log
/// kept in memory; optionally the in-process cloud-services library bound to it.
/// </summary>
internal sealed class BridgeRuntime : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "larkmoor-tests", Guid.NewGuid().ToString("N"));
    private EmulatedTelvar? _library;

    public BridgeRuntime(string categories = "Metrics, Telvar")
    {
        var content = Path.Combine(_root, "content");
        Directory.CreateDirectory(Path.Combine(content, "StreamingAssets", "Debug"));
        File.WriteAllText(Path.Combine(content, "StreamingAssets", "Debug", "LMLogProfileData.xml"), $"""
            <LMLogProfileData>
              <profiles><item key="Test" value="{categories}" /></profiles>
              <colorConfig />
              <currentProfileName>Test</currentProfileName>
            </LMLogProfileData>
            """);
        Runtime = new EngineRuntime(EngineOptions.ForTests(Path.Combine(_root, "data")) with { ContentRoot = content, LogToFile = false });
        Runtime.Log.Handler = Log;
    }

    public EngineRuntime Runtime { get; }

    public MemoryLogHandler Log { get; } = new();

    public IEnumerable<string> Lines(LogType type) => Log.Entries.Where(e => e.Type == type).Select(e => e.Message);

    /// <summary>The in-process library bound to this runtime, over the given server or one that accepts everything.</summary>
    public EmulatedTelvar BindLibrary(CallbackDelivery delivery = CallbackDelivery.Synchronous, ITelvarServer? server = null)
    {
        _library = new EmulatedTelvar(server ?? new AcceptingServer(), Path.Combine(_root, "data"), delivery);
        Telvar.Native.Use(_library);
        return _library;
    }

    public void Dispose()
    {
        _library?.Dispose();
        Runtime.Dispose();
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>A server that answers every command with the same answer.</summary>
    public class AcceptingServer : ITelvarServer
    {
        public virtual ServerAnswer Execute(ServerRequest request) => ServerAnswer.Success("{}");

        public bool StoreBlob(string name, byte[] data) => true;

        public bool RemoveBlob(string name) => true;

        public byte[]? LoadBlob(string name) => null;
    }
}
