/*
 * Runs ValidatedDataProvider against real files through its whole start: a missing file, a saved
 * record and unreadable text. Start configures a provider, lets a test prepare the file, then
 * ticks the runtime until the provider is ready.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Newtonsoft.Json;

namespace Corvanta.Larkmoor.Tests.Data.Validated;

public sealed class ValidatedDataProviderTests : IDisposable
{
    private readonly DataWorld _world = new();

    /// <summary>
    /// Installed before a provider starts, so messages logged during loading are captured.
    /// </summary>
    public ValidatedDataProviderTests() => _world.Runtime.Log.Handler = Log;

    private MemoryLogHandler Log { get; } = new();

    public void Dispose() => _world.Dispose();

    private ValidatedDataProvider Start(Action<string>? prepare = null)
    {
        var provider = new SceneObject("Validated").AddComponent<ValidatedDataProvider>();
        provider.FolderPath = "Server/";
        provider.FileName = "validated";
        provider.Extension = "json";
        provider.JsonFormatting = Formatting.Indented;
        // Runs after the path settings, which determine the save path, and before Initialize reads
        // the file.
        prepare?.Invoke(provider.GetPathForSave());
        var ready = 0;
        provider.OnInitialized += () => ready++;
        provider.Initialize();
        // Loading may need several frames; the limit of 10 turns a stuck start into a failed
        // assertion instead of an endless loop.
        for (var frame = 0; frame < 10 && !provider.IsInitialized; frame++)
        {
            _world.Runtime.Tick(1 / 60f);
        }

        Assert.True(provider.IsInitialized);
        Assert.Equal(1, ready);
        return provider;
    }

    [Fact]
    public void A_missing_file_starts_a_default_record_and_an_applied_one_is_read_at_the_next_start()
    {
        var provider = Start();
        var file = provider.GetPathForSave();
        Assert.Equal(-1, provider.CurrentData!.lsIndex);
        // The default record is already on disk before anything is applied.
        Assert.Equal(-1, ValidatedJson.Read(File.ReadAllText(file)).lsIndex);

        Assert.True(provider.ApplyNewData(new ValidatedUserData { gold = 70, lsIndex = 3 }));
        // A line break shows that the Indented setting reached the writer.
        Assert.Contains("\n", File.ReadAllText(file), StringComparison.Ordinal);
        var again = Start();
        Assert.Equal((70, 3), (again.CurrentData!.gold, again.CurrentData.lsIndex));
    }

    [Fact]
    public void A_file_that_is_not_json_is_kept_aside_logged_and_replaced_by_a_default_record()
    {
        var provider = Start(file => File.WriteAllText(file, "<not json at all>"));
        var path = provider.GetPathForSave();
        Assert.Equal(0, provider.CurrentData!.gold);
        // The damaged text must survive unchanged beside the new file.
        Assert.Equal("<not json at all>", File.ReadAllText(path + ".unreadable"));
        Assert.Equal(-1, ValidatedJson.Read(File.ReadAllText(path)).lsIndex);
        Assert.Contains(Log.Entries, e => e.Message.Contains(".unreadable", StringComparison.Ordinal));
    }
}
