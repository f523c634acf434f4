/*
 * Runs the main scene and follows language tables from a file, or from a content network, into the
 * localization shown and the provider's stored data. The tables built here carry one recognisable
 * word, so finding it tells a delivered table from a packaged one. The reload cases hand a file
 * straight to the initializer, while the other tests first call Serve, which gives the run's
 * library an altered copy of the content folder, and then let start-up do the loading. Serve has
 * to come before the run is advanced to the point where it fetches content.
 */
using System.IO.Compression;
using Corvanta.Engine;
using Corvanta.Larkmoor.Tests;
using Corvanta.TelvarBridge;
using Corvanta.Testing;
using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor.Tests.Server.Startup;

/// <summary>Language tables from the content network: enciphered or refused, shown at once for the current language.</summary>
[Collection(WholeGameLaneB.B)]
public sealed class DlcLanguageInitializerTests : IDisposable
{
    private const string WordId = "btn_retry";
    private const string Delivered = "Retry, delivered";

    private readonly TempFolder _folder = new();

    /// <summary>
    /// One section with one line is enough: the tests look only for the word under this id, and the
    /// code serves as the table's name.
    /// </summary>
    private static Language Table(string code) => new()
    {
        Name = code,
        Sections = [new LangSection { Name = "common", Lines = [new LangLine { LineId = WordId, LineWord = Delivered }] }],
    };

    public static TheoryData<string, bool, bool, string> ReloadCases => new()
    {
        // language, file enciphered with the data-file key, plain files allowed, outcome
        { "en", true, false, "shown at once" },
        { "de", true, false, "stored only" },
        { "en", false, false, "refused" },
        { "en", false, true, "shown at once" },
    };

    [Theory]
    [MemberData(nameof(ReloadCases))]
    public void A_delivered_table_of_the_current_language_shows_at_once_another_is_stored_and_a_plain_one_is_refused(string code, bool enciphered, bool plainAllowed, string outcome)
    {
        // Without the library, the table passed to the initializer below is the delivered one
        // under test.
        using var run = new MainSceneRun(_folder.Path, withLibrary: false);
        Assert.True(run.Until(() => run.Session.IsInitialized));
        Assert.Equal("en", LocalizationControl.GetLanguage());
        var before = LocalizationControl.Instance!.Translate(WordId);
        // The packaged word must differ from the delivered one, or the comparisons after the
        // reload would prove nothing.
        Assert.NotEqual(Delivered, before);
        DlcInitializer.AllowPlainContent = plainAllowed;
        if (!enciphered && plainAllowed)
        {
            // The plain file is first read as an enciphered one, and that failure is logged before the plain reading.
            run.Expect("The input is not a valid Base-64 string");
        }

        var path = Path.Combine(_folder.Path, "lang" + code + ".loc");
        // Both branches write the same table, and only the enciphering differs; the save's own
        // result is asserted so that a failed write is not taken for a refusal.
        Assert.True(enciphered ? FileControl.SaveEncryptedAes(path, Table(code), DataSec.Key) : FileControl.Save(path, Table(code)));
        var languages = run.Session.SceneObject.GetComponent<DlcLanguageInitializer>()!;

        if (outcome == "refused")
        {
            Assert.Throws<InvalidDataException>(() => languages.ReloadLanguageFrom(path, code));
        }
        else
        {
            languages.ReloadLanguageFrom(path, code);
        }

        // For "de" the word on screen stays as it was, because the current language is "en"; the
        // new German table shows up only in the provider, checked next.
        Assert.Equal(outcome == "shown at once" ? Delivered : before, LocalizationControl.Instance.Translate(WordId));
        var stored = ServiceLocator.GetService<IDataTableProvider<string, Language>>()!.GetData(code);
        // The two accepted outcomes, "shown at once" and "stored only", both leave the delivered
        // word in the provider; a refusal must leave the stored table without it.
        Assert.Equal(outcome != "refused", stored!.Sections.SelectMany(s => s.Lines).Any(l => l.LineWord == Delivered));
    }

