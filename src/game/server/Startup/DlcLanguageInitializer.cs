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

        foreach (var code in codes)
        {
            if (LanguageCodes.IsValid(code))
            {
                LoadModule("lang" + code + ".loc.zip", path => ReadLanguage(path, code), table => ApplyLanguage(table, code));
            }
        }
    }

    public void ReloadLanguageFrom(string path, string code) => ApplyLanguage(ReadLanguage(path, code), code);

    // Touches nothing but the file and the log: it runs on a worker.
    private Language ReadLanguage(string path, string code) =>
        ReadEnciphered(path, p => FileControl.LoadEncryptedAes<Language>(p, Larkmoor.DataSec.Key), "The language table " + code);

    private static void ApplyLanguage(Language table, string code)
    {
        ServiceLocator.GetService<ILanguageProvider>()?.ApplyAndSaveNewData(code, table);
        if (string.Equals(code, LocalizationControl.GetLanguage(), StringComparison.Ordinal))
        {
            // The table just stored is the one a load would read back: taken as it is, it is not read again.
            LocalizationControl.Instance?.Load(false, table);
        }

        LMLogger.LogFormat(LMLogCathegory.DLC, "Loaded {0} from DLC. {1} sections loaded.", table.Name, table.Sections.Count);
    }
}
