namespace Corvanta.Larkmoor.Sheets;

/// <summary>What the parsers of a location document share: the config their pass fills.</summary>
internal static class LocationSheet
{
    /// <summary>The config the location pass is filling; a parser run outside the pass has nothing to fill.</summary>
    public static LocationConfig Target(BasicParsingRange parser) =>
        parser.Owner?.TmpLocationData
        ?? throw new InvalidOperationException(parser.ParserName + " fills the config of a location pass, and it runs outside one");

    /// <summary>The trimmed cell is not empty.</summary>
    public static bool Present(BasicParsingRange parser, int row, int column) =>
        row < parser.CachedContent.Length && column < parser.CachedContent[row].Length
        && !string.IsNullOrEmpty(parser.CachedContent[row][column]?.Trim(BasicParsingRange.TrimChars));

    /// <summary>The cell's text; empty past the end of its row, without a report.</summary>
    public static string Text(BasicParsingRange parser, int row, int column) =>
        row < parser.CachedContent.Length && column < parser.CachedContent[row].Length ? parser.ReadStringSafe(row, column) ?? string.Empty : string.Empty;
}
