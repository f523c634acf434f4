namespace Corvanta;

/// <summary>A check on data that came out false: empty data, an id that matches nothing and the like.</summary>
public class FailedDataVerificationReport : Report
{
    public const string DefaultText = "Data verification check returned FALSE";

    public FailedDataVerificationReport(ReportType type)
        : base(type, DefaultText, null)
    {
    }

    public FailedDataVerificationReport(ReportType type, string? message)
        : base(type, message, null)
    {
    }

    public FailedDataVerificationReport(ReportType type, string? message, string? sender)
        : base(type, message, sender)
    {
    }

    public override string DefaultMessage => DefaultText;
}
