using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.App.Localization;

/// <summary>Starts of the main scene's localization data over one data folder, each in a fresh runtime with a log of its own.</summary>
internal sealed class LocalizationDataStarts : IDisposable
{
    private readonly TempFolder _folder = new();
    private EngineRuntime? _runtime;

    /// <summary>The log of the last start.</summary>
    public MemoryLogHandler Log { get; private set; } = new();

    /// <summary>The data services as the main scene files them; none is started yet.</summary>
    public List<Component?> Start(string deviceLanguage)
    {
        _runtime?.Dispose();
        _runtime = new EngineRuntime(EngineOptions.ForTests(_folder.Combine("data")) with { LogToFile = false, SystemLanguage = deviceLanguage });
        Log = new MemoryLogHandler();
        _runtime.Log.Handler = Log;
        var services = new List<Component?>();
        LocalizationContent.AddServices(services, new SceneObject("Startup").Transform, gameLanguageStore: true);
        return services;
    }

    public void Dispose()
    {
        _runtime?.Dispose();
        _folder.Dispose();
    }
}
