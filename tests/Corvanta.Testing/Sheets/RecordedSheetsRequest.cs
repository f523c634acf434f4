namespace Corvanta.Testing.Sheets;

/// <summary>A request as the fake sheets service received it.</summary>
/// <param name="RawUrl">Path and query exactly as sent, escapes kept.</param>
/// <param name="Ranges">The ranges parameters of a read, unescaped, in order.</param>
public sealed record RecordedSheetsRequest(
    string Method,
    string RawUrl,
    string Path,
    IReadOnlyList<string> Ranges,
    string Body,
    string? Authorization,
    string? AcceptEncoding,
    string? UserAgent);
