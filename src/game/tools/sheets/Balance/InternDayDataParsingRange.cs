using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>
/// An intern day's tuning down column B from B2: first level, most interns, intern ratio, item life time, items to
/// make and to collect, and the orders interns never take ("order1:order2"). Every value is written, so a short sheet
/// reads 0, not the record's defaults. The shop cards and decors are the edition's other two sheets.
/// </summary>
public class InternDayDataParsingRange : BasicParsingRange
{
    public override string ParserName => "InterDay parameters Parser";

    public override string Range => "InternDay!B2:B";

    protected override void ParseCached()
    {
        var parameters = new InternDayParameters { minLevel = ParseIntSafe(0, 0), ignoredOrders = (ReadStringSafe(6, 0) ?? string.Empty).Split(':') };
        parameters.metaData = new InternDayMetaData
        {
            maxInterns = ParseIntSafe(1, 0),
            ratio = ParseFloatSafe(2, 0),
            itemLifeTime = ParseFloatSafe(3, 0),
            createItemCount = ParseIntSafe(4, 0),
            collectItemCount = ParseIntSafe(5, 0),
        };
        SetData(BalanceCells.Target(this), parameters);
    }

    /// <summary>Puts the edition's new tuning in its field.</summary>
    protected virtual void SetData(BalanceData balance, InternDayParameters parameters) => balance.internDayParameters = parameters;

    public sealed class InternDayHalloweenDataParsingRange : InternDayDataParsingRange
    {
        public override string ParserName => "InterDay Halloween parameters Parser";

        public override string Range => "InternDayHalloween!B2:B";

        protected override void SetData(BalanceData balance, InternDayParameters parameters) => balance.internDayHalloweenParameters = parameters;
    }

    public sealed class InternDayChristmasDataParsingRange : InternDayDataParsingRange
    {
        public override string ParserName => "InterDay Christmas parameters Parser";

        public override string Range => "InternDayChristmas!B2:B";

        protected override void SetData(BalanceData balance, InternDayParameters parameters) => balance.internDayChristmasParameters = parameters;
    }

    public sealed class InternDayEasterDataParsingRange : InternDayDataParsingRange
    {
        public override string ParserName => "InterDay Easter parameters Parser";

        public override string Range => "InternDayEaster!B2:B";

        protected override void SetData(BalanceData balance, InternDayParameters parameters) => balance.internDayEasterParameters = parameters;
    }
}
