using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>
/// The survival tournament: location in A2, length in A4, place spans (first and last place in B and C, rewards in
/// D..G) from row 2 down to the first row without a first place, and a fake leaderboard player in H and I of every row.
/// </summary>
public sealed class SurvivalTournamentParsingRange : BasicParsingRange
{
    private const int FirstPlace = 1;
    private const int LastPlace = 2;
    private const int FirstReward = 3;
    private const int LastReward = 6;

    public override string ParserName => "SurvivalTournament Parser";

    public override string Range => "SurvivalTournamentLiveOp!A2:I";

    protected override void ParseCached()
    {
        var balance = BalanceCells.Target(this);
        var parameters = new SurvivalTournamentParameters { location = ReadStringSafe(0, 0), durationMinutes = ParseFloatSafe(2, 0) };
        for (var r = 0; r < CachedContent.Length && BalanceCells.Direct(this, r, FirstPlace).Length > 0; r++)
        {
            parameters.positionRewards.Add(GetPositionRewardFromRow(r));
        }

        for (var r = 0; r < CachedContent.Length; r++)
        {
            parameters.fakePlayers.Add(new PlayerScore { nickname = ReadStringSafe(r, 7), score = ParseIntSafe(r, 8) });
        }

        balance.survivalTournamentParameters = parameters;
    }

    /// <summary>One span of places; with a reward in D the row must reach G, and each currency may come once.</summary>
    private PositionReward GetPositionRewardFromRow(int row)
    {
        var reward = new PositionReward { positions = ParseIntSafe(row, LastPlace) - ParseIntSafe(row, FirstPlace) + 1 };
        if (BalanceCells.Direct(this, row, FirstReward).Length == 0)
        {
            return reward;
        }

        for (var c = FirstReward; c <= LastReward; c++)
        {
            var cell = BalanceCells.Direct(this, row, c);
            if (cell.Length == 0)
            {
                continue;
            }

            var value = BalanceCells.StrictCurrency(cell);
            if (!reward.rewards.TryAdd(value.CurrencyType, value.Value))
            {
                throw new InvalidDataException("Place row " + row + " names " + value.CurrencyType + " twice");
            }
        }

        return reward;
    }
}
