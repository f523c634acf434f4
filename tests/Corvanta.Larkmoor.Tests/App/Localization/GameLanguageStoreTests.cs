/*
 * Checks how language tables and player settings are stored: enciphered on saving, readable from
 * plain files too, and kept between providers. Store and Settings each build a fresh component
 * over fixed folder and file names, so two of them share files on disk but not their objects. The
 * constructor must have made the runtime first, with its data in a temporary folder. Most tests
 * save through one component, then read through it or another and look at the raw file text.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.App.Localization;

public sealed class GameLanguageStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly EngineRuntime _runtime;
    private readonly MemoryLogHandler _log = new();

    public GameLanguageStoreTests()
    {
        // The device language is fixed to German, so the settings test does not depend on the
        // machine it runs on.
        _runtime = new EngineRuntime(EngineOptions.ForTests(_folder.Combine("data")) with { LogToFile = false, SystemLanguage = "de" });
        _runtime.Log.Handler = _log;
    }

    private static LMLanguageProvider Store() =>
        new SceneObject("Languages").AddComponent<LMLanguageProvider>(p =>
        {
            p.BaseFolderPath = "Localization";
            p.BaseFileName = "Language_";
            p.Extension = "dat";
        });

    private static SettingsProvider Settings() =>
        new SceneObject("Settings").AddComponent<SettingsProvider>(p =>
        {
            p.FolderPath = "Settings";
            p.FileName = "Settings";
            p.Extension = "dat";
        });

    /// <summary>
    /// A table with a single word, always under section "Main" and id "play", so two tables differ
    /// in their text alone.
    /// </summary>
    private static Language Words(string text) =>
        new() { Name = "Deutsch", Sections = [new LangSection { Name = "Main", Lines = [new LangLine { LineId = "play", LineWord = text }] }] };

    [Fact]
    public void Language_files_are_enciphered_under_their_own_key_and_read_again_on_every_call()
    {
        var store = Store();
        Assert.True(store.ApplyAndSaveNewData("de", Words("Spielen")));
        var path = store.GetPathForSave("de");
        Assert.DoesNotContain("Spielen", File.ReadAllText(path), StringComparison.Ordinal);
        // The language store has a key of its own, 16 long, so these files cannot be read with
        // DataSec.Key.
        Assert.NotEqual(DataSec.Key, store.Key);
        Assert.Equal(16, store.Key.Length);

        Assert.Equal("Spielen", store.GetData("de")!.Sections[0].Lines[0].LineWord);

        // Another writer changes the file: the next call reads it again.
        Store().ApplyAndSaveNewData("de", Words("Los"));
        // The same store object returns the other writer's word, which shows that it kept no copy
        // from the call before.
        Assert.Equal("Los", store.GetData("de")!.Sections[0].Lines[0].LineWord);
    }

    [Fact]
    public void A_plain_language_file_still_reads_and_appended_words_follow_the_stored_ones()
    {
        var store = Store();
        var path = store.GetPathForSave("de");
        File.WriteAllText(path, "<language name=\"Deutsch\"><section id=\"Main\"><word id=\"play\" text=\"Spielen\" /></section></language>");

        // Both words have the id "play" in section "Main", yet the stored one is kept and the new
        // one follows it. The plain file is written back enciphered, so its old word can no longer
        // be found in the raw text.
        Assert.True(store.AppendAndSaveNewData("de", Words("Später")));

        var stored = store.GetData("de")!;
        Assert.Equal(["Spielen", "Später"], stored.Sections.SelectMany(s => s.Lines).Select(l => l.LineWord));
        Assert.DoesNotContain("Spielen", File.ReadAllText(path), StringComparison.Ordinal);
    }

    [Fact]
    public void The_packaged_plain_files_read_either_way_without_a_deciphering_fault()
    {
        var store = Store();
        store.BaseFileName = LocalizationFiles.LanguageFileName;
        store.BaseFolderPath = LocalizationFiles.Folder;
        store.Extension = LocalizationFiles.Extension;
        // The data folder is fresh and holds no saved table, so the lookup falls through to the
        // packaged files.
        store.PathType = PathCathegory.PersistentFirstStreamingSecond;
        var box = new ClassContainer<Language>();

        Assert.Equal("Deutsch", store.GetData("de")!.Name);
        // The second way of reading: a routine that puts its result into the box. It needs frames
        // to run, so the box is read only after the ticks.
        store.StartRoutine(store.GetData("en", box));
        for (var i = 0; i < 5; i++)
        {
            _runtime.Tick(1f / 60f);
        }

        Assert.Equal("English", box.Containment!.Name);
        // Reading a plain file must not leave a logged exception from an attempt to decipher it.
        Assert.DoesNotContain(_log.Entries, e => e.Type == LogType.Exception);
    }

    [Fact]
    public void The_main_scene_store_reads_english_ahead_and_a_table_stored_meanwhile_wins_over_that_read()
    {
        // Builds the store the way the main scene's content does. The service list may hold nulls,
        // which OfType skips, and Single fails unless exactly one language store was added.
        static LMLanguageProvider MainSceneStore()
        {
            var services = new List<Component?>();
            LocalizationContent.AddServices(services, new SceneObject("Startup").Transform, gameLanguageStore: true);
            return services.OfType<LMLanguageProvider>().Single();
        }

        MainSceneStore().ApplyAndSaveNewData("en", Words("Play"));
        // Saved by one store and read by another that started afterwards, so here the read ahead
        // already finds the stored table.
        Assert.Equal("Play", MainSceneStore().GetData("en")!.Sections[0].Lines[0].LineWord);

        // The session's content stores English after the read began: the load takes the stored table, not the read.
        var store = MainSceneStore();
        store.ApplyAndSaveNewData("en", Words("Go"));
        Assert.Equal("Go", store.GetData("en")!.Sections[0].Lines[0].LineWord);
        Assert.DoesNotContain(_log.Entries, e => e.Type == LogType.Exception);
    }

    /// <summary>
    /// A path that climbs out of the folder, a format placeholder and an empty code. Each must give
    /// null and a logged error, not an exception or some other file's content.
    /// </summary>
    [Theory]
    [InlineData("../Settings/Settings")]
    [InlineData("{0}")]
    [InlineData("")]
    public void A_code_that_is_not_a_plain_language_code_gives_no_language(string code)
    {
        Assert.Null(Store().GetData(code));
        Assert.True(_log.Contains(LogType.Error, "is refused"));
    }

    [Fact]
    public void The_settings_keep_the_chosen_language_enciphered_and_start_with_the_device_language()
    {
        var settings = Settings();
        // There is no language before Initialize; after it, with nothing saved, the device
        // language from the runtime options is taken.
        Assert.Null(settings.Language);
        settings.Initialize();
        Assert.Equal("de", settings.Language);

        settings.Language = "en";
        // Setting the property saves at once, as the file can be read straight after, and the
        // setting's XML name must not show in it.
        Assert.DoesNotContain("currentLanguage", File.ReadAllText(settings.GetPathForSave()), StringComparison.Ordinal);

        var again = Settings();
        again.Initialize();
        // The saved choice wins over the device language, which is still "de".
        Assert.Equal("en", again.Language);
        Assert.False(again.CurrentData!.IsMusicOff);
    }

    public void Dispose()
    {
        _runtime.Dispose();
        _folder.Dispose();
    }
}
