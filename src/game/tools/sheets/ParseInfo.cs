using System.Globalization;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>What a parser is told about the range it reads: where it comes from, and the record its pass builds.</summary>
public sealed class ParseInfo
{
    /// <summary>Nothing set, for a parser run outside a pass.</summary>
    public ParseInfo()
    {
    }

    /// <summary>The context of a parser in a pass: its own range, the pass's location text and record.</summary>
    public ParseInfo(BasicParsingRange parser, string location, object? attachedObject = null)
    {
        ArgumentNullException.ThrowIfNull(parser);
        Location = location;
        ParsingRange = parser.Range;
        AttachedObject = attachedObject;
    }

    /// <summary>The context of one level: the level parser's range format filled with the location id and the level number.</summary>
    public ParseInfo(BasicParsingRange levelParser, string location, int level)
    {
        ArgumentNullException.ThrowIfNull(levelParser);
        Location = location;
        Level = level;
        ParsingRange = string.Format(CultureInfo.InvariantCulture, levelParser.Range, location, level);
    }

    /// <summary>"Global", "Localization", a location id, or a location id followed by "Gen".</summary>
    public string? Location { get; set; }

    public string? ParsingRange { get; set; }

    public int? Level { get; set; }

    /// <summary>The record the pass builds, when it gives one; its parsers fill it.</summary>
    public object? AttachedObject { get; set; }

    public static ParseInfo EmptyInfo => new();

    public static List<ParseInfo> GetInfoForMultipleRanges(IReadOnlyList<BasicParsingRange> parsers, string location, object? attachedObject)
    {
        ArgumentNullException.ThrowIfNull(parsers);
        var infos = new List<ParseInfo>(parsers.Count);
        foreach (var parser in parsers)
        {
            infos.Add(new ParseInfo(parser, location, attachedObject));
        }

        return infos;
    }

    public static List<ParseInfo> GetInfoForMultipleLevels(BasicParsingRange levelParser, string location, IReadOnlyList<int> levels)
    {
        ArgumentNullException.ThrowIfNull(levels);
        var infos = new List<ParseInfo>(levels.Count);
        foreach (var level in levels)
        {
            infos.Add(new ParseInfo(levelParser, location, level));
        }

        return infos;
    }
}
