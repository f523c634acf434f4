using Corvanta.Larkmoor.Balance;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>
/// The easing steps of the location's levels, one a row, in blocks of seven columns side by side with a spacer
/// column between them (B, J, R, ...). The first block is the location's own; block k is also variant k of the
/// dynamic-balance A/B test, for this location.
/// </summary>
public sealed class LevelDynamicBalanceParsingRange : BasicParsingRange
{
    public const int BlockWidth = 7;
    public const int BlockStride = 8;

    /// <summary>The step's threshold when its cell is empty: no losses in a row ever reach it.</summary>
    public const int NoThreshold = 1000;

    public override string ParserName => "Levels dynamic balance parameters Parser";

    public override string Range => " DynamicBalance!B3:ZZ";

    protected override void ParseCached()
    {
        var config = LocationSheet.Target(this);
        var firstRow = CachedContent.Length > 0 ? CachedContent[0].Length : 0;
        if (firstRow < BlockWidth)
        {
            throw new InvalidDataException("The first row of the easing steps has " + firstRow + " cells; a block needs " + BlockWidth);
        }

        var blocks = new List<List<LevelDynamicBalance>>();
        for (var k = 0; (BlockStride * k) + BlockWidth <= firstRow; k++)
        {
            blocks.Add(Block(BlockStride * k));
        }

        config.levelDynamicBalances = blocks[0];
        var location = Owner?.CurrentLocationName ?? throw new InvalidOperationException(ParserName + " runs outside a location pass");
        var provider = ServiceLocator.GetService<ABTestOverrideDynamicBalanceConfigProvider>()
            ?? throw new InvalidOperationException("The A/B dynamic-balance store (ABTestOverrideDynamicBalanceConfigProvider) is not registered");
        var abTests = provider.CurrentData ?? new ABTestOverrideDynamicBalanceConfig();
        for (var k = 0; k < blocks.Count; k++)
        {
            if (abTests.abTests.Count <= k)
            {
                abTests.abTests.Add(new ABTestDynamicBalanceData());
            }

            abTests.abTests[k].locationDynamicBalances[location] = blocks[k];
        }

        provider.ApplyNewData(abTests);
    }

    private List<LevelDynamicBalance> Block(int first)
    {
        var steps = new List<LevelDynamicBalance>(CachedContent.Length);
        for (var row = 0; row < CachedContent.Length; row++)
        {
            steps.Add(new LevelDynamicBalance
            {
                threshold = Int(row, first, NoThreshold),
                levelTimeInc = Int(row, first + 1, 0),
                blockTimeMult = Float(row, first + 2, 1f),
                patienceMult = Float(row, first + 3, 1f),
                illnessLevelDec = Int(row, first + 4, 0),
                timeMult = Float(row, first + 5, 1f),
                workTimeMult = Float(row, first + 6, 1f),
            });
        }

        return steps;
    }

    private int Int(int row, int column, int empty) => LocationSheet.Present(this, row, column) ? ParseIntSafe(row, column) : empty;

    private float Float(int row, int column, float empty) => LocationSheet.Present(this, row, column) ? ParseFloatSafe(row, column) : empty;
}
