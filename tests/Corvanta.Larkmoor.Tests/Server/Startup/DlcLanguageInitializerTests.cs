using System.IO.Compression;
using Corvanta.Engine;
using Corvanta.TelvarBridge;
using Corvanta.Testing;
using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor.Tests.Server.Startup;

/// <summary>Language tables from the content network: enciphered or refused, shown at once for the current language.</summary>
public sealed class DlcLanguageInitializerTests : IDisposable
{
    private const string WordId = "btn_retry";
    private const string Delivered = "Retry, delivered";

    private readonly TempFolder _folder = new();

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
        using var run = new MainSceneRun(_folder.Path, withLibrary: false);
        Assert.True(run.Until(() => run.Session.IsInitialized));
        Assert.Equal("en", LocalizationControl.GetLanguage());
        var before = LocalizationControl.Instance!.Translate(WordId);
        Assert.NotEqual(Delivered, before);
        DlcInitializer.AllowPlainContent = plainAllowed;
        var path = Path.Combine(_folder.Path, "lang" + code + ".loc");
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

        Assert.Equal(outcome == "shown at once" ? Delivered : before, LocalizationControl.Instance.Translate(WordId));
        var stored = ServiceLocator.GetService<IDataTableProvider<string, Language>>()!.GetData(code);
        Assert.Equal(outcome != "refused", stored!.Sections.SelectMany(s => s.Lines).Any(l => l.LineWord == Delivered));
    }

    [Fact]
    public void A_tampered_table_on_the_content_network_is_refused_the_packaged_words_stay_and_start_up_goes_on()
    {
        using var run = new MainSceneRun(_folder.Path);
        var network = Path.Combine(_folder.Path, "network");
        Directory.CreateDirectory(network);
        foreach (var file in Directory.GetFiles(run.Library!.ContentFolder))
        {
            File.Copy(file, Path.Combine(network, Path.GetFileName(file)));
        }

        // A table in plain XML, not enciphered with the data-file key, where the German one should be.
        var plain = Path.Combine(_folder.Path, "langde.loc");
        Assert.True(FileControl.Save(plain, Table("de")));
        var packed = Path.Combine(network, "langde.loc.zip");
        File.Delete(packed);
        using (var archive = ZipFile.Open(packed, ZipArchiveMode.Create))
        {
            archive.CreateEntryFromFile(plain, "langde.loc");
        }

        var manifestPath = Path.Combine(network, "manifest.json");
        var manifest = JObject.Parse(File.ReadAllText(manifestPath));
        var entry = (JObject)manifest["files"]!.Single(f => (string?)f["name"] == "langde.loc.zip");
        entry.Remove("hash");
        entry["size"] = new FileInfo(packed).Length;
        entry["unpackedSize"] = new FileInfo(plain).Length;
        File.WriteAllText(manifestPath, manifest.ToString());
        run.Library.ContentFolder = network;

        Assert.True(run.Until(() => run.StartGameShown));

        var languages = run.Session.SceneObject.GetComponent<DlcLanguageInitializer>()!;
        Assert.True(languages.IsInitialized);
        Assert.Equal(1, languages.FallbackCount);
        Assert.Contains(run.Lines("is not enciphered with the data-file key; it is refused."), m => m.Contains("The language table de", StringComparison.Ordinal));
        var german = ServiceLocator.GetService<IDataTableProvider<string, Language>>()!.GetData("de");
        Assert.DoesNotContain(german!.Sections.SelectMany(s => s.Lines), l => l.LineWord == Delivered);
    }

    public void Dispose() => _folder.Dispose();
}
