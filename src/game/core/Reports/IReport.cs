namespace Corvanta;

/// <summary>A problem or a fact reported by data-heavy code, handed to the report processor.</summary>
public interface IReport
{
    public ReportType Type { get; }

    public string Message { get; }

    public void ReportProcessed(bool success);
}
