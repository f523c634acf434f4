namespace Corvanta.Larkmoor.Sheets;

/// <summary>The lunar edition of the token collector: one price list, in column I.</summary>
public sealed class TokenCollectorLunarParsingRange : TokenCollectorParsingRange
{
    public override string ParserName => "TokenCollector lunar Parser";

    public override string Range => "TokenCollectorLunarLiveOp!A3:I";

    protected override void Save(TokenCollectorParameters parameters) => BalanceCells.Target(this).tokenCollectorLunarParameters = parameters;
}
