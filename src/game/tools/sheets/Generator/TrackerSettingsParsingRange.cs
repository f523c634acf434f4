/*
 * Reads three numbers from one column into a new TrackerSettings, which replaces the one on the
 * pass's generator data.
 */
using Corvanta.Larkmoor.LevelGenerator.Data;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>How the order choice weighs deviation, repeats and unused ids (C2 to C4).</summary>
public sealed class TrackerSettingsParsingRange : BasicParsingRange
{
    public override string ParserName => "Order selection settings parse";

    public override string Range => "OrderSelectionSettings!C2:C10";

    protected override void ParseCached()
    {
        var target = GeneratorSheet.Target(this);
        // Rows count from C2, so 0, 1 and 2 are C2, C3 and C4; C5 to C10 are fetched but not read
        // here.
        target.trackIDSettings = new TrackerSettings
        {
            DeviationSuppress = ParseFloatSafe(0, 0),
            MultiplierForRepeatingID = ParseFloatSafe(1, 0),
            BonusForNotUsed = ParseFloatSafe(2, 0),
        };
    }
}
