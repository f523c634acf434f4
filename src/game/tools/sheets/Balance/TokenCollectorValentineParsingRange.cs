namespace Corvanta.Larkmoor.Sheets;

/// <summary>The valentine edition of the token collector: one price list, in column I.</summary>
public sealed class TokenCollectorValentineParsingRange : TokenCollectorParsingRange
{
    public override string ParserName => "TokenCollector valentine day Parser";

    public override string Range => "TokenCollectorValentineLiveOP!A3:I";

    protected override void Save(TokenCollectorParameters parameters) => BalanceCells.Target(this).tokenCollectorValentineParameters = parameters;
}
