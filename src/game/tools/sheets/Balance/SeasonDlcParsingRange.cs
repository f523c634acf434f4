namespace Corvanta.Larkmoor.Sheets;

/// <summary>
/// The content packages of each season: the packages that switch it on in B and those it needs present in C, each a
/// list of names between blanks; an empty cell leaves its list empty.
/// </summary>
public sealed class SeasonDlcParsingRange : BasicParsingRange
{
    public override string ParserName => "Season DLC";

    public override string Range => "SeasonDLC!A2:C";

    protected override void ParseCached()
    {
        var balance = BalanceCells.Target(this);
        var packages = new SerializableDictionary<string, SeasonDlcData>();
        balance.seasonDlcData = packages;
        for (var r = 0; r < CachedContent.Length; r++)
        {
            var id = SeasonSheets.Id(this, r);
            if (!packages.TryGetValue(id, out var season))
            {
                packages.Add(id, season = new SeasonDlcData());
            }

            if (SeasonSheets.Present(this, r, 1))
            {
                season.isActive = [.. SeasonSheets.Words(this, r, 1)];
            }

            if (SeasonSheets.Present(this, r, 2))
            {
                season.isAvailable = [.. SeasonSheets.Words(this, r, 2)];
            }
        }
    }
}
