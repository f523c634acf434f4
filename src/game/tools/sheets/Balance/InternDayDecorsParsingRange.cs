/*
 * Fills the decor list of an intern day's tuning, which the parameters parser of the same edition
 * must have stored beforehand. The base class does the parsing for the plain edition; the nested
 * classes inherit it and change only the name, the range and the tuning that GetData picks.
 * Parsing the parameters again creates a new tuning object, so the decors have to be parsed again
 * after it.
 */
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>An intern day's decors: location in F, HQ object in G, skin in H, one per row from F3.</summary>
public class InternDayDecorsParsingRange : BasicParsingRange
{
    public override string ParserName => "InterDay decors Parser";

    public override string Range => "InternDay!F3:H";

    protected override void ParseCached()
    {
        var parameters = GetData(BalanceCells.Target(this)) ?? throw new InvalidDataException(ParserName + " has no intern day tuning to fill");
        var decors = new List<ComplexID>(CachedContent.Length);
        // The new list replaces the old one before any row is read, so a failure midway leaves
        // only the rows already added.
        parameters.decors = decors;
        for (var r = 0; r < CachedContent.Length; r++)
        {
            decors.Add(new ComplexID { locationID = ReadStringSafe(r, 0), objectID = ReadStringSafe(r, 1), skinIndex = ParseIntSafe(r, 2) });
        }
    }

    /// <summary>The edition's tuning in force.</summary>
    protected virtual InternDayParameters? GetData(BalanceData balance) => balance.internDayParameters;

    /// <summary>
    /// Range and GetData must stay on the same edition, or one sheet's decors would land in another
    /// edition's tuning.
    /// </summary>
    public sealed class InternDayHalloweenDecorsParsingRange : InternDayDecorsParsingRange
    {
        public override string ParserName => "InterDay Halloween decors Parser";

        public override string Range => "InternDayHalloween!F3:H";

        protected override InternDayParameters? GetData(BalanceData balance) => balance.internDayHalloweenParameters;
    }

    public sealed class InternDayChristmasDecorsParsingRange : InternDayDecorsParsingRange
    {
        public override string ParserName => "InterDay Christmas decors Parser";

        public override string Range => "InternDayChristmas!F3:H";

        protected override InternDayParameters? GetData(BalanceData balance) => balance.internDayChristmasParameters;
    }

    public sealed class InternDayEasterDecorsParsingRange : InternDayDecorsParsingRange
    {
        public override string ParserName => "InterDay Easter decors Parser";

        public override string Range => "InternDayEaster!F3:H";

        protected override InternDayParameters? GetData(BalanceData balance) => balance.internDayEasterParameters;
    }
}
