namespace Corvanta.Larkmoor.Sheets;

/// <summary>
/// A parse that failed or a cell that did not read. A quiet one is expected of the sheets (a row that ends early,
/// a float cell left blank) and a report service may leave it out; a loud one is a designer's mistake.
/// </summary>
public sealed class SheetParseReport : ExceptionReport
{
    public SheetParseReport(Exception exception, string sender, string message, bool quiet)
        : base(exception, sender, message, quiet)
    {
        Sender = sender;
        Text = message;
        Quiet = quiet;
        Exception = exception;
    }

    /// <summary>"Region: ...; Range: ...".</summary>
    public string Sender { get; }

    /// <summary>The reader's message; empty for a failed parse.</summary>
    public string Text { get; }

    public bool Quiet { get; }

    public Exception Exception { get; }
}
