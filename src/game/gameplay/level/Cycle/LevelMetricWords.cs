using System.Globalization;
using Corvanta.Engine;
using Corvanta.TelvarBridge;
using Runtime.ExternalEvents.Level;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// How the in-level analytics events name the running level: "prefix|mode|level", the running level's location
/// prefix as the balance data has it (empty without one), the mode word of the selected level (of the running one
/// when none is selected) and the running level's number.
/// </summary>
public static class LevelMetricWords
{
    public static (string Prefix, string Mode, int Level) RunningParts()
    {
        var running = ServiceLocator.GetService<GameplayCycle>()?.LevelData?.selectedLevel;
        var balance = ServiceLocator.GetService<BalanceDataProvider>()?.Balance;
        var prefix = (balance is null ? null : BalanceDataUtils.GetLocationPrefix(balance, running?.locationID)) ?? string.Empty;
        var mode = LevelUtils.GetNameLevelMode((ServiceLocator.GetService<LevelSelector>()?.SelectedLevel ?? running)?.mode ?? GameplayMode.Regular);
        return (prefix, mode, LevelUtils.GetSelectedLevel(false));
    }

    public static string Running()
    {
        var (prefix, mode, level) = RunningParts();
        return Join(prefix, mode, level);
    }

    public static string Join(string prefix, string mode, int level) =>
        string.Format(CultureInfo.InvariantCulture, "{0}|{1}|{2}", prefix, mode, level);
}
