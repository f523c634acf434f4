using Corvanta.Engine;
using Corvanta.Larkmoor.Data.Content;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Data.Balance;

/// <summary>
/// Starts of the balance provider over one data folder: each start is a fresh runtime at an app version
/// code, with a packaged asset the test writes and a log that lets the data and file categories through.
/// </summary>
internal sealed class BalanceWorld : IDisposable
{
    private readonly TempFolder _folder = new();
    private EngineRuntime? _runtime;

    public BalanceWorld()
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "content");
        Directory.CreateDirectory(Content("Deployment"));
        File.Copy(Path.Combine(shipped, "Deployment", "DataProtection.xml"), Content("Deployment", "DataProtection.xml"));
        File.WriteAllText(Content("catalog.json"), """{ "assets": [ { "key": "BalanceData", "type": "Text", "path": "data/BalanceData.json" } ] }""");
        Directory.CreateDirectory(Content("data"));
        Packaged = File.ReadAllText(Path.Combine(shipped, "data", "BalanceData.json"));
        LogProfiles.Write(Content(), "LMLogProfileData", "Data");
        LogProfiles.Write(Content(), "ModulesLogProfileData", "File");
    }

    /// <summary>The text of the packaged asset at the next start.</summary>
    public string Packaged { get; set; }

    public MemoryLogHandler Log { get; } = new();

    /// <summary>Where the provider keeps its copy; known after the first start.</summary>
    public string CopyPath { get; private set; } = string.Empty;

    /// <summary>Starts at <paramref name="versionCode"/> and runs the provider's start-up; the record it ends with.</summary>
    public BalanceDataProvider Start(int versionCode, Action<BalanceDataProvider>? onReady = null)
    {
        _runtime?.Dispose();
        Log.Clear();
        File.WriteAllText(Content("data", "BalanceData.json"), Packaged);
        _runtime = new EngineRuntime(EngineOptions.ForTests(_folder.Combine("data")) with { ContentRoot = Content(), LogToFile = false, VersionCode = versionCode });
        _runtime.Log.Handler = Log;
        var services = new List<Component?>();
        var provider = DataContent.AddBalance(services, new SceneObject("Startup").Transform);
        ServiceLocator.RegisterService(provider);
        if (onReady is not null)
        {
            provider.OnInitialized += () => onReady(provider);
        }

        CopyPath = provider.GetPathForSave();
        provider.Initialize();
        for (var i = 0; i < 10 && !provider.IsInitialized; i++)
        {
            _runtime.Tick(1f / 60f);
        }

        Assert.True(provider.IsInitialized, "The balance provider did not get ready.");
        return provider;
    }

    public string Content(params string[] parts) => Path.Combine([_folder.Combine("content"), .. parts]);

    public int Errors(string fragment) => Log.Entries.Count(e => e.Type == LogType.Error && e.Message.Contains(fragment, StringComparison.Ordinal));

    public void Dispose()
    {
        _runtime?.Dispose();
        _folder.Dispose();
    }
}
