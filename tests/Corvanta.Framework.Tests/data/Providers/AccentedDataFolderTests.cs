/*
 * Runs the same save, restart and read over four kinds of provider, each path category and both
 * ways of reading. Cases builds the combinations, and Probe.For turns one into a probe that knows
 * the file's relative path and how to write it. The test puts a packed copy in the content folder,
 * lets the probe save through one provider and read through a fresh one, then compares the text
 * that came back. Packed and saved copies hold different text, so the result tells which file was
 * read.
 */
using Corvanta.Engine;
using Corvanta.Testing;

namespace Corvanta.Framework.Tests.Data.Providers;

/// <summary>
/// A player whose data folder has a letter the web form escapes ("José") keeps what was saved: the save,
/// the existence check and the read all name the real folder, not an escaped sibling "Jos%E9".
/// </summary>
public class AccentedDataFolderTests
{
    private const string Folder = "José";
    private const string Saved = "saved by the player";
    private const string Packed = "packed with the game";

    /// <summary>
    /// Crosses the kinds with the enum's values rather than a fixed list, so a new path category is
    /// tested without a change here. Each pair appears twice, once per way of reading.
    /// </summary>
    public static TheoryData<string, PathCathegory, bool> Cases()
    {
        var cases = new TheoryData<string, PathCathegory, bool>();
        foreach (var kind in new[] { "plain", "encrypted", "table", "encrypted table" })
        {
            foreach (var category in Enum.GetValues<PathCathegory>())
            {
                cases.Add(kind, category, false);
                cases.Add(kind, category, true);
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_save_is_read_back_after_a_restart(string kind, PathCathegory category, bool www)
    {
        using var t = DataFileSupport.NewRuntime(Folder);
        // The probe carries no state from the save to the read; both happen inside SaveAndRestart,
        // on two separate providers.
        var probe = Probe.For(kind, category, www);
        probe.WritePacked(Path.Combine(t.ContentDir, "StreamingAssets", probe.RelativePath));

        var saved = probe.SaveAndRestart(t);

        // Only the persistent kinds read the player's copy; the packed kind reads the packed file, which
        // only a web request can reach (packed paths are URLs).
        var expected = category != PathCathegory.StreamingAssets ? Saved : www ? Packed : probe.Missing;
        Assert.Equal(expected, saved);
        // Holds for the packed category too: a save goes to the data folder whatever category the
        // provider reads from.
        Assert.True(File.Exists(Path.Combine(t.DataDir, "StreamingAssets", probe.RelativePath)), "the save is not under the real folder");
        Assert.False(Directory.Exists(Path.Combine(Path.GetDirectoryName(t.DataDir)!, "Jos%E9")), "the save went to an escaped sibling folder");
    }

    /// <summary>One provider kind: where its file lives, its packed copy, and a save followed by a fresh provider's read.</summary>
    private abstract class Probe(PathCathegory category, bool www)
    {
        protected PathCathegory Category { get; } = category;

        protected bool Www { get; } = www;

        public abstract string RelativePath { get; }

        /// <summary>What a read gives when it finds no file.</summary>
        public abstract string? Missing { get; }

        /// <summary>
        /// The last arm takes any remaining kind, so a name added to Cases without an arm here
        /// would run as an encrypted table. The file name, extension and password given here must
        /// agree with what the provider uses, or the packed copy is not readable by it.
        /// </summary>
        public static Probe For(string kind, PathCathegory category, bool www) => kind switch
        {
            "plain" => new ProviderProbe<WardProvider, WardRecord>(
                category, www, "ward", "xml", r => r.Name, (r, v) => r.Name = v, (path, r) => FileControl.Save(path, r)),
            "encrypted" => new ProviderProbe<SettingsProvider, DeviceSettings>(
                category, www, "settings", "dat", r => r.currentLanguage, (r, v) => r.currentLanguage = v,
                (path, r) => FileControl.SaveEncryptedAes(path, r, SettingsProvider.Password)),
            "table" => new TableProbe<WardTable>(category, www, null),
            _ => new TableProbe<EncryptedWardTable>(category, www, EncryptedWardTable.Password),
        };

        public abstract void WritePacked(string path);

        public abstract string? SaveAndRestart(TestRuntime t);
    }

    /// <summary>A one-record provider of "Config/name.extension"; the probe reads and writes one text member of the record.</summary>
    private sealed class ProviderProbe<TProvider, TRecord>(
        PathCathegory category,
        bool www,
        string fileName,
        string extension,
        Func<TRecord, string?> get,
        Action<TRecord, string> set,
        Func<string, TRecord, bool> save) : Probe(category, www)
        where TProvider : FileDataProvider<TRecord>, new()
        where TRecord : class, new()
    {
        /// <summary>
        /// Must name the same file as the folder, name and extension set in Start, since the test
        /// looks for the save at this path.
        /// </summary>
        public override string RelativePath => Path.Combine("Config", fileName + "." + extension);

        /// <summary>
        /// A one-record provider that finds no file starts from a new record, so the expected text
        /// is that record's default, for example "en" for the device settings.
        /// </summary>
        public override string? Missing => get(new TRecord());

        public override void WritePacked(string path)
        {
            var record = new TRecord();
            set(record, Packed);
            // A failed write has to stop the test here; otherwise a missing packed file would look
            // like a wrong read later.
            Assert.True(save(path, record));
        }

        public override string? SaveAndRestart(TestRuntime t)
        {
            // The first provider starts on the packed copy or on a default record, and its text is
            // then overwritten and saved. The second is a new object, so the saved text can reach
            // it only through the file.
            var first = Start(t);
            set(first.CurrentData!, Saved);
            Assert.True(first.SaveData());
            return get(Start(t).CurrentData!);
        }

        private TProvider Start(TestRuntime t)
        {
            // The settings are applied in the callback, ahead of TestProviders.Start, because
            // initialization already uses them to find and read the file.
            var provider = new SceneObject(typeof(TProvider).Name).AddComponent<TProvider>(p =>
            {
                p.FolderPath = "Config";
                p.FileName = fileName;
                p.Extension = extension;
                p.PathType = Category;
                p.UseWWW = Www;
            });
            TestProviders.Start(t, provider);
            return provider;
        }
    }

    /// <summary>
    /// Tables hold one file per key, so this probe works with a single fixed key. A null password
    /// means plain files; otherwise the packed copy is enciphered with it.
    /// </summary>
    private sealed class TableProbe<T>(PathCathegory category, bool www, string? password) : Probe(category, www)
        where T : FileDataTableProvider<string, WardRecord>, new()
    {
        private const string Key = "north";

        /// <summary>
        /// The key is part of the file name, giving "ward_north.dat"; the pattern has to match the
        /// one the tables use.
        /// </summary>
        public override string RelativePath => Path.Combine("Wards", "ward_" + Key + ".dat");

        /// <summary>
        /// Unlike a one-record provider, a table makes no default record for a missing file.
        /// </summary>
        public override string? Missing => null;

        public override void WritePacked(string path)
        {
            var record = new WardRecord { Name = Packed };
            Assert.True(password is null ? FileControl.Save(path, record) : FileControl.SaveEncryptedAes(path, record, password));
        }

        public override string? SaveAndRestart(TestRuntime t)
        {
            // Each call to Table makes a new instance. Reading through the one that saved would be
            // answered from its cache and prove nothing about the file.
            Assert.True(Table().ApplyAndSaveNewData(Key, new WardRecord { Name = Saved }));
            return Table().GetData(Key)?.Name;
        }

        private T Table() => TestProviders.Table<T>(p =>
        {
            p.PathType = Category;
            // The constraint on T gives no access to ReadsByWebRequest, so it is set through the
            // concrete types. Another table type needs its own case, or its www cases would run
            // without the flag and still look covered.
            switch (p)
            {
                case WardTable plain:
                    plain.ReadsByWebRequest = Www;
                    break;
                case EncryptedWardTable enciphered:
                    enciphered.ReadsByWebRequest = Www;
                    break;
            }
        });
    }
}
