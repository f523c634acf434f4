using Corvanta.Engine;
using Corvanta.Larkmoor;

namespace Corvanta.TelvarBridge;

/// <summary>The language tables from the content network, one file per language of the current list; the first one loaded makes it ready.</summary>
public class DlcLanguageInitializer : DlcInitializer
{
    public override IReadOnlyList<string> ModuleNames
    {
        get
        {
            var names = new List<string>();
            foreach (var code in LocalizationControl.Instance?.GetAllLanguages() ?? [])
            {
                // The codes come from downloaded content: only valid ones may become part of a file name.
                if (LanguageCodes.IsValid(code))
                {
                    names.Add("lang" + code + ".loc.zip");
                }
            }

            return names;
        }
    }

    protected override void InitializeModule()
    {
        var codes = LocalizationControl.Instance?.GetAllLanguages() ?? [];
        if (codes.Length == 0)
        {
            FinishInitialization();
            return;
        }

        var store = ServiceLocator.GetService<ILanguageProvider>() as FileDataTableProvider<string, Language>;
        foreach (var code in codes)
        {
            if (LanguageCodes.IsValid(code))
            {
                // The stored copy is checked on the worker too: an unchanged table is put in force without a save's
                // serialization on the game's thread.
                var check = store?.StoredCopyCheck(code);
                LoadModule(
                    "lang" + code + ".loc.zip",
                    path =>
                    {
                        var table = ReadLanguage(path, code);
                        return (Table: table, Stored: check?.Invoke(table) ?? default);
                    },
                    read => ApplyLanguage(read.Table, code, read.Stored));
            }
        }
    }

    public void ReloadLanguageFrom(string path, string code) => ApplyLanguage(ReadLanguage(path, code), code, default);

    // Touches nothing but the file and the log: it runs on a worker.
    private Language ReadLanguage(string path, string code) =>
        ReadEnciphered(path, p => FileControl.LoadEncryptedAes<Language>(p, Larkmoor.DataSec.Key), "The language table " + code);

    private static void ApplyLanguage(Language table, string code, StoredCopy stored)
    {
        var provider = ServiceLocator.GetService<ILanguageProvider>();
        if (provider is FileDataTableProvider<string, Language> store)
        {
            store.ApplyAndSaveNewData(code, table, stored);
        }
        else
        {
            provider?.ApplyAndSaveNewData(code, table);
        }

        if (string.Equals(code, LocalizationControl.GetLanguage(), StringComparison.Ordinal))
        {
            // The table just stored is the one a load would read back: taken as it is, it is not read again.
            LocalizationControl.Instance?.Load(false, table);
        }

        LMLogger.LogFormat(LMLogCathegory.DLC, "Loaded {0} from DLC. {1} sections loaded.", table.Name, table.Sections.Count);
    }
}
