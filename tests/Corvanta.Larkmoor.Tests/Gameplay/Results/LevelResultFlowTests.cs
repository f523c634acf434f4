using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.Tests.Meta.HQ;
using Corvanta.Larkmoor.Tests.Server.Startup;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Gameplay.Results;

/// <summary>
/// The whole game over the emulated server, headless: level 1 of the first location is played to its end, its result
/// reaches the server, the level-end window follows and the player gets back to the hospital.
/// </summary>
[Collection(HqGameCollection.Name)]
public sealed class LevelResultFlowTests : IDisposable
{
    private readonly SessionGame _game = new(withLibrary: true);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_won_first_level_is_paid_by_the_server_shown_and_left_for_the_hospital()
    {
        var before = _game.ServerState();
        var cycle = _game.PlayLevelOne();
        var results = ServiceLocator.GetService<ResultSystem>()!;

        var gold = ResultPlay.ScoreFirstStar(cycle);
        cycle.Finish();
        _game.Until(() => _game.Windows.ActiveIfPlaced("LevelEndWin"), 1800);
        _game.Until(() => !results.IsCachedResultExists, 300);

        var after = _game.ServerState();
        Assert.Equal((int)before["gold"]! + gold, (int)after["gold"]!);
        Assert.Equal((int)(before["stars"] ?? 0) + 1, (int)after["stars"]!);
        Assert.Equal(2, (int)after.SelectToken("locations.SanFrancisco.levelNumber")!);
        Assert.False((bool)after.SelectToken("lastGame.isPlaying")!);
        Assert.True(_game.Windows.InactiveIfPlaced(WindowIds.GAMEPLAY_HUD));
        Assert.Equal("level_end(location:Text=sf, level:Integer=1, mode:Text=REGULAR, status:Text=0, attempt:Integer=0)", Assert.Single(ResultPlay.LevelEnds()));

        // The gold counts up after the opening and flies to the HUD on continue, which lands in the hospital.
        var counter = ((Window)_game.Windows.Register.Get(new WindowData("LevelEndWin"))).SceneObject.GetComponent<LevelEndWindow>()!.GoldRewardCounter!;
        _game.Until(() => counter.CurrentVisualValue >= gold, 600);
        _game.PressButton("LevelEndWin", "Continue");
        _game.Until(() => _game.Windows.ActiveIfPlaced(WindowIds.HQ) && ServiceLocator.GetService<LevelLoader>()!.LevelLoaderData is null, 1800);
        Assert.Null(results.CurrentLevelEnd);
        var hudGold = ServiceLocator.GetService<CurrencyControl>()!.currencyCounters.Single(c => c.CurrencyType == CurrencyType.Gold).Counter!;
        Assert.Equal((int)after["gold"]!, (int)hudGold.Value);
    }

    [Fact]
    public void A_result_whose_answer_never_came_is_applied_once_at_the_next_start_up()
    {
        var before = _game.ServerState();
        var cycle = _game.PlayLevelOne();
        var results = ServiceLocator.GetService<ResultSystem>()!;
        // The game quits before the answer: the send and its one retry time out, and the server never runs it.
        _game.LoseTheNextResult();

        var gold = ResultPlay.ScoreFirstStar(cycle);
        cycle.Finish();
        _game.Until(() => _game.Windows.ActiveIfPlaced("LevelEndWin"), 1800);
        Assert.True(results.IsCachedResultExists, "a result the server did not take stays cached");
        Assert.True((bool)_game.ServerState().SelectToken("lastGame.isPlaying")!);
        Assert.Empty(ResultPlay.LevelEnds());

        // What the next start-up does with a level the server still has in play.
        ResultCacherResponse? answer = null;
        results.ApplyCachedResult(false, a => answer = a);
        _game.Until(() => answer is not null, 300);
        results.ApplyCachedResult(true, _ => { });

        Assert.True(answer!.isSuccess, answer.response);
        Assert.False(results.IsCachedResultExists);
        Assert.Single(ResultPlay.LevelEnds());
        var after = _game.ServerState();
        Assert.Equal((int)before["gold"]! + gold, (int)after["gold"]!);
        Assert.Equal((int)(before["stars"] ?? 0) + 1, (int)after["stars"]!);
    }

    [Fact]
    public void A_purchase_the_server_applied_but_never_confirmed_is_sent_again_with_the_result_and_charges_once()
    {
        var cycle = _game.PlayLevelOne();
        var results = ServiceLocator.GetService<ResultSystem>()!;
        var cache = (ICommandCache)ServiceLocator.GetService<TelvarApi>()!.Manager!;
        // The refill reaches the server, but its answer and the answer of its retry are lost; the result never arrives.
        var (before, charged) = _game.BuyRefillWhoseAnswersAreLost();
        _game.LoseTheNextResult();
        var cached = Assert.Single(cache.GetCache(), c => c.commandName == CommandNames.BUY_MAX_STAMINA);
        Assert.False(string.IsNullOrEmpty(cached.requestId));

        ResultPlay.ScoreFirstStar(cycle);
        cycle.Finish();
        _game.Until(() => _game.Windows.ActiveIfPlaced("LevelEndWin"), 1800);
        Assert.True(results.IsCachedResultExists);

        ResultCacherResponse? answer = null;
        results.ApplyCachedResult(false, a => answer = a);
        _game.Until(() => answer is not null, 300);

        Assert.True(answer!.isSuccess, answer.response);
        Assert.Equal(charged, (int)_game.ServerState()["diamonds"]!);
        Assert.Equal(before - 4, charged);
        Assert.False((bool)_game.ServerState().SelectToken("lastGame.isPlaying")!);
    }

    [Theory]
    [InlineData(6, false)]
    [InlineData(1005, true)]
    public void A_refused_result_drops_its_cache_only_as_invalid_and_reaches_the_error_processor(int code, bool kept)
    {
        var cycle = _game.PlayLevelOne();
        var results = ServiceLocator.GetService<ResultSystem>()!;
        _game.Server!.Faults.FailNext("basic", code, CommandNames.PROCESS_GAMEPLAY_RESULT);

        ResultPlay.ScoreFirstStar(cycle);
        cycle.Finish();
        _game.Until(() => _game.Log.Contains(Engine.LogType.Log, "[TelvarErrorProcessor] ProcessFail: "), 1800);

        Assert.Equal(kept, results.IsCachedResultExists);
        Assert.Empty(ResultPlay.LevelEnds());
    }
}
