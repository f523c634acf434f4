namespace Corvanta.Larkmoor.Sheets;

/// <summary>
/// Where and how the design-sheet tools reach the sheets service. The key itself is never part of the game: a
/// developer keeps it in a file outside the repository and names it here or in <see cref="KeyFileVariable"/>.
/// </summary>
public sealed class SheetsSettings
{
    /// <summary>The environment variable that holds the path of the service-account key file.</summary>
    public const string KeyFileVariable = "LARKMOOR_SHEETS_KEY_FILE";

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
