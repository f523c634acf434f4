namespace Corvanta;

/// <summary>An exported copy of the report log, line by line.</summary>
public class ExportedReportLog
{
    public const string FailureText = "Failed to receive log from FileSystem";

    public List<string> log = new();

    /// <summary>The lines joined by line feeds; the failure text when there are none.</summary>
    public override string ToString() => log is null || log.Count == 0 ? FailureText : string.Join('\n', log);
}
