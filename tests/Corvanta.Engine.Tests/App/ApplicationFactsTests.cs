/*
 * Checks what a runtime offers at application level: folders, device id, random numbers,
 * clipboard, requests to the host, ambient objects and the engine log. Most tests build a
 * disposable TestRuntime over a data folder, and the static Application calls act on the current
 * runtime, so their effects are read back from that instance. Persistence is tested by building a
 * second runtime over the same folder.
 */
using Corvanta.Engine;

namespace Corvanta.Engine.Tests.App;

public class ApplicationFactsTests
{
    [Fact]
    public void Folders_come_from_the_options_and_exist()
    {
        using var t = new TestRuntime();
        var app = t.Runtime.Application;
        Assert.Equal(Path.GetFullPath(t.DataDir), app.PersistentDataPath);
        Assert.True(Directory.Exists(app.TemporaryCachePath));
        Assert.StartsWith(app.PersistentDataPath, app.TemporaryCachePath);
        Assert.Equal(Path.Combine(app.ContentPath, "StreamingAssets"), app.StreamingAssetsPath);
        Assert.Equal("en", app.SystemLanguage);
    }

    /// <summary>
    /// Null leaves the folder without an id file, as on a first run; the other case plants a file
    /// whose text is no valid id.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("not an id")]
    public void The_device_id_is_made_once_and_kept_across_runs_and_a_damaged_one_is_remade(string? kept)
    {
        // The start is deferred so the damaged file can be in place before the runtime reads it.
        using var t = new TestRuntime(deferStart: true);
        var file = Path.Combine(t.DataDir, ApplicationInfo.DeviceIdFileName);
        if (kept is not null)
        {
            Directory.CreateDirectory(t.DataDir);
            File.WriteAllText(file, kept);
        }

        var first = t.Start().Application.DeviceUniqueIdentifier;

        Assert.Matches("^[0-9a-f]{32}$", first);
        Assert.Equal(first, File.ReadAllText(file));
        // Plays the next run: same data folder, new runtime, so the id has to come back from the
        // file.
        using var again = new EngineRuntime(EngineOptions.ForTests(t.DataDir) with { LogToFile = false });
        Assert.Equal(first, again.Application.DeviceUniqueIdentifier);
    }

    [Fact]
    public void Random_ranges_keep_their_bounds_and_a_seed_replays()
    {
        var a = new RandomSource(7);
        var b = new RandomSource(7);
        var ints = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int n = a.Range(0, 3);
            Assert.Equal(n, b.Range(0, 3));
            ints.Add(n);
            float f = a.Range(1f, 2f);
            Assert.InRange(f, 1f, 2f);
            // The result is dropped, but the draw is needed: b must make the same calls as a, or
            // the next integer comparison would be out of step.
            b.Range(1f, 2f);
        }
        // The integer upper bound is exclusive: Range(0, 3) yields 0, 1 and 2 but not 3. An empty
        // range, as in the next lines, returns its bound.
        Assert.Equal(new[] { 0, 1, 2 }, ints.Order());
        Assert.Equal(5, a.Range(5, 5));
        Assert.Equal(2f, a.Range(2f, 2f));
    }

    [Fact]
    public void Clipboard_keeps_the_last_text_and_asks_the_host_to_copy_it()
    {
        using var t = new TestRuntime();
        Assert.Equal(string.Empty, Application.ClipboardText);

        Application.CopyToClipboard("first");
        // Subscribed after the first copy, so the list holds just the second text.
        var copied = new List<string>();
        t.Runtime.Application.ClipboardCopyRequested += copied.Add;
        Application.CopyToClipboard("ID 77 é");

        Assert.Equal("ID 77 é", t.Runtime.Application.ClipboardText);
        Assert.Equal(["ID 77 é"], copied);
        Assert.Throws<ArgumentNullException>(() => Application.CopyToClipboard(null!));
    }

    [Fact]
    public void Urls_and_quit_are_requests_for_the_host()
    {
        using var t = new TestRuntime();
        string? opened = null;
        t.Runtime.Application.UrlOpenRequested += u => opened = u;
        Application.OpenUrl("https://example.org/help");
        // Quit just sets a flag the host can read; the process runs on and the assertions below
        // still execute.
        Application.Quit();
        Assert.Equal("https://example.org/help", opened);
        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void Each_runtime_has_its_own_ambient_state()
    {
        using var first = new TestRuntime();
        var bag = first.Runtime.Ambient<List<string>>();
        bag.Add("x");
        Assert.Same(bag, first.Runtime.Ambient<List<string>>());
        using var second = new TestRuntime();
        // Ambient creates the object on first request and then returns the same one, separately
        // for each runtime.
        Assert.Empty(second.Runtime.Ambient<List<string>>());
        Assert.Same(second.Runtime, EngineRuntime.Current);
    }

    [Fact]
    public void The_engine_log_can_be_switched_off_and_written_to_its_file()
    {
        using var folder = new TempFolder();
        // The inner block disposes the runtime before the log file is read.
        using (var runtime = new EngineRuntime(EngineOptions.ForTests(folder.Path)))
        {
            EngineLog.LogWarning("ward is full");
            EngineLog.Enabled = false;
            EngineLog.LogError("not written");
        }
        var text = File.ReadAllText(folder.Combine("Logs", "engine.log"));
        Assert.Contains("Warning: ward is full", text);
        Assert.DoesNotContain("not written", text);
    }
}