    [Fact]
    public void Of_three_delivered_languages_the_first_table_loaded_makes_the_initializer_ready()
    {
        using var run = new MainSceneRun(_folder.Path);
        var french = Path.Combine(_folder.Path, "langfr.loc");
        Assert.True(FileControl.SaveEncryptedAes(french, Table("fr"), DataSec.Key));
        Serve(run, ThreeLanguages(), french);

        var loadedAtEachReady = new List<int>();
        // The component appears only as start-up goes on, so the run advances just until it exists
        // and the handler is attached before the first table is loaded.
        Assert.True(run.Until(() => run.Session.SceneObject.GetComponent<DlcLanguageInitializer>() is not null));
        var languages = run.Session.SceneObject.GetComponent<DlcLanguageInitializer>()!;
        // Each ready event records how many "Loaded" lines the log holds at that moment, which
        // ties the event to the number of tables in force.
        languages.OnInitialized += () => loadedAtEachReady.Add(run.Lines("from DLC. ").Count(m => m.Contains("Loaded ", StringComparison.Ordinal)));
        Assert.True(run.Until(() => run.StartGameShown));

        Assert.Equal(["en", "de", "fr"], LocalizationControl.Instance!.GetAllLanguages());
        // The leading 1 shows that the initializer is ready after the first table, without waiting
        // for the other two; the event then comes again after the second and the third.
        Assert.Equal([1, 2, 3], loadedAtEachReady);
        Assert.Equal(0, languages.FallbackCount);
        Assert.Contains(ServiceLocator.GetService<IDataTableProvider<string, Language>>()!.GetData("fr")!.Sections.SelectMany(s => s.Lines), l => l.LineWord == Delivered);
    }

    [Fact]
    public void An_english_start_reads_the_english_file_once_and_shows_the_delivered_table_without_reading_it_back()
    {
        using var run = new MainSceneRun(_folder.Path);
        var english = Path.Combine(_folder.Path, "langen.loc");
        Assert.True(FileControl.SaveEncryptedAes(english, Table("en"), DataSec.Key));
        Serve(run, english);

        Assert.True(run.Until(() => run.StartGameShown));

        Assert.Equal("en", LocalizationControl.GetLanguage());
        Assert.Equal(Delivered, LocalizationControl.Instance!.Translate(WordId));
        // A single log line for Language_en.xml means the packaged file was read once, and that
        // the delivered table did not cause a second read.
        Assert.Single(run.Lines("LMLanguageProvider Loading from www "), m => m.EndsWith("Language_en.xml", StringComparison.Ordinal));
    }

    [Fact]
    public void A_tampered_table_on_the_content_network_is_refused_the_packaged_words_stay_and_start_up_goes_on()
    {
        using var run = new MainSceneRun(_folder.Path);
        run.Expect("[DlcInitializer] langde.loc.zip update from DLC failed.");
        run.Expect("is not enciphered with the data-file key; it is refused.");

        // A table in plain XML, not enciphered with the data-file key, where the German one should be.
        var plain = Path.Combine(_folder.Path, "langde.loc");
        // The save without a key leaves readable XML, which Serve then packs in place of the
        // shipped German archive.
        Assert.True(FileControl.Save(plain, Table("de")));
        Serve(run, plain);

        Assert.True(run.Until(() => run.StartGameShown));

        var languages = run.Session.SceneObject.GetComponent<DlcLanguageInitializer>()!;
        Assert.True(languages.IsInitialized);
        // Only the German module falls back to its packaged data, and the initializer still
        // reports itself ready.
        Assert.Equal(1, languages.FallbackCount);
        Assert.Contains(run.Lines("is not enciphered with the data-file key; it is refused."), m => m.Contains("The language table de", StringComparison.Ordinal));
        var german = ServiceLocator.GetService<IDataTableProvider<string, Language>>()!.GetData("de");
        Assert.DoesNotContain(german!.Sections.SelectMany(s => s.Lines), l => l.LineWord == Delivered);
    }

