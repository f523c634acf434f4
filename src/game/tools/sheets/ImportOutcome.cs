using System.Text;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>How one parser of a pass did.</summary>
public sealed record ParserOutcome(string ParserName, string Range, bool Parsed);

/// <summary>
/// How an import pass ended: each parser that ran, in list order, and why the pass stopped when it did. A pass that
/// stopped changed nothing live and saved nothing.
/// </summary>
public sealed class ImportOutcome
{
    public ImportOutcome(string pass) => Pass = pass;

    public string Pass { get; }

    public List<ParserOutcome> Parsers { get; } = [];

    /// <summary>Why the pass stopped; none when it ran to its end and committed.</summary>
    public string? Error { get; set; }

    public bool Succeeded => Error is null;

    /// <summary>One line per parser, then the pass's end, for a designer's terminal.</summary>
    public override string ToString()
    {
        var text = new StringBuilder();
        foreach (var parser in Parsers)
        {
            text.Append(parser.Parsed ? "ok     " : "FAILED ").Append(parser.ParserName).Append(" (").Append(parser.Range).Append(")\n");
        }

        text.Append(Pass).Append(Succeeded ? ": imported and saved" : ": stopped, nothing changed: " + Error);
        return text.ToString();
    }
}
