namespace Corvanta.Larkmoor.Sheets;

/// <summary>
/// The seasons' characters, one look per row under the season in A. The first season sheet of the pass: it starts the
/// seasons afresh, so a season the document no longer has is gone.
/// </summary>
public sealed class SeasonCharactersParsingRange : BasicParsingRange
{
    public override string ParserName => "Season Chars";

    public override string Range => "SeasonChars!A2:G";

    protected override void ParseCached()
    {
        var balance = BalanceCells.Target(this);
        balance.seasonData = new();
        for (var r = 0; r < CachedContent.Length; r++)
        {
            SeasonSheets.Season(balance, SeasonSheets.Id(this, r)).charactersVisualSettings.Add(SeasonSheets.Visuals(this, r, 1));
        }
    }
}
