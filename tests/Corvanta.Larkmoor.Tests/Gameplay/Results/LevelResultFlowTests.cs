using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.Tests.Server.Startup;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;
using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor.Tests.Gameplay.Results;

/// <summary>
/// The whole game over the emulated server, headless: level 1 of the first location is played to its end, its result
/// reaches the server, the level-end window follows and the player gets back to the hospital.
/// </summary>
public sealed class LevelResultFlowTests : IDisposable
{
    private readonly SessionGame _game = new(withLibrary: true);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_won_first_level_is_paid_by_the_server_shown_and_left_for_the_hospital()
    {
        var before = ServerState();
        var cycle = PlayLevelOne();
        var results = ServiceLocator.GetService<ResultSystem>()!;

        var gold = ScoreFirstStar(cycle);
        cycle.Finish();
        _game.Until(() => _game.Windows.IsWindowActive("LevelEndWin"), 1800);
        _game.Until(() => !results.IsCachedResultExists, 300);

        var after = ServerState();
        Assert.Equal((int)before["gold"]! + gold, (int)after["gold"]!);
        Assert.Equal((int)(before["stars"] ?? 0) + 1, (int)after["stars"]!);
        Assert.Equal(2, (int)after.SelectToken("locations.SanFrancisco.levelNumber")!);
        Assert.False((bool)after.SelectToken("lastGame.isPlaying")!);
        Assert.True(_game.Windows.IsWindowInactive(WindowIds.GAMEPLAY_HUD));

        // The gold counts up after the opening and flies to the HUD on continue, which lands in the hospital.
        var counter = ((Window)_game.Windows.Register.Get(new WindowData("LevelEndWin"))).SceneObject.GetComponent<LevelEndWindow>()!.GoldRewardCounter!;
        _game.Until(() => counter.CurrentVisualValue >= gold, 600);
        Press("LevelEndWin", "Continue");
        _game.Until(() => _game.Windows.IsWindowActive(WindowIds.HQ) && ServiceLocator.GetService<LevelLoader>()!.LevelLoaderData is null, 1800);
        Assert.Null(results.CurrentLevelEnd);
        var hudGold = ServiceLocator.GetService<CurrencyControl>()!.currencyCounters.Single(c => c.CurrencyType == CurrencyType.Gold).Counter!;
        Assert.Equal((int)after["gold"]!, (int)hudGold.Value);
    }

    [Fact]
    public void A_result_whose_answer_never_came_is_applied_once_at_the_next_start_up()
    {
        var before = ServerState();
        var cycle = PlayLevelOne();
        var results = ServiceLocator.GetService<ResultSystem>()!;
        // The game quits before the answer: the send and its one retry time out, and the server never runs it.
        _game.Server!.Faults.FailNext("basic", 8, CommandNames.PROCESS_GAMEPLAY_RESULT);
        _game.Server.Faults.FailNext("basic", 8, CommandNames.PROCESS_GAMEPLAY_RESULT);

        var gold = ScoreFirstStar(cycle);
        cycle.Finish();
        _game.Until(() => _game.Windows.IsWindowActive("LevelEndWin"), 1800);
        Assert.True(results.IsCachedResultExists, "a result the server did not take stays cached");
        Assert.True((bool)ServerState().SelectToken("lastGame.isPlaying")!);

        // What the next start-up does with a level the server still has in play.
        ResultCacherResponse? answer = null;
        results.ApplyCachedResult(false, a => answer = a);
        _game.Until(() => answer is not null, 300);
        results.ApplyCachedResult(true, _ => { });

        Assert.True(answer!.isSuccess, answer.response);
        Assert.False(results.IsCachedResultExists);
        var after = ServerState();
        Assert.Equal((int)before["gold"]! + gold, (int)after["gold"]!);
        Assert.Equal((int)(before["stars"] ?? 0) + 1, (int)after["stars"]!);
    }

    /// <summary>The scripted player's shift: one patient healed and the score of the first star; the coins it earned.</summary>
    private static int ScoreFirstStar(GameplayCycle cycle)
    {
        var counter = ServiceLocator.GetService<LevelProgressCounter>()!;
        var score = cycle.LevelData!.scenario!.targets![0];
        counter.SetHealedPatients_Cheat(1);
        counter.SetReward_Cheat(score);
        return score;
    }

    [Theory]
    [InlineData(6, false)]
    [InlineData(1005, true)]
    public void A_refused_result_drops_its_cache_only_as_invalid_and_reaches_the_error_processor(int code, bool kept)
    {
        var cycle = PlayLevelOne();
        var results = ServiceLocator.GetService<ResultSystem>()!;
        _game.Server!.Faults.FailNext("basic", code, CommandNames.PROCESS_GAMEPLAY_RESULT);

        ScoreFirstStar(cycle);
        cycle.Finish();
        _game.Until(() => _game.Log.Contains(Engine.LogType.Log, "[TelvarErrorProcessor] ProcessFail: "), 1800);

        Assert.Equal(kept, results.IsCachedResultExists);
    }

    private JObject ServerState() => JObject.Parse(_game.Server!.CurrentState!);

    private GameplayCycle PlayLevelOne()
    {
        ServiceLocator.GetService<LevelSelector>()!.Run("SanFrancisco", 1, GameplayMode.Regular, LevelGenerationMode.GenerateNext);
        string? start = null;
        _game.Until(() => (start = _game.Windows.IsWindowActive(WindowIds.LEVEL_START_SCREEN) ? WindowIds.LEVEL_START_SCREEN
            : _game.Windows.IsWindowActive(WindowIds.LEVEL_START_SCREEN_OLD) ? WindowIds.LEVEL_START_SCREEN_OLD : null) is not null, 1800);
        Press(start!, "Play");
        GameplayCycle? cycle = null;
        _game.Until(() => (cycle = ServiceLocator.GetService<GameplayCycle>() is { State: GameplayCycle.States.Gameplay } c ? c : null) is not null, 1800);
        return cycle!;
    }

    private void Press(string windowId, string buttonName)
    {
        _game.Until(() => _game.Windows.IsWindowActive(windowId), 1800);
        var button = ButtonOf(windowId, buttonName);
        _game.Until(() => button.Enabled && button.SceneObject.ActiveInHierarchy, 600);
        button.SimulateClick();
    }

    private TapButton ButtonOf(string windowId, string buttonName)
    {
        var buttons = new List<TapButton>();
        ((Window)_game.Windows.Register.Get(new WindowData(windowId))).SceneObject.GetComponentsInChildren(true, buttons);
        return buttons.Single(b => b.SceneObject.Name == buttonName);
    }
}
