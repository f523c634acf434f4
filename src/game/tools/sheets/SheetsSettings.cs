using Newtonsoft.Json;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>
/// Where and how the design-sheet tools reach the sheets service. The key itself is never part of the game: a
/// developer keeps it in a file outside the repository and names it here or in <see cref="KeyFileVariable"/>.
/// </summary>
public sealed class SheetsSettings
{
    /// <summary>The environment variable that holds the path of the service-account key file.</summary>
    public const string KeyFileVariable = "LARKMOOR_SHEETS_KEY_FILE";

    /// <summary>The environment variable that holds the path of a settings file (<see cref="FromFile"/>).</summary>
    public const string SettingsFileVariable = "LARKMOOR_SHEETS_SETTINGS_FILE";

    private static readonly JsonSerializerSettings _json = new()
    {
        TypeNameHandling = TypeNameHandling.None,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        MissingMemberHandling = MissingMemberHandling.Error,
        MaxDepth = 16,
    };

    /// <summary>The service's address; plain http is accepted only on 127.0.0.1, where the tests' stand-in runs.</summary>
    public string BaseAddress { get; set; } = "https://sheets.googleapis.com/";

    /// <summary>The spreadsheet-feed scope the credential is restricted to.</summary>
    public string SpreadsheetScope { get; set; } = "https://spreadsheets.google.com/feeds";

    /// <summary>The document-feed scope the credential is restricted to.</summary>
    public string DocumentScope { get; set; } = "https://docs.google.com/feeds";

    /// <summary>How long one call (token included) may take before it counts as unanswered.</summary>
    public float TimeoutSeconds { get; set; } = 30f;

    /// <summary>How many times a background call is made before it ends in a failure.</summary>
    public int MaxAttempts { get; set; } = 3;

    /// <summary>The wait before the first retry of a background call; each further retry waits twice as long.</summary>
    public float FirstRetryDelaySeconds { get; set; } = 1f;

    /// <summary>The key file's path; when unset, the path in <see cref="KeyFileVariable"/>.</summary>
    public string? KeyFilePath { get; set; }

    /// <summary>
    /// The design documents by key: "BalanceData", "TechDesign", "Localization", each location id and each location
    /// id followed by "Gen". None are built in: which documents a team uses is its own business.
    /// </summary>
    public List<InnerParser.ParseSource> Sources { get; set; } = [];

    /// <summary>The locations whose documents the import knows, in the order the localisation ranges are read.</summary>
    public List<string> Locations { get; set; } = ["SanFrancisco", "Oslo", "London", "Dubai", "Tokyo"];

    /// <summary>
    /// Settings from a JSON file: any of the properties above by name (the key file's path, never the key). A file
    /// that cannot be read or holds something else raises <see cref="InvalidDataException"/>.
    /// </summary>
    public static SheetsSettings FromFile(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        try
        {
            return JsonConvert.DeserializeObject<SheetsSettings>(File.ReadAllText(path), _json)
                ?? throw new InvalidDataException("The sheets settings file " + path + " is empty");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            throw new InvalidDataException("The sheets settings file " + path + " can't be read: " + e.Message, e);
        }
    }

    /// <summary>The settings of <see cref="SettingsFileVariable"/>'s file when one is named and reads; the defaults otherwise (logged).</summary>
    public static SheetsSettings FromEnvironment()
    {
        var path = Environment.GetEnvironmentVariable(SettingsFileVariable);
        if (string.IsNullOrWhiteSpace(path))
        {
            return new SheetsSettings();
        }

        try
        {
            return FromFile(path);
        }
        catch (InvalidDataException e)
        {
            LMLogger.LogWarning(LMLogCathegory.Data, "[SheetsSerializer] " + e.Message);
            return new SheetsSettings();
        }
    }

    /// <summary>
    /// The service-account key's text, or none when no key file is named or it cannot be read (the path is
    /// logged, the content never).
    /// </summary>
    public string? ReadCredential()
    {
        var path = string.IsNullOrWhiteSpace(KeyFilePath) ? Environment.GetEnvironmentVariable(KeyFileVariable) : KeyFilePath;
        if (string.IsNullOrWhiteSpace(path))
        {
            LMLogger.LogWarning(LMLogCathegory.Data, "[SheetsSerializer] No service-account key file is named: set " + KeyFileVariable);
            return null;
        }

        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            LMLogger.LogWarning(LMLogCathegory.Data, "[SheetsSerializer] The service-account key file " + path + " can't be read: " + e.GetType().Name);
            return null;
        }
    }
}
