namespace Corvanta.Larkmoor.Sheets;

/// <summary>
/// Each influencer's content packages in B and store catalogues in C, names between blanks; an empty cell is a list
/// of one empty name.
/// </summary>
public sealed class InfluencerDlcParsingRange : BasicParsingRange
{
    public override string ParserName => "Influencer DLC";

    public override string Range => "InfluencerDLC!A2:C";

    protected override void ParseCached()
    {
        var balance = BalanceCells.Target(this);
        var packages = new SerializableDictionary<string, InfluencerDlcData>();
        balance.influencerDlcData = packages;
        for (var r = 0; r < CachedContent.Length; r++)
        {
            packages[SeasonSheets.Id(this, r)] = new InfluencerDlcData { dlcList = SeasonSheets.Words(this, r, 1), catalogList = SeasonSheets.Words(this, r, 2) };
        }
    }
}
