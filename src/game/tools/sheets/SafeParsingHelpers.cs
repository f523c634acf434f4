namespace Corvanta.Larkmoor.Sheets;

/// <summary>Hands the failures of parsers and cell readers to the report service.</summary>
public static class SafeParsingHelpers
{
    /// <summary>The sender text of a report: which document and range the designer has to look at.</summary>
    public static string Sender(ParseInfo? info) => "Region: " + info?.Location + "; Range: " + info?.ParsingRange;

    /// <summary>A parse that ended with an error.</summary>
    public static void HandleException(Exception error, ParseInfo? info) => HandleException(error, info, string.Empty, false);

    /// <summary>A cell that did not read.</summary>
    public static void HandleException(Exception error, ParseInfo? info, string message, bool quiet)
    {
        ArgumentNullException.ThrowIfNull(error);
        DataCheckerExtensions.Processor?.Log(new SheetParseReport(error, Sender(info), message, quiet));
    }
}
