namespace Corvanta.Larkmoor.Sheets;

/// <summary>
/// The reward steps of the HQ gifts, the table beside the gifts (H..O): gift id, location, level, then the rewards.
/// A step is read in full before its gift is looked up, so a bad reward cell stops the table even under a gift that
/// is gone; a step of a gift that is gone is dropped.
/// </summary>
public sealed class HQGiftRewardParsingRange : BasicParsingRange
{
    private const int FirstReward = 3;
    private const int LastReward = 7;

    public override string ParserName => "HQ Gifts Reward Parser";

    public override string Range => "HQGifts!H2:O";

    protected override void ParseCached()
    {
        var gifts = BalanceCells.Target(this).HQGiftParameters;
        for (var r = 0; r < CachedContent.Length; r++)
        {
            var id = ReadStringSafe(r, 0) ?? string.Empty;
            var step = new HqGiftReward { locationId = ReadStringSafe(r, 1), level = ParseIntSafe(r, 2), reward = [] };
            for (var c = FirstReward; c <= LastReward && BalanceCells.Filled(this, r, c); c++)
            {
                step.reward.Add(BalanceCells.StrictCurrency(CachedContent[r][c]));
            }

            if (gifts.TryGetValue(id, out var gift))
            {
                (gift.rewards ??= []).Add(step);
            }
        }
    }
}
