/*
 * Checks language choice, number grouping and the language files by starting showcase scenes and
 * reading the texts they show. Start builds a new game on the same temporary folder, so whatever
 * one run saves there is found by the next run of the same test. Texts reads the live text meshes,
 * ClickLanguage drives the language row through scripted input, and IdsOf reads the XML files
 * directly, apart from the game. xUnit creates a new instance for each test case, so no folder is
 * shared between cases.
 */
using System.Numerics;
using System.Xml.Linq;
using Corvanta.Engine;
using Corvanta.Larkmoor.Showcase;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Showcase;

public sealed class LocalizedDemoTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly ScriptedInputBackend _input = new();
    private LarkmoorGame? _game;
    private MemoryLogHandler _log = new();

    /// <summary>
    /// Ends the previous game before opening another on the same folder. The log is replaced too,
    /// so a later check of _log covers just the latest run. Two ticks pass before the texts are
    /// read.
    /// </summary>
    private LarkmoorGame Start(string scene, string device = "en")
    {
        _game?.Dispose();
        _game = new LarkmoorGame(EngineOptions.ForTests(_folder.Path) with { LogToFile = false, SystemLanguage = device }, ShowcaseScenes.Register);
        _log = new MemoryLogHandler();
        _game.Runtime.Log.Handler = _log;
        _game.Runtime.Input.Backend = _input;
        _game.Start(scene);
        _game.Tick(1f / 60f);
        _game.Tick(1f / 60f);
        return _game;
    }

    private List<string> Texts() => _game!.Runtime.FindObjectsOfType<TextMesh>().Select(t => t.Text).ToList();

    /// <summary>
    /// Press and release get a tick each, so the game sees the pointer down in one frame and up in
    /// the next.
    /// </summary>
    private void Click(Vector2 screen)
    {
        _input.Press(screen);
        _game!.Tick(1f / 60f);
        _input.Release();
        _game.Tick(1f / 60f);
    }

    // The language row starts at world (-920, 410), buttons 220 wide and 16 apart; the screen shows world + (960, 540).
    private void ClickLanguage(int index) => Click(new Vector2(960f - 920f + 110f + (index * 236f), 540f + 410f));

    /// <summary>
    /// Collects the ids of the words at any depth. The set folds repeated ids into one, so
    /// comparing two sets does not reveal a duplicate within a file.
    /// </summary>
    private static HashSet<string> IdsOf(string code) =>
        XDocument.Load(Path.Combine(AppContext.BaseDirectory, "content", "StreamingAssets", "Localization", $"Language_{code}.xml"))
            .Descendants("word").Select(w => (string)w.Attribute("id")!).ToHashSet();

    [Fact]
    public void The_ward_starts_in_English_and_a_language_button_switches_it_to_German_for_good()
    {
        Start(DemoSceneBuilder.SceneName);
        Assert.Contains("Call the nurse", Texts());
        Assert.Contains("English", Texts());
        Assert.Contains("Deutsch", Texts());

        ClickLanguage(1);

        Assert.Equal("de", LocalizationControl.GetLanguage());
        Assert.Contains("Pflegekraft rufen", Texts());
        Assert.Contains("Sprache", Texts());
        Assert.DoesNotContain("Call the nurse", Texts());

        // The choice is kept in the settings file: the next start is German although the device is English.
        Start(DemoSceneBuilder.SceneName);
        Assert.Equal("de", LocalizationControl.GetLanguage());
        Assert.Contains("Pflegekraft rufen", Texts());
        Assert.DoesNotContain(_log.Entries, e => e.Type is LogType.Error or LogType.Exception);
    }

    [Fact]
    public void Cached_language_copies_older_than_the_packed_files_are_not_shown()
    {
        var cache = _folder.Combine(".cache");
        Directory.CreateDirectory(cache);
        // Written before Start so that the game meets it while loading. Its text differs from the
        // packed one, which shows which file was used.
        File.WriteAllText(Path.Combine(cache, "Language_en.xml"), "<language name=\"English\"><section id=\"Demo\"><word id=\"demo_call_nurse\" text=\"Stale\" /></section></language>");

        Start(DemoSceneBuilder.SceneName);

        Assert.Contains("Call the nurse", Texts());
        Assert.DoesNotContain("Stale", Texts());
    }

    [Fact]
    public void A_German_device_starts_in_German_and_amounts_group_in_its_way()
    {
        Start(ToolkitDemoSceneBuilder.SceneName, device: "de");
        Assert.Contains("Behandlungsraum", Texts());
        Assert.Contains("12.480", Texts());
        Assert.Contains("25/30", Texts());

        // No tick follows, so the texts must change within the call itself: 12.480 becomes 12,480.
        LocalizationControl.Instance!.SetLanguage("en");
        Assert.Contains("12,480", Texts());
        Assert.Contains("Treatment Room", Texts());
    }

    [Theory]
    [InlineData(DemoSceneBuilder.SceneName)]
    [InlineData(ToolkitDemoSceneBuilder.SceneName)]
    [InlineData(WindowsDemoSceneBuilder.SceneName)]
    [InlineData(WidgetsDemoSceneBuilder.SceneName)]
    [InlineData(HqCharactersDemoSceneBuilder.SceneName)]
    public void Every_text_id_of_the_screens_is_in_the_language_files(string scene)
    {
        Start(scene);
        var english = IdsOf("en");
        // Inactive objects are included, so ids on hidden panels are checked too; localizers
        // without an id are left out.
        var ids = _game!.Runtime.FindObjectsOfType<TextLocalizator>(includeInactive: true).Select(l => l.locID).Where(id => !string.IsNullOrEmpty(id)).ToList();

        Assert.NotEmpty(ids);
        Assert.All(ids, id => Assert.Contains(id!, english));
        foreach (var code in new[] { "en", "de" })
        {
            LocalizationControl.Instance!.SetLanguage(code);
            // No shown text may begin with the language code in capitals and an underscore, such
            // as "EN_" or "DE_".
            Assert.DoesNotContain(Texts(), t => t.StartsWith(code.ToUpperInvariant() + "_", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void The_German_file_has_exactly_the_English_ids()
    {
        var english = IdsOf("en");
        // Both sides are sorted because sets have no dependable order; an id missing from either
        // file fails the comparison.
        Assert.Equal(english.Order(), IdsOf("de").Order());
        Assert.Contains("Number", english);
        Assert.Contains("thousands_separator", english);
    }

    public void Dispose()
    {
        _game?.Dispose();
        _folder.Dispose();
    }
}