    [Fact]
    public void A_listed_language_missing_on_the_network_fails_the_check_naming_its_file()
    {
        using var run = new MainSceneRun(_folder.Path);
        run.Expect("No such DLC file langfr.loc.zip");
        run.Expect("[TelvarBridgeTools] Exception (via RunSafe) stack trace: ");
        // The served list names French, but no French table is passed along, so the copied network
        // has nothing to offer for langfr.loc.zip.
        Serve(run, ThreeLanguages());

        Assert.True(run.Until(() => run.Lines("[TelvarErrorProcessor] ProcessFail: ").Any()));

        // The doubled backslash in this literal stands for a backslash followed by the letter n in
        // the logged text, not for a line break.
        Assert.EndsWith("an error occurs: FileIsAbsent\\n with the file [langfr.loc.zip]\"}", run.Lines("[TelvarErrorProcessor] ProcessFail: ").First());
        Assert.False(run.StartGameShown);
    }

    private string ThreeLanguages()
    {
        var list = Path.Combine(_folder.Path, "langs.ini");
        // Entries are parted by semicolons, each a file name, a colon and a display name;
        // langfr.loc:Français yields the code "fr", and the order here is the order of languages
        // expected above.
        File.WriteAllText(list, "langen.loc:English;langde.loc:Deutsch;langfr.loc:Français");
        return list;
    }

    /// <summary>The run's library serves a copy of the game's content network with the given files in it.</summary>
    private void Serve(MainSceneRun run, params string[] unpackedFiles)
    {
        var network = Path.Combine(_folder.Path, "network");
        Directory.CreateDirectory(network);
        foreach (var file in Directory.GetFiles(run.Library!.ContentFolder))
        {
            // The copy leaves the shipped folder untouched for other tests. It does not overwrite,
            // so a second Serve into the same temporary folder would throw.
            File.Copy(file, Path.Combine(network, Path.GetFileName(file)));
        }

        foreach (var file in unpackedFiles)
        {
            Offer(network, file);
        }

        // The library is switched over last, when the archives and the manifest already agree with
        // each other.
        run.Library.ContentFolder = network;
    }

    /// <summary>Packs the file as the network's file of its name + ".zip", in place of any such file, listed without a hash.</summary>
    private static void Offer(string network, string unpacked)
    {
        var name = Path.GetFileName(unpacked) + ".zip";
        var packed = Path.Combine(network, name);
        // Deleting a file that is not there does nothing, so this suits new languages as well; the
        // create mode below needs the path to be free.
        File.Delete(packed);
        // The block closes the archive before its length is read for the manifest; an open archive
        // has not yet written its directory, and the size would come out wrong.
        using (var archive = ZipFile.Open(packed, ZipArchiveMode.Create))
        {
            archive.CreateEntryFromFile(unpacked, Path.GetFileName(unpacked));
        }

        var manifestPath = Path.Combine(network, "manifest.json");
        var manifest = JObject.Parse(File.ReadAllText(manifestPath));
        var files = (JArray)manifest["files"]!;
        // The old entry goes before the new one is added, so that the name is not listed twice
        // with the shipped hash and size still in the first entry.
        files.FirstOrDefault(f => (string?)f["name"] == name)?.Remove();
        files.Add(new JObject { ["name"] = name, ["size"] = new FileInfo(packed).Length, ["unpackedSize"] = new FileInfo(unpacked).Length });
        File.WriteAllText(manifestPath, manifest.ToString());
    }

    /// <summary>
    /// Each test disposes its run on leaving the method, before this is called, so the folder goes
    /// only after the run that used it.
    /// </summary>
    public void Dispose() => _folder.Dispose();
}
