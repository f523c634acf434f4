namespace Corvanta.Larkmoor.Sheets;

/// <summary>
/// The society's single values down column B (nickname size, founding cost, sizes, levels, absences, officers, the
/// stamina-request delays, the join link), the days before a leader's absence is told in E (at most ten) and the
/// nickname change costs in F and G.
/// </summary>
public sealed class SocietyVariablesParsingRange : BasicParsingRange
{
    private const int Value = 0;
    private const int AbsentDays = 3;
    private const int CostCount = 4;
    private const int Cost = 5;
    private const int MaxAbsentNotices = 10;

    public override string ParserName => "Society Variables";

    public override string Range => "SocietyVariables!B3:G30";

    protected override void ParseCached()
    {
        var player = SocietySheets.Player(this);
        var society = SocietySheets.Society(this);
        player.maxNickSize = ParseIntSafe(0, Value);
        society.createSocCost = ParseIntSafe(1, Value);
        society.startSocietySize = ParseIntSafe(2, Value);
        society.minLevelToAccessSocieties = ParseIntSafe(3, Value);
        society.leaderMaxAbsentDays = ParseIntSafe(4, Value);
        society.maxSocietyNameSize = ParseIntSafe(5, Value);
        society.maxOfficers = ParseIntSafe(6, Value);
        society.delayStaminaRequestMinutes = ParseIntSafe(7, Value);
        society.delayStaminaResponseMinutes = ParseIntSafe(8, Value);
        society.activeStaminaRequestMinutes = ParseIntSafe(9, Value);
        society.joinLink = ReadStringSafe(10, Value);

        society.leaderNotifyAbsentDays = [];
        for (var r = 0; r < MaxAbsentNotices && BalanceCells.Filled(this, r, AbsentDays); r++)
        {
            society.leaderNotifyAbsentDays.Add(ParseIntSafe(r, AbsentDays));
        }

        player.changeNicknameCost = NicknameCosts();
    }

    /// <summary>
    /// Row by row while F and G are filled: G is the cost of every change up to the count in F of the row below; the
    /// last row's cost is that of every later change, written once.
    /// </summary>
    private List<int> NicknameCosts()
    {
        var costs = new List<int>();
        for (var r = 0; r < CachedContent.Length && BalanceCells.Filled(this, r, CostCount) && BalanceCells.Filled(this, r, Cost); r++)
        {
            if (!BalanceCells.Filled(this, r + 1, CostCount))
            {
                costs.Add(ParseIntSafe(r, Cost));
                continue;
            }

            var count = ParseIntSafe(r + 1, CostCount);
            var cost = ParseIntSafe(r, Cost);
            while (costs.Count < count)
            {
                costs.Add(cost);
            }
        }

        return costs;
    }
}
