using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests.Server.Startup;
using Corvanta.UI;
using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor.Tests.Gameplay.Results;

/// <summary>The scripted player of the result flows: starts level 1 of the first location, scores its first star, presses window buttons.</summary>
internal static class ResultPlay
{
    public static JObject ServerState(this SessionGame game) => JObject.Parse(game.Server!.CurrentState!);

    public static GameplayCycle PlayLevelOne(this SessionGame game)
    {
        ServiceLocator.GetService<LevelSelector>()!.Run("SanFrancisco", 1, GameplayMode.Regular, LevelGenerationMode.GenerateNext);
        string? start = null;
        game.Until(() => (start = game.Windows.IsWindowActive(WindowIds.LEVEL_START_SCREEN) ? WindowIds.LEVEL_START_SCREEN
            : game.Windows.IsWindowActive(WindowIds.LEVEL_START_SCREEN_OLD) ? WindowIds.LEVEL_START_SCREEN_OLD : null) is not null, 1800);
        game.PressButton(start!, "Play");
        GameplayCycle? cycle = null;
        game.Until(() => (cycle = ServiceLocator.GetService<GameplayCycle>() is { State: GameplayCycle.States.Gameplay } c ? c : null) is not null, 1800);
        return cycle!;
    }

    /// <summary>The shift: one patient healed and the score of the first star; the coins it earned.</summary>
    public static int ScoreFirstStar(GameplayCycle cycle)
    {
        var counter = ServiceLocator.GetService<LevelProgressCounter>()!;
        var score = cycle.LevelData!.scenario!.targets![0];
        counter.SetHealedPatients_Cheat(1);
        counter.SetReward_Cheat(score);
        return score;
    }

    /// <summary>The accepted results' analytics: one "level_end" for each.</summary>
    public static IEnumerable<string> LevelEnds() =>
        ((Platform.Analytics.EmulatedAnalyticsService)AnalyticsServices.Current!).Events.Where(e => e.Name == "level_end").Select(e => e.ToString());

    public static void PressButton(this SessionGame game, string windowId, string buttonName)
    {
        game.Until(() => game.Windows.IsWindowActive(windowId), 1800);
        var buttons = new List<TapButton>();
        ((Window)game.Windows.Register.Get(new WindowData(windowId))).SceneObject.GetComponentsInChildren(true, buttons);
        buttons.Single(b => b.SceneObject.Name == buttonName).SimulateClick();
    }
}
