using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>
/// The research project: gold per tube in A2, tokens per target in A4, prize chests of currency cells in J..O
/// (numbered from 1 in the order found), and stage blocks of four rows in C..H: weight, prize chest number and the
/// three tubes' weights; then per tube its intermediate prize, the amount that opens it, and the tube's length.
/// </summary>
public sealed class ResearchProjectParsingRange : BasicParsingRange
{
    private const int ChanceColumn = 2;
    private const int PrizeColumn = 3;
    private const int FirstChestColumn = 9;
    private const int BlockRows = 4;

    private static readonly (ReactiveType Tube, int Column)[] _tubes = [(ReactiveType.Red, 5), (ReactiveType.Yellow, 6), (ReactiveType.Blue, 7)];

    public override string ParserName => "ResearchProject Parser";

    public override string Range => "ResearchProjectLiveOp!A2:O";

    protected override void ParseCached()
    {
        var chests = new List<Chest>();
        for (var r = 0; r < CachedContent.Length; r++)
        {
            if (BalanceCells.Filled(this, r, FirstChestColumn))
            {
                chests.Add(GetChest(r));
            }
        }

        var parameters = new ResearchProjectParameters { tokenForTarget = ParseIntSafe(2, 0), goldForTube = ParseIntSafe(0, 0) };
        for (var r = 0; r < CachedContent.Length && BalanceCells.Filled(this, r, ChanceColumn); r += BlockRows)
        {
            var number = ParseIntSafe(r, PrizeColumn);
            var prize = number >= 1 && number <= chests.Count ? chests[number - 1] : throw new InvalidDataException("A research stage names prize chest " + number + ", which the sheet does not hold");
            var config = new ResearchProjectParameters.Config { chance = ParseIntSafe(r, ChanceColumn), prize = ServerUtilities.ToServerChest(prize) };
            foreach (var (tube, column) in _tubes)
            {
                config.reactiveChances[tube] = ParseIntSafe(r, column);
            }

            foreach (var (tube, column) in _tubes)
            {
                var reward = BalanceCells.StrictCurrency(BalanceCells.Direct(this, r + 1, column));
                config.progressBars[tube] = new ResearchProjectParameters.ReactiveProgressBarData
                {
                    intermediatePrize = new ServerChest { chance = 1, needed = ParseIntSafe(r + 2, column), rewards = new() { [reward.CurrencyType] = reward.Value } },
                    maxValue = ParseIntSafe(r + 3, column),
                };
            }

            parameters.configs.Add(config);
        }

        BalanceCells.Target(this).researchProjectParameters = parameters;
    }

    private Chest GetChest(int row)
    {
        var width = BalanceCells.Width(this, row);
        var rewards = new CurrencyValue[width - FirstChestColumn];
        for (var c = FirstChestColumn; c < width; c++)
        {
            rewards[c - FirstChestColumn] = BalanceCells.StrictCurrency(CachedContent[row][c]);
        }

        return new Chest { chance = 1, needed = 0, Rewards = rewards };
    }
}
