using System.Collections;
using System.Globalization;
using Corvanta.Engine;

namespace Corvanta;

/// <summary>
/// The one source of displayed text. It knows the current language, the list of languages with their
/// display names, and two tables: the current language's words and the English words as fallback.
/// When the language changes it reloads the current table and raises <see cref="OnLanguageChanged"/>,
/// so that every localized component shows its text again.
/// </summary>
/// <remarks>
/// The language list comes from the <see cref="LanguageListProvider"/> service once the game has applied
/// a list to it; words come from whatever service is the keyed language provider
/// (<see cref="IDataTableProvider{TKey, T}"/> of codes and <see cref="Language"/> records). The current
/// code is shared by the whole game; it is kept per runtime (<see cref="LocalizationState"/>).
/// </remarks>
public class LocalizationControl : Singleton<LocalizationControl>
{
    public const string NEW_LINE_SYMBOL = "^/";

    public const string DefaultLanguage = "en";

    private const ModulesLogCathegory Category = ModulesLogCathegory.Localization;

    // Used only to check a saved code while no list is known yet.
    private static readonly IReadOnlyDictionary<string, string> _builtInNames = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["en"] = "English",
        ["ru"] = "Русский",
        ["pl"] = "Polski",
        ["it"] = "Italiano",
        ["es"] = "Espaniol",
        ["de"] = "Deutsch",
        ["fr"] = "France",
        ["pt"] = "Portuguese",
        ["ja"] = "日本語",
        ["ko"] = "한국어",
    };

    private Action? _onLanguageChanged;
    private Action? _onLanguageListChanged;
    private Routine? _listRoutine;

    /// <summary>Language code to display name, in list order; null until a list is taken over.</summary>
    protected SerializableDictionary<string, string>? languageNames;

    /// <summary>The English words.</summary>
    protected Dictionary<string, string> defaultTextTable = new(StringComparer.Ordinal);

    /// <summary>The current language's words; null until first loaded.</summary>
    protected Dictionary<string, string>? textTable;

    /// <summary>Whether the list has been taken over from the list provider.</summary>
    protected bool isLanguageListActual;

    // Whether the provider delivered a language for each table: before that a missing id is no fault of
    // the text files, only of the moment, and shows nothing rather than its marker.
    private bool _currentDelivered;
    private bool _englishDelivered;
    private bool _askedBeforeLoaded;

    /// <summary>Raised after the current language was set and its table reloaded.</summary>
    public event Action OnLanguageChanged
    {
        add => AtomicDelegate.Add(ref _onLanguageChanged, value);
        remove => AtomicDelegate.Remove(ref _onLanguageChanged, value);
    }

    /// <summary>Raised after the language list was taken over.</summary>
    public event Action OnLanguageListChanged
    {
        add => AtomicDelegate.Add(ref _onLanguageListChanged, value);
        remove => AtomicDelegate.Remove(ref _onLanguageListChanged, value);
    }

    /// <summary>The codes of the list when it is taken over, else null.</summary>
    public List<string>? LanguageList => isLanguageListActual && languageNames is not null ? new List<string>(languageNames.Keys) : null;

    /// <summary>Whether the list has been taken over from the list provider.</summary>
    public bool IsLanguageListActual => isLanguageListActual;

    /// <summary>Whether a language file has been read into the current or the English table.</summary>
    public bool IsLanguageLoaded => _currentDelivered || _englishDelivered;

    private static string currentLanguage
    {
        get => Shared.currentLanguage;
        set => Shared.currentLanguage = value;
    }

    private static LocalizationState Shared => EngineRuntime.Current.Ambient<LocalizationState>();

    /// <summary>The current language code, chosen on first use from the saved choice, the list and the device language.</summary>
    public static string GetLanguage()
    {
        if (currentLanguage.Length == 0)
        {
            ChooseLanguage();
        }

        return currentLanguage;
    }

    /// <summary>Translates through the instance; without one, logs an error and answers "N/A".</summary>
    public static string? Get(string? id) => Instance is { } instance ? instance.Translate(id) : Unavailable();

    /// <summary>What <see cref="Get"/> logs and answers without an instance.</summary>
    public static string Unavailable()
    {
        Logger.LogError(Category, "LocalizationControl is null");
        return "N/A";
    }

    /// <summary>The display name of a listed language, or "No such language".</summary>
    public static string GetLanguageName(string? languageID)
    {
        var names = Instance?.languageNames;
        return languageID is not null && names is not null && names.TryGetValue(languageID, out var name) ? name : "No such language";
    }

    /// <summary>The code of a device language (given as a code such as "de" or a name such as "German"); "en" for any other.</summary>
    public static string GetLanguageCode(string? systemLanguage) => systemLanguage?.ToLowerInvariant() switch
    {
        "fr" or "french" => "fr",
        "de" or "german" => "de",
        "it" or "italian" => "it",
        "ja" or "japanese" => "ja",
        "ko" or "korean" => "ko",
        "pl" or "polish" => "pl",
        "pt" or "portuguese" => "pt",
        "ru" or "russian" => "ru",
        "es" or "spanish" => "es",
        _ => DefaultLanguage,
    };

    /// <summary>
    /// Makes <paramref name="lang"/> current (a code missing from a known list keeps the current one),
    /// reloads its table, stores it with the language saver and raises <see cref="OnLanguageChanged"/>,
    /// also when it was current already.
    /// </summary>
    public void SetLanguage(string lang)
    {
        ArgumentNullException.ThrowIfNull(lang);
        if (languageNames is not null && !languageNames.ContainsKey(lang))
        {
            lang = currentLanguage.Length == 0 ? DefaultLanguage : currentLanguage;
        }

        currentLanguage = lang;
        Logger.Log(Category, "[Language] changed to " + lang + " in SetLanguage");
        Load(false);
        var saver = ServiceLocator.GetService<ILanguageSaver>();
        if (saver is not null)
        {
            saver.Language = lang;
        }

        _onLanguageChanged?.Invoke();
    }

    /// <summary>
    /// The text of a text id in the current language, else in English, else the marker "CODE_id"; null for no id.
    /// While no language file has been read yet there is nothing to show, and the answer is empty: labels asked
    /// that early are shown again once the start-up routine has read the language.
    /// </summary>
    public string? Translate(string? id)
    {
        if (string.IsNullOrEmpty(id))
        {
            Logger.LogError(Category, "[LocalizationControl] Wrong id!");
            return null;
        }

        if (textTable is null)
        {
            Load(false);
        }

        if (textTable!.TryGetValue(id, out var text) || defaultTextTable.TryGetValue(id, out text))
        {
            return text.Replace(NEW_LINE_SYMBOL, "\n", StringComparison.Ordinal);
        }

        if (!IsLanguageLoaded)
        {
            _askedBeforeLoaded = true;
            return string.Empty;
        }

        return string.Format(CultureInfo.InvariantCulture, "{1}_{0}", id, GetLanguage().ToUpperInvariant());
    }

    /// <summary>Whether the current language has a text for the id (its table loaded first when needed).</summary>
    public bool HasWord(string? id)
    {
        if (textTable is null)
        {
            Load(false);
        }

        return id is not null && textTable!.ContainsKey(id);
    }

    /// <summary>Whether the current language or the English fallback has a text for the id, as <see cref="Translate"/> would find it.</summary>
    public bool HasText(string? id)
    {
        if (string.IsNullOrEmpty(id))
        {
            return false;
        }

        if (textTable is null)
        {
            Load(false);
        }

        return textTable!.ContainsKey(id) || defaultTextTable.ContainsKey(id);
    }

    /// <summary>The codes of the list in list order; empty while no list is taken over.</summary>
    public string[] GetAllLanguages() => languageNames is null ? [] : languageNames.Keys.ToArray();

    /// <summary>Fills the English table or the current language's table from the keyed language provider.</summary>
    public void Load(bool english)
    {
        var code = english ? DefaultLanguage : GetLanguage();
        Take(english, ServiceLocator.GetService<IDataTableProvider<string, Language>>()?.GetData(code));
    }

    /// <summary>Takes a table the caller holds as the one <see cref="Load(bool)"/> would read from the store (a table just stored, say).</summary>
    public void Load(bool english, Language language)
    {
        ArgumentNullException.ThrowIfNull(language);
        Take(english, language);
    }

    private void Take(bool english, Language? language)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        if (english)
        {
            defaultTextTable = table;
        }
        else
        {
            textTable = table;
        }

        if (english)
        {
            _englishDelivered = language is not null;
        }
        else
        {
            _currentDelivered = language is not null;
        }

        if (language is null)
        {
            return;
        }

        foreach (var section in language.Sections)
        {
            if (section?.Lines is null)
            {
                continue;
            }

            foreach (var line in section.Lines)
            {
                // The first occurrence of an id wins; sub-sections are not visited.
                if (line?.LineId is not null && line.LineWord is not null)
                {
                    table.TryAdd(line.LineId, line.LineWord);
                }
            }
        }
    }

    /// <summary>Takes the language list over again, after the game applied a new one to the list provider.</summary>
    public void ReinitLanguageList()
    {
        if (_listRoutine is not null)
        {
            StopRoutine(_listRoutine);
        }

        _listRoutine = StartRoutine(InitLanguageList());
    }

    protected override void Awake() => StartRoutine(StartUp());

    private IEnumerator StartUp()
    {
        Load(true);
        yield return InitLanguageList();

        // The list is known now: choose the language afresh against it.
        currentLanguage = string.Empty;
        Logger.Log(Category, "[Language] changed to \"\" in SetLanguage");
        if (_englishDelivered && string.Equals(GetLanguage(), DefaultLanguage, StringComparison.Ordinal))
        {
            // English was read a moment ago and nothing stores languages before the session starts: a game in
            // English takes that table rather than reading the same file again. The tables are only ever replaced.
            textTable = defaultTextTable;
            _currentDelivered = true;
        }
        else
        {
            Load(false);
        }

        // Awake may have come before the language provider: the English fallback is read again then.
        if (!_englishDelivered)
        {
            Load(true);
        }

        if (_askedBeforeLoaded && IsLanguageLoaded)
        {
            _askedBeforeLoaded = false;
            _onLanguageChanged?.Invoke();
        }
    }

    private IEnumerator InitLanguageList()
    {
        isLanguageListActual = false;
        LanguageListProvider? provider;
        while ((provider = ServiceLocator.GetService<LanguageListProvider>()) is null)
        {
            yield return null;
        }

        while (!provider.IsInitialized)
        {
            yield return null;
        }

        languageNames = AcceptedNames(provider.CurrentData?.languageNames);
        isLanguageListActual = true;
        _onLanguageListChanged?.Invoke();
        if (currentLanguage.Length > 0 && !languageNames.ContainsKey(currentLanguage))
        {
            Logger.Log(Category, "[Language] currentLanguage is not in list of languages. Dropped to en by default");
            SetLanguage(DefaultLanguage);
        }
    }

    /// <summary>The list without codes the game refuses (see <see cref="LanguageCodes"/>), each refusal logged.</summary>
    private static SerializableDictionary<string, string> AcceptedNames(SerializableDictionary<string, string>? names)
    {
        if (names is null)
        {
            return new SerializableDictionary<string, string>();
        }

        if (names.Keys.All(LanguageCodes.IsValid))
        {
            return names;
        }

        var accepted = new SerializableDictionary<string, string>();
        foreach (var (code, name) in names)
        {
            if (LanguageCodes.IsValid(code))
            {
                accepted.Add(code, name);
            }
            else
            {
                Logger.LogError(Category, "[Localization] Language code '" + code + "' of the language list is refused");
            }
        }

        return accepted;
    }

    private static void ChooseLanguage()
    {
        var saver = ServiceLocator.GetService<ILanguageSaver>();
        var saved = saver?.Language;
        var code = string.IsNullOrEmpty(saved) ? DefaultLanguage : saved;
        currentLanguage = code;
        Logger.Log(Category, "[Language] changed to " + code + " in GetLanguage");
        Logger.Log(Category, "[Localization] currentLanguage is empty. languageSaver is " + (saver is null ? "null" : "ready") + ". Language was set to " + code);

        var names = NamesToCheck();
        if (names.ContainsKey(code))
        {
            return;
        }

        var device = GetLanguageCode(Application.SystemLanguage);
        string chosen;
        if (names.ContainsKey(device))
        {
            Logger.Log(Category, "[Localization] currentLanguage " + code + " is not in the list. Language was set to " + device);
            chosen = device;
        }
        else
        {
            Logger.Log(Category, "[Localization] currentLanguage " + code + " is not in the list. Language was set to EN");
            chosen = DefaultLanguage;
        }

        if (Instance is { } instance)
        {
            instance.SetLanguage(chosen);
        }
        else
        {
            currentLanguage = chosen;
        }
    }

    private static IReadOnlyDictionary<string, string> NamesToCheck()
    {
        if (Instance?.languageNames is { } known)
        {
            return known;
        }

        if (ServiceLocator.GetService<LanguageListProvider>()?.CurrentData?.languageNames is { } listed)
        {
            Logger.Log(Category, "LanguageNames is empty, languageListProvider is ready. Reading names");
            return listed;
        }

        Logger.Log(Category, "LanguageNames is empty, languageListProvider is not initialized. Set names by default");
        return _builtInNames;
    }
}
