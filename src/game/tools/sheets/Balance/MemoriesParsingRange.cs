namespace Corvanta.Larkmoor.Sheets;

/// <summary>
/// The nurse memories sheet: gift boxes in B..F and each location's share of gifts and cards in G..K, two tables
/// side by side. Each table is read from the rows whose key cell (B, G) is filled, so a gap in the gift column skips
/// that row instead of shifting every gift after it.
/// </summary>
public sealed class MemoriesParsingRange : BasicParsingRange
{
    private const int GiftColumn = 0;
    private const int FirstRewardColumn = 1;
    private const int LastRewardColumn = 4;
    private const int LocationColumn = 5;

    public override string ParserName => "Memories Gifts Parser";

    public override string Range => "Memories!B2:K";

    protected override void ParseCached()
    {
        var balance = BalanceCells.Target(this);
        var data = new MemoriesData();
        balance.memoriesData = data;

        var gifts = new List<MemoriesGift>();
        for (var r = 0; r < CachedContent.Length; r++)
        {
            if (BalanceCells.Filled(this, r, GiftColumn))
            {
                gifts.Add(GetMemoriesGiftFromRow(r));
            }
        }

        data.MemoriesGifts = [.. gifts];
        for (var r = 0; r < CachedContent.Length; r++)
        {
            if (!BalanceCells.Filled(this, r, LocationColumn))
            {
                continue;
            }

            var key = ReadStringSafe(r, LocationColumn) ?? string.Empty;
            if (!data.LocationData.TryAdd(key, GetLocationGiftDataFromRow(r)))
            {
                throw new InvalidDataException("Location " + key + " has two memories rows");
            }
        }
    }

    private MemoriesGift GetMemoriesGiftFromRow(int row) => new() { memoriesNeeded = ParseIntSafe(row, GiftColumn), rewards = ParseRewards(row) };

    private LocationGiftData GetLocationGiftDataFromRow(int row) => new()
    {
        giftCount = ParseIntSafe(row, LocationColumn + 1),
        firstGiftIndex = ParseIntSafe(row, LocationColumn + 2),
        memoriesCardCount = ParseIntSafe(row, LocationColumn + 3),
        firstCardIndex = ParseIntSafe(row, LocationColumn + 4),
    };

    private RewardData[] ParseRewards(int row)
    {
        if (!BalanceCells.Filled(this, row, FirstRewardColumn))
        {
            return [];
        }

        var rewards = new List<RewardData>();
        var end = Math.Min(BalanceCells.Width(this, row) - 1, LastRewardColumn);
        for (var c = FirstRewardColumn; c <= end; c++)
        {
            if (ParsRewardData(ReadStringSafe(row, c)) is { } reward)
            {
                rewards.Add(reward);
            }
        }

        return [.. rewards];
    }
}
