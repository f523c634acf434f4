using System.Globalization;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Picks the saver that turns a level's result into progress for the level's game mode.</summary>
public static class ResultSaverUtility
{
    public const string NoSaverFormat = "No Result saver for GameplayMode[{0}]";

    /// <exception cref="NotImplementedException">The level's game mode has no saver.</exception>
    public static IResultSaver GetResultSaver(GameplayResult gameplayResult)
    {
        ArgumentNullException.ThrowIfNull(gameplayResult);
        var mode = gameplayResult.SelectedLevel?.mode ?? GameplayMode.Regular;
        return mode switch
        {
            GameplayMode.Regular => new RegularResultSaver(gameplayResult),
            GameplayMode.Continuous => new ContinuousResultSaver(gameplayResult),
            GameplayMode.ExtraChallenge => new ExtraChallengeResultSaver(gameplayResult),
            GameplayMode.SurvivalTournament => new SurvivalTournamentResultSaver(gameplayResult),
            GameplayMode.TowerOfFortune => new TowerOfFortuneResultSaver(gameplayResult),
            GameplayMode.Endurance => new EnduranceResultSaver(gameplayResult),
            _ => throw new NotImplementedException(string.Format(CultureInfo.InvariantCulture, NoSaverFormat, (int)mode)),
        };
    }

    /// <summary>The live-op savers of a result, in the order they run; each credits nothing unless its live op runs and the level counts.</summary>
    public static IResultSaver[] GetResultLiveopSavers(GameplayResult gameplayResult)
    {
        ArgumentNullException.ThrowIfNull(gameplayResult);
        return
        [
            new ResearchProjectResultSaver(gameplayResult),
            new TokenCollectorResultSaver(gameplayResult),
            new LunarTokenCollectorResultSaver(gameplayResult),
            new ValentineTokenCollectorResultSaver(gameplayResult),
            new WinsWorkshopsResultSaver(gameplayResult),
            new WinsLateOpeningResultSaver(gameplayResult),
            new DoctorsInspectionResultSaver(gameplayResult),
            new InternDayResultSaver(gameplayResult),
            new InternDayHalloweenResultSaver(gameplayResult),
            new InternDayChristmasResultSaver(gameplayResult),
            new InternDayEasterResultSaver(gameplayResult),
        ];
    }
}
