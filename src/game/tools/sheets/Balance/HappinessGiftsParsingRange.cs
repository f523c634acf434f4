namespace Corvanta.Larkmoor.Sheets;

/// <summary>The happiness gifts: chests in the same row form as the key-opened ones.</summary>
public sealed class HappinessGiftsParsingRange : BasicParsingRange
{
    public override string ParserName => "Happiness Gifts Parser";

    public override string Range => "HappinessGiftsV1!B2:I";

    protected override void ParseCached()
    {
        var balance = BalanceCells.Target(this);
        var happiness = balance.HappinessData ??= new HappinessData();
        ChestRows.Fill(this, gifts => happiness.Gifts = gifts);
    }
}
