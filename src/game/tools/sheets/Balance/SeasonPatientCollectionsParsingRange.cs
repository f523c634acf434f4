using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>
/// The seasons' patient collection cards: season in A, card number in B, up to six looks in C..H, rewards from I. A
/// card's index is its row's place on the sheet, over all seasons.
/// </summary>
public sealed class SeasonPatientCollectionsParsingRange : BasicParsingRange
{
    private const int FirstVisual = 2;
    private const int LastVisual = 7;
    private const int FirstReward = 8;

    public override string ParserName => "Season Patient Collections";

    public override string Range => "SeasonPatientCollections!A2:J";

    protected override void ParseCached()
    {
        var balance = BalanceCells.Target(this);
        for (var r = 0; r < CachedContent.Length; r++)
        {
            var card = new SeasonPatientCardData
            {
                LocationID = SeasonSheets.Id(this, r),
                Index = r,
                CardIndex = ParseIntSafe(r, 1),
                VisualIDs = VisualIDs(r),
                rewards = Rewards(r),
            };
            SeasonSheets.Season(balance, card.LocationID).patientCollections.Add(card);
        }
    }

    private string[] VisualIDs(int row)
    {
        var ids = new List<string>(LastVisual - FirstVisual + 1);
        var end = Math.Min(BalanceCells.Width(this, row) - 1, LastVisual);
        for (var c = FirstVisual; c <= end; c++)
        {
            if (ReadStringSafe(row, c) is { Length: > 0 } id)
            {
                ids.Add(id);
            }
        }

        return [.. ids];
    }

    /// <summary>The rewards from I on; a card whose I is empty has none, whatever follows.</summary>
    private RewardData[] Rewards(int row)
    {
        if (!SeasonSheets.Present(this, row, FirstReward))
        {
            return [];
        }

        var rewards = new List<RewardData>();
        for (var c = FirstReward; c < BalanceCells.Width(this, row); c++)
        {
            if (ParsRewardData(ReadStringSafe(row, c) ?? string.Empty) is { } reward)
            {
                rewards.Add(reward);
            }
        }

        return [.. rewards];
    }
}
