using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>The late-hours win streak: the level it opens at in A2, then one goal per row, the streak in B and the patience it adds in C.</summary>
public sealed class WinsLateOpeningParsingRange : BasicParsingRange
{
    public override string ParserName => "Win Streak Time Parser";

    public override string Range => "WinStreakTime!A2:G";

    protected override void ParseCached()
    {
        var data = new WinsLateHoursData();
        var parameters = new WinsLateHoursParameters { winsLateOpeningData = data };
        BalanceCells.Target(this).winsLateOpeningParameters = parameters;
        parameters.minLevelToActivate = ParseIntSafe(0, 0);
        for (var r = 0; r < CachedContent.Length; r++)
        {
            data.Goals.Add(new WinStreakGoalTime { LevelToReach = ParseIntSafe(r, 1), Patience = ParseFloatSafe(r, 2) });
        }
    }
}

/// <summary>The late-hours event's opening dialog.</summary>
public sealed class WinsLateHoursLongDialogParsingRange : DialogParsingRange
{
    public override string ParserName => "Wins LateHours L Dialog Parser";

    public override string Range => "WinStreakTime!I4:N";

    protected override void ParseCached() => BalanceCells.Target(this).winsLateOpeningParameters.longDialogConfig = GetDialogConfig();
}

/// <summary>The late-hours event's dialog of a later visit.</summary>
public sealed class WinsLateHoursShortDialogParsingRange : DialogParsingRange
{
    public override string ParserName => "Wins LateHours S Dialog Parser";

    public override string Range => "WinStreakTime!P4:U";

    protected override void ParseCached() => BalanceCells.Target(this).winsLateOpeningParameters.shortDialogConfig = GetDialogConfig();
}
