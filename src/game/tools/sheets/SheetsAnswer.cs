namespace Corvanta.Larkmoor.Sheets;

/// <summary>What came back from one call: the answer's text, or why there is none. Sending never throws.</summary>
public sealed record SheetsAnswer(bool Succeeded, int StatusCode, string? Body, string? Error)
{
    public static SheetsAnswer Failed(string error, int statusCode = 0) => new(false, statusCode, null, error);
}
