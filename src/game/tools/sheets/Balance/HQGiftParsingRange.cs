namespace Corvanta.Larkmoor.Sheets;

/// <summary>The HQ gifts in A..F of their sheet: id, a switch (any text in B), and the span of levels they run over.</summary>
public sealed class HQGiftParsingRange : BasicParsingRange
{
    public override string ParserName => "HQ Gifts Parser";

    public override string Range => "HQGifts!A2:F";

    protected override void ParseCached()
    {
        var balance = BalanceCells.Target(this);
        var gifts = new SerializableDictionary<string, HqGiftParameters>();
        balance.HQGiftParameters = gifts;
        for (var r = 0; r < CachedContent.Length; r++)
        {
            var id = ReadStringSafe(r, 0) ?? string.Empty;
            var gift = new HqGiftParameters
            {
                isActive = BalanceCells.Direct(this, r, 1).Length > 0,
                locationToStart = ReadStringSafe(r, 2),
                levelToStart = ParseIntSafe(r, 3),
                locationToEnd = ReadStringSafe(r, 4),
                levelToEnd = ParseIntSafe(r, 5),
                rewards = [],
            };
            if (!gifts.TryAdd(id, gift))
            {
                throw new InvalidDataException("HQ gift " + id + " is on two rows");
            }
        }
    }
}
