using Corvanta.Larkmoor.LevelGenerator.Data;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>The order the tutorial level of a newly bought config must hold: config id in G, order id in H. A location may have none.</summary>
public sealed class GenForcedTutorialOrdersParsingRange : BasicParsingRange
{
    public GenForcedTutorialOrdersParsingRange() => AllowEmpty = true;

    public override string ParserName => "Gen Forced Tutorial Orders Parse";

    public override string Range => "OrderSelectionSettings!G8:H";

    protected override void ParseCached()
    {
        var target = GeneratorSheet.Target(this);
        var forced = new List<ForcedTutorialOrder>(CachedContent.Length);
        for (var row = 0; row < CachedContent.Length; row++)
        {
            var config = ReadStringSafe(row, 0) ?? string.Empty;
            forced.Add(new ForcedTutorialOrder { ID = config, configId = config, orderId = ReadStringSafe(row, 1) ?? string.Empty });
        }

        target.forcedTutorialOrders = forced;
    }
}
