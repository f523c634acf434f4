/*
 * Fills the shop cards inside the metadata of an intern day's tuning. ParseCached asks GetData for
 * the edition's tuning, attaches a new card list to it and adds one card per row; the nested
 * classes reuse that and swap only the name, the range and the tuning. The metadata is replaced
 * whenever the parameters sheet is parsed, so this has to run after it.
 */
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>
/// An intern day's shop: one card per row from C3, its price in C and its "Reward:n" rewards from D to the row's end.
/// Fills the tuning its edition's parameters sheet has just stored.
/// </summary>
public class InternDayShopCardDataParsingRange : BasicParsingRange
{
    public override string ParserName => "InterDay shop card Parser";

    public override string Range => "InternDay!C3:E";

    protected override void ParseCached()
    {
        // Throws both when the edition has no tuning and when its tuning has no metadata, before
        // anything is changed.
        var metaData = GetData(BalanceCells.Target(this))?.metaData ?? throw new InvalidDataException(ParserName + " has no intern day tuning to fill");
        var cards = new List<InternDayShopCardData>(CachedContent.Length);
        metaData.shopCards = cards;
        for (var r = 0; r < CachedContent.Length; r++)
        {
            var card = new InternDayShopCardData { priceValue = ParseIntSafe(r, 0) };
            // The range ends at E, so a full row gives a price and two rewards. A blank cell
            // inside the row is not skipped but goes to StrictReward too.
            for (var c = 1; c < CachedContent[r].Length; c++)
            {
                card.rewards.Add(BalanceCells.StrictReward(CachedContent[r][c]));
            }

            // Added after its rewards are read, so a reward cell that throws leaves out its own
            // card and keeps the earlier ones.
            cards.Add(card);
        }
    }

    /// <summary>The edition's tuning in force.</summary>
    protected virtual InternDayParameters? GetData(BalanceData balance) => balance.internDayParameters;

    public sealed class InternDayHalloweenShopCardDataParsingRange : InternDayShopCardDataParsingRange
    {
        public override string ParserName => "InterDay Halloween shop card Parser";

        public override string Range => "InternDayHalloween!C3:E";

        protected override InternDayParameters? GetData(BalanceData balance) => balance.internDayHalloweenParameters;
    }

    public sealed class InternDayChristmasShopCardDataParsingRange : InternDayShopCardDataParsingRange
    {
        public override string ParserName => "InterDay Christmas shop card Parser";

        public override string Range => "InternDayChristmas!C3:E";

        protected override InternDayParameters? GetData(BalanceData balance) => balance.internDayChristmasParameters;
    }

    public sealed class InternDayEasterShopCardDataParsingRange : InternDayShopCardDataParsingRange
    {
        public override string ParserName => "InterDay Easter shop card Parser";

        public override string Range => "InternDayEaster!C3:E";

        protected override InternDayParameters? GetData(BalanceData balance) => balance.internDayEasterParameters;
    }
}
