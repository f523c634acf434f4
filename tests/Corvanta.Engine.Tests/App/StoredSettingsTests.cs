/*
 * Checks that settings written through the static StoredSettings calls survive, or fail to
 * survive, from one engine runtime to the next. Start builds a runtime over the same temporary
 * data folder, so a test plays several program runs by opening and disposing runtimes in turn.
 * Only what Save put on disk can pass between them.
 */
using Corvanta.Engine;
using Corvanta.Testing;

namespace Corvanta.Engine.Tests.App;

public sealed class StoredSettingsTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Shared by the runtimes of a test, so an error logged by the first can still be asserted
    /// after that runtime is disposed.
    /// </summary>
    private readonly MemoryLogHandler _log = new();

    private string DataDir => _folder.Combine("data");

    public void Dispose() => _folder.Dispose();

    private EngineRuntime Start()
    {
        var runtime = new EngineRuntime(EngineOptions.ForTests(DataDir) with { LogToFile = false });
        runtime.Log.Handler = _log;
        return runtime;
    }

    [Fact]
    public void Values_keep_their_kind_and_a_saved_file_is_read_back_by_the_next_runtime()
    {
        using (Start())
        {
            StoredSettings.SetString("name", "a;b:c|d \u00e9");
            StoredSettings.SetInt("count", -7);
            StoredSettings.SetFloat("volume", 0.1f);
            StoredSettings.SetInt("gone", 1);
            StoredSettings.DeleteKey("gone");
            StoredSettings.SetString("replaced", "text");
            StoredSettings.SetInt("replaced", 3);

            // Reading a value as another kind converts nothing: the text read as a number gives 0,
            // and the number read as text gives the caller's fallback.
            Assert.Equal(0, StoredSettings.GetInt("name"));
            Assert.Equal("fallback", StoredSettings.GetString("count", "fallback"));
            Assert.False(StoredSettings.HasKey("gone"));
            StoredSettings.Save();
        }

        using (Start())
        {
            Assert.Equal("a;b:c|d \u00e9", StoredSettings.GetString("name"));
            Assert.Equal(-7, StoredSettings.GetInt("count"));
            Assert.Equal(0.1f, StoredSettings.GetFloat("volume"));
            // The later SetInt replaced the text under the same key, kind included, so only the
            // number comes back.
            Assert.Equal(3, StoredSettings.GetInt("replaced"));
            Assert.Equal(string.Empty, StoredSettings.GetString("replaced"));
            Assert.False(StoredSettings.HasKey("gone"));
            Assert.Equal(5, StoredSettings.GetInt("absent", 5));
        }
    }

    [Fact]
    public void Unsaved_values_stay_with_their_runtime()
    {
        using (Start())
        {
            StoredSettings.SetString("key", "value");
            Assert.True(StoredSettings.HasKey("key"));
        }

        using (Start())
        {
            Assert.False(StoredSettings.HasKey("key"));
        }
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("""{ "count": { "kind": 1, "value": "seven" } }""")]
    [InlineData("""{ "name": null }""")]
    public void An_unreadable_file_is_set_aside_and_the_settings_start_empty(string text)
    {
        // Written before the runtime starts, so that its settings meet the damaged text on their
        // first read.
        _folder.Write(Path.Combine("data", StoredSettingsFile.FileName), text);
        using (Start())
        {
            Assert.False(StoredSettings.HasKey("count"));
            StoredSettings.SetInt("count", 2);
            StoredSettings.Save();
        }

        // The bad text is kept unchanged under a second name, and the Save above wrote a fresh
        // file that the next runtime reads normally.
        Assert.Equal(text, File.ReadAllText(Path.Combine(DataDir, StoredSettingsFile.FileName + ".unreadable")));
        Assert.Contains(_log.Entries, e => e.Type == LogType.Error && e.Message.Contains("unreadable", StringComparison.Ordinal));
        using (Start())
        {
            Assert.Equal(2, StoredSettings.GetInt("count"));
        }
    }
}
