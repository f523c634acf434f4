using Corvanta.Larkmoor.LevelGenerator.Data;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>What the parsers of a generator document share: the record they fill and the per-level rows.</summary>
internal static class GeneratorSheet
{
    /// <summary>The generator data the pass is building; a parser run without it has nothing to fill.</summary>
    public static LocationGeneratorData Target(BasicParsingRange parser) =>
        parser.CachedInfo.AttachedObject as LocationGeneratorData
        ?? throw new InvalidOperationException(parser.ParserName + " fills the generator data of its pass, and this parse was given none");

    /// <summary>A row of one value per level, the range's first column being level 1; a cell holding nothing adds no point.</summary>
    public static ValueSeries<int> IntRow(BasicParsingRange parser, int row)
    {
        var cells = Row(parser, row);
        var series = new ValueSeries<int>();
        for (var column = 0; column < cells.Length; column++)
        {
            if (parser.CheckExistence(row, column))
            {
                series.Add(column + 1, parser.ParseIntSafe(row, column));
            }
        }

        return series;
    }

    /// <inheritdoc cref="IntRow"/>
    public static ValueSeries<float> FloatRow(BasicParsingRange parser, int row)
    {
        var cells = Row(parser, row);
        var series = new ValueSeries<float>();
        for (var column = 0; column < cells.Length; column++)
        {
            if (parser.CheckExistence(row, column))
            {
                series.Add(column + 1, parser.ParseFloatSafe(row, column));
            }
        }

        return series;
    }

    /// <summary>The cell as the sheet gave it, blanks kept; empty past the end of its row.</summary>
    public static string Raw(BasicParsingRange parser, int row, int column) =>
        row < parser.CachedContent.Length && column < parser.CachedContent[row].Length ? parser.CachedContent[row][column] ?? string.Empty : string.Empty;

    private static string?[] Row(BasicParsingRange parser, int row) =>
        row < parser.CachedContent.Length
            ? parser.CachedContent[row]
            : throw new IndexOutOfRangeException("The range has no row " + row + " of values per level; it came back with " + parser.CachedContent.Length + " rows");
}
