using Corvanta.Larkmoor.Sheets;

namespace Corvanta.Larkmoor.Tests.Tools.Sheets;

/// <summary>A parser whose parse is the test's own code; it notes each parse's cells and context.</summary>
internal sealed class ProbeParser : BasicParsingRange
{
    private readonly Action<ProbeParser> _parse;

    public ProbeParser(string name, string range, Action<ProbeParser>? parse = null, bool allowEmpty = false)
    {
        ParserName = name;
        Range = range;
        _parse = parse ?? (static _ => { });
        AllowEmpty = allowEmpty;
    }

    public override string ParserName { get; }

    public override string Range { get; }

    public List<(string?[][] Cells, ParseInfo Info)> Parses { get; } = [];

    protected override void ParseCached()
    {
        Parses.Add((CachedContent, CachedInfo));
        _parse(this);
    }
}
