using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>
/// The workshop win streak: the level it opens at in A2, then one goal per row, the streak to reach in B and the
/// boosters it grants (one of each) from C to the row's end. Its long and short dialogs sit beside the goals.
/// </summary>
public sealed class WinsWorkshopsParsingRange : BasicParsingRange
{
    private const int FirstBooster = 2;

    public override string ParserName => "Win Streak Boosters Parser";

    public override string Range => "WinStreakBoosters!A2:H";

    protected override void ParseCached()
    {
        // In force before the first goal: a goal that fails leaves the goals read before it, which the dialogs still join.
        var data = new WinsWorkshopsData();
        var parameters = new WinsWorkshopsParameters { winsWorkshopsData = data };
        BalanceCells.Target(this).winsWorkhopParameters = parameters;
        parameters.minLevelToActivate = ParseIntSafe(0, 0);
        for (var r = 0; r < CachedContent.Length; r++)
        {
            var goal = new WinStreakGoalBoosters { LevelToReach = ParseIntSafe(r, 1) };
            for (var c = FirstBooster; c < BalanceCells.Width(this, r); c++)
            {
                var word = (CachedContent[r][c] ?? string.Empty).Trim();
                if (word.Length == 0)
                {
                    throw new InvalidDataException("Goal row " + r + " has an empty booster cell before its last");
                }

                var booster = BalanceCells.Named<CurrencyType>(word);
                if (!goal.Rewards.TryAdd(booster, 1))
                {
                    throw new InvalidDataException("Goal row " + r + " names " + booster + " twice");
                }
            }

            data.Goals.Add(goal);
        }
    }

    /// <summary>The dialog the event opens with.</summary>
    public sealed class WinsWorkshopsLongDialogParsingRange : DialogParsingRange
    {
        public override string ParserName => "Wins Workshops L Dialog Parser";

        public override string Range => "WinStreakBoosters!J4:O";

        protected override void ParseCached() => BalanceCells.Target(this).winsWorkhopParameters.longDialogConfig = GetDialogConfig();
    }

    /// <summary>The dialog of a later visit.</summary>
    public sealed class WinsWorkshopsShortDialogParsingRange : DialogParsingRange
    {
        public override string ParserName => "Wins Workshops S Dialog Parser";

        public override string Range => "WinStreakBoosters!Q4:V";

        protected override void ParseCached() => BalanceCells.Target(this).winsWorkhopParameters.shortDialogConfig = GetDialogConfig();
    }
}
