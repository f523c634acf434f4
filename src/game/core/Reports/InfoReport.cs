using Corvanta.Larkmoor;

namespace Corvanta;

/// <summary>A plain piece of information, with an optional free label of its kind.</summary>
public class InfoReport : Report
{
    public const string EmptyInfoText = "Empty info";
    public const string EmptyInfoError = "Trying to send empty info";
    public const string DefaultCustomType = "i";

    public InfoReport(string? message)
        : base(ReportType.Info, message, null)
    {
    }

    public InfoReport(string? message, string? sender)
        : base(ReportType.Info, message, sender)
    {
    }

    public InfoReport(string? message, string? customType, string? sender)
        : base(ReportType.Info, message, sender) => CustomType = customType;

    public string? CustomType { get; set; }

    /// <summary>An empty report is a caller's mistake: each read says so in the log.</summary>
    public override string DefaultMessage
    {
        get
        {
            LMLogger.LogError(LMLogCathegory.Errors, EmptyInfoError);
            return EmptyInfoText;
        }
    }

    public override string Message => message.Length == 0
        ? DefaultMessage
        : CurrentTime + ". (" + (string.IsNullOrEmpty(CustomType) ? DefaultCustomType : CustomType) + ") " + message + SenderInfo;
}
