using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.Tests.Server.Startup;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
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
        game.Until(() => (start = game.Windows.ActiveIfPlaced(WindowIds.LEVEL_START_SCREEN) ? WindowIds.LEVEL_START_SCREEN
            : game.Windows.ActiveIfPlaced(WindowIds.LEVEL_START_SCREEN_OLD) ? WindowIds.LEVEL_START_SCREEN_OLD : null) is not null, 1800);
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

    /// <summary>The next level result and its one retry time out before the server runs them, as when the game quits first.</summary>
    public static void LoseTheNextResult(this SessionGame game)
    {
        game.Server!.Faults.FailNext("basic", 8, CommandNames.PROCESS_GAMEPLAY_RESULT);
        game.Server.Faults.FailNext("basic", 8, CommandNames.PROCESS_GAMEPLAY_RESULT);
    }

    /// <summary>
    /// A stamina refill the server applies while its answer and the answer of its retry are lost; the server's diamonds
    /// before and after, once the send has failed for good.
    /// </summary>
    public static (int Before, int After) BuyRefillWhoseAnswersAreLost(this SessionGame game)
    {
        var before = (int)game.ServerState()["diamonds"]!;
        game.Server!.Faults.LoseAnswerOfNext(CommandNames.BUY_MAX_STAMINA);
        game.Server.Faults.LoseAnswerOfNext(CommandNames.BUY_MAX_STAMINA);
        var refill = new BuyMaxStamina { price = new() { [CurrencyType.Diamonds] = 4 }, currencies = new() { [CurrencyType.Stamina] = 1 } };
        var timedOut = false;
        ServiceLocator.GetService<TelvarApi>()!.SendCommand(CommandNames.BUY_MAX_STAMINA, refill, null, _ => timedOut = true);
        game.Until(() => timedOut, 300);
        return (before, (int)game.ServerState()["diamonds"]!);
    }

    /// <summary>The accepted results' analytics: one "level_end" for each.</summary>
    public static IEnumerable<string> LevelEnds() =>
        ((Platform.Analytics.EmulatedAnalyticsService)AnalyticsServices.Current!).Events.Where(e => e.Name == "level_end").Select(e => e.ToString());
}
