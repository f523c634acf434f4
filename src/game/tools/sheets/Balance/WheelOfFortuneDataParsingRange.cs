namespace Corvanta.Larkmoor.Sheets;

/// <summary>
/// The wheel of fortune: the diamond threshold in B3 and the spin price in B4, then three tables side by side, each
/// row adding to any of them: a prize (id in C, reward type in D, quantity in E), a sector (prize id in F, weight in
/// G), a super prize candidate (prize id in H, weight in I). The wheel is committed with the pass's balance record,
/// and only when the whole sheet read: a prize of an unknown type keeps the wheel in force.
/// </summary>
public sealed class WheelOfFortuneDataParsingRange : BasicParsingRange
{
    private const int PrizeID = 1;
    private const int SectorID = 4;
    private const int SuperPrizeID = 6;

    public override string ParserName => "Wheel of fortune parser";

    public override string Range => "WheelOfFortune!B3:I";

    protected override void ParseCached()
    {
        var driver = Owner ?? throw new InvalidOperationException(ParserName + " has no import driver to hand the wheel to");
        var wheel = new WheelOfFortuneData { DiamondsThreshold = ParseIntSafe(0, 0), SpinCost = ParseIntSafe(1, 0) };
        for (var r = 0; r < CachedContent.Length; r++)
        {
            if (BalanceCells.Filled(this, r, PrizeID))
            {
                var type = BalanceCells.Named<RewardType>(ReadStringSafe(r, PrizeID + 1) ?? string.Empty);
                wheel.Rewards.Add(new WheelOfFortuneData.Reward(ReadStringSafe(r, PrizeID) ?? string.Empty, type, ParseIntSafe(r, PrizeID + 2)));
            }

            if (BalanceCells.Filled(this, r, SectorID))
            {
                wheel.Sectors.Add(new WheelOfFortuneData.RewardChance(ReadStringSafe(r, SectorID) ?? string.Empty, ParseFloatSafe(r, SectorID + 1)));
            }

            if (BalanceCells.Filled(this, r, SuperPrizeID))
            {
                wheel.SuperPrizes.Add(new WheelOfFortuneData.RewardChance(ReadStringSafe(r, SuperPrizeID) ?? string.Empty, ParseFloatSafe(r, SuperPrizeID + 1)));
            }
        }

        driver.KeepWheelData(wheel);
    }
}
