using System.Globalization;
using Corvanta.Larkmoor.User;
using GoalTypes = Corvanta.Larkmoor.Gameplay.LevelScenario.GoalTypes;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>How the level start window states a goal type: the currency of its amount, its time limit and which caption it takes.</summary>
public readonly record struct LevelStartGoal(CurrencyType AmountCurrency, string LimitText, bool HasTimer, bool CountsPatients)
{
    /// <summary>The goal of the type with the level's time, or none for a type the window does not know.</summary>
    public static LevelStartGoal? Describe(GoalTypes goalType, int levelTime) => goalType switch
    {
        GoalTypes.TimeScore => new LevelStartGoal(CurrencyType.Gold, FormatTime(levelTime), HasTimer: true, CountsPatients: false),
        GoalTypes.TimePatiens => new LevelStartGoal(CurrencyType.Keys, FormatTime(levelTime), HasTimer: true, CountsPatients: true),
        GoalTypes.PatiensScore or GoalTypes.Continuous => new LevelStartGoal(CurrencyType.Gold, string.Empty, HasTimer: false, CountsPatients: false),
        _ => null,
    };

    /// <summary>Whole minutes and the seconds left over, two digits each: 75 s is "01:15", an hour "60:00".</summary>
    public static string FormatTime(int seconds)
    {
        var whole = Math.Max(seconds, 0);
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", whole / 60, whole % 60);
    }
}
