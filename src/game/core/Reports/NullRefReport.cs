/*
 * Marks an absent value, pairing the caller's text with the fixed NullReference kind.
 */
namespace Corvanta;

/// <summary>A value that was needed and was absent.</summary>
public class NullRefReport : Report
{
    public const string DefaultText = "No information provided";

    public NullRefReport()
        : base(ReportType.NullReference, DefaultText, null)
    {
    }

    /// <summary>
    /// A null or empty message makes Message return the bare DefaultText, without time or kind.
    /// </summary>
    public NullRefReport(string? message)
        : base(ReportType.NullReference, message, null)
    {
    }

    public override ReportType Type => ReportType.NullReference;

    public override string DefaultMessage => DefaultText;
}
