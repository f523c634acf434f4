using Corvanta.Engine;
using Corvanta.Larkmoor;

namespace Corvanta.TelvarBridge;

/// <summary>The language list from the content network: entries "lang" + code + ".loc:" + display name, joined by ";".</summary>
public class DlcLanguageListInitializer : DlcInitializer
{
    public const string ModuleName = "langs.ini.zip";
    public const string NoLangName = "No Lang Name";

    private static readonly string[] _modules = [ModuleName];

    public override IReadOnlyList<string> ModuleNames => _modules;

    protected override void InitializeModule() => LoadModule(ModuleName, ReadLanguageList, ApplyLanguageList);

    public static void ReloadLanguageListFrom(string path) => ApplyLanguageList(ReadLanguageList(path));

    // Touches nothing but the file and the log: it runs on a worker.
    private static LanguageListConfig ReadLanguageList(string path) =>
        Parse(FileControl.LoadText(path) ?? throw new FileNotFoundException("The language list is missing.", path));

    private static void ApplyLanguageList(LanguageListConfig list)
    {
        ServiceLocator.GetService<LanguageListProvider>()?.ApplyNewData(list);
        LocalizationControl.Instance?.ReinitLanguageList();
        LMLogger.Log(LMLogCathegory.DLC, "Loaded langs.ini from DLC.");
    }

    /// <summary>
    /// The list's languages in order. An entry that is no language file, or whose code is not a valid
    /// language code, is skipped; a code listed twice keeps its first entry, with a warning.
    /// </summary>
    public static LanguageListConfig Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var list = new LanguageListConfig();
        foreach (var entry in text.Split(';'))
        {
            if (!entry.Contains(".loc", StringComparison.Ordinal) || !entry.StartsWith("lang", StringComparison.Ordinal))
            {
                continue;
            }

            var pieces = entry.Split(':');
            var file = Path.GetFileName(pieces[0]);
            var name = pieces.Length > 1 ? pieces[1] : NoLangName;
            var code = RemoveFirst(RemoveFirst(file, "lang"), ".loc");
            if (!LanguageCodes.IsValid(code))
            {
                LMLogger.LogWarning(LMLogCathegory.DLC, "[DlcLanguageListInitializer] The entry \"" + entry + "\" names no valid language code; it is skipped");
                continue;
            }

            if (!list.languageNames.TryAdd(code, name))
            {
                LMLogger.LogWarning(LMLogCathegory.DLC, "[DlcLanguageListInitializer] The language " + code + " is listed twice; the first entry stays");
            }
        }

        return list;
    }

    private static string RemoveFirst(string text, string part)
    {
        var at = text.IndexOf(part, StringComparison.Ordinal);
        return at < 0 ? text : text.Remove(at, part.Length);
    }
}
