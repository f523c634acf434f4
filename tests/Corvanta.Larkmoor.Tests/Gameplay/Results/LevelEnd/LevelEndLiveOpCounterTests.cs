/*
 * Puts a live op into the player's save, plays a level end and compares the block's counter,
 * label, notice and flights with the credit the level gave. Running has to come before Play,
 * because Play runs the result savers against that save and only then opens the window. The token
 * amount comes from the TokenCount service registered in the constructor. The tournament test goes
 * round Play and records its credit on the result by hand.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Gameplay.Results.LevelEnd;

/// <summary>The live-op counters of the level-end windows: shown, counted and flown as their live op credited the level.</summary>
public sealed class LevelEndLiveOpCounterTests : IDisposable
{
    private const string Win = "LevelEndWin";
    private const string Fail = "LevelEndFail";

    private readonly LevelEndWorld _w = new();
    /// <summary>
    /// The 7 is the base of the token amounts expected below: 7 for a plain win, 14 with the
    /// doubler.
    /// </summary>
    private readonly TokenCount _tokens = new() { TokensCollected = 7 };

    public LevelEndLiveOpCounterTests() => ServiceLocator.RegisterService(_tokens);

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// An inactive event shows neither counter nor notice, and a deactivating one shows the notice
    /// in place of the counter. A loss in an active event still shows the counter, but at 0 and
    /// with the plain label, even while the doubler runs: the doubled label belongs to a doubled
    /// credit, 2 x 7 = 14.
    /// </summary>
    [Theory]
    [InlineData(EventState.Inactive, true, false, false, false, "level_end_tokens", 0)]
    [InlineData(EventState.Inactive, false, true, false, false, "level_end_tokens", 0)]
    [InlineData(EventState.Active, true, false, true, false, "level_end_tokens", 7)]
    [InlineData(EventState.Active, true, true, true, false, "level_end_tokens_doubled", 14)]
    [InlineData(EventState.Active, false, false, true, false, "level_end_tokens", 0)]
    [InlineData(EventState.Active, false, true, true, false, "level_end_tokens", 0)]
    [InlineData(EventState.Deactivating, true, false, false, true, "level_end_tokens", 0)]
    [InlineData(EventState.Deactivating, false, true, false, true, "level_end_tokens", 0)]
    public void The_token_counter_shows_counts_and_flies_exactly_what_the_level_credited(EventState state, bool won, bool doubler, bool shown, bool notice, string label, int amount)
    {
        Running(LiveopIds.TOKEN, state);
        if (doubler)
        {
            // Five minutes ahead keeps the doubler running for the whole test.
            _w.User.tokenDoublerEndTime = DateTimeProvider.CurrentTime.AddMinutes(5);
        }

        var id = won ? Win : Fail;
        var block = Token(id);
        Play(id, won, gold: 0);

        Assert.Equal((shown, notice), (block.rewardCounter!.SceneObject.ActiveSelf, block.endedText!.SceneObject.ActiveSelf));
        Assert.Equal((shown, notice), (block.rewardVisualRect!.IsActive, block.deactivatingVisualRect!.IsActive));
        Assert.Equal(label, block.rewardCounter.IndicatorLocID);
        Assert.Equal(amount, block.rewardCounter.CurrentVisualValue);

        _w.Continue(id).SimulateClick();
        Assert.Equal(amount > 0 ? [(CurrencyType.Token, amount)] : [], _w.Flights.Where(f => f.Item1 == CurrencyType.Token));
        // No frame runs after the click, so a started flight is still counted as active here.
        Assert.Equal(amount > 0 ? 1 : 0, _w.Window(id).ActiveRewardAnimation);
    }

    [Fact]
    public void The_window_finishes_once_the_tokens_land_and_not_before()
    {
        Running(LiveopIds.TOKEN);
        var finished = 0;
        _w.Window(Win).OnFinished += () => finished++;
        Play(Win, won: true, gold: 0);

        _w.Continue(Win).SimulateClick();
        // A flight lasts one second: at 0.9 s the tokens are still in the air and hold the finish
        // back, and at 1.4 s they have landed.
        _w.T.Seconds(0.9f);
        Assert.Equal((0, 1), (finished, _w.Window(Win).ActiveRewardAnimation));
        _w.T.Seconds(0.5f);

        Assert.Equal((1, 0), (finished, _w.Window(Win).ActiveRewardAnimation));
    }

    [Fact]
    public void A_press_during_the_flight_sets_the_counter_speeds_the_tokens_up_and_makes_the_hud_exact_at_once()
    {
        Running(LiveopIds.TOKEN);
        var block = Token(Win);
        Play(Win, won: true, gold: 0);
        _w.Continue(Win).SimulateClick();
        // A few frames let the pack get under way, so there is flight time left to shorten.
        _w.Tick(3);
        var pack = block.flyPack!;
        // Empty slots in the pack count as zero time.
        var before = pack.flyObjects.Sum(o => o?.TimeFly ?? 0f);

        _w.Down();
        _w.Tick();

        Assert.Equal(7, block.rewardCounter!.CurrentVisualValue);
        Assert.False(block.IsVisualisedRewards);
        Assert.Equal(7, _w.HudToken.Value);
        // The press divides the flight time by 1.5: a sum of 3 s may be 2 s at most afterwards,
        // with 0.001 allowed for rounding.
        Assert.InRange(pack.flyObjects.Sum(o => o?.TimeFly ?? 0f), 0f, (before / 1.5f) + 0.001f);
        // Without this, a pack with no flight time at all would pass the range check above.
        Assert.True(before > 0f);
    }

    [Fact]
    public void A_research_project_without_offer_data_shows_0_and_flies_nothing()
    {
        // The save entry carries only the id, so there is no offer from which the block could take
        // an amount.
        Running(LiveopIds.RESEARCH);
        var block = _w.Window(Win).SceneObject.GetComponent<LevelEndResearchProject>()!;
        Play(Win, won: true, gold: 0);

        Assert.True(block.rewardCounter!.SceneObject.ActiveSelf);
        Assert.Equal(0, block.rewardCounter.CurrentVisualValue);
        _w.Continue(Win).SimulateClick();
        _w.Tick();
        Assert.Empty(_w.Flights);
        Assert.Equal(0, _w.Window(Win).ActiveRewardAnimation);
    }

    /// <summary>
    /// Result builds a level in SanFrancisco, so a tournament held in Sydney does not match it. The
    /// credit of 40 is recorded in all the rows, which leaves participation and location to decide
    /// whether it shows.
    /// </summary>
    [Theory]
    [InlineData(true, "SanFrancisco", true)]
    [InlineData(false, "SanFrancisco", false)]
    [InlineData(true, "Sydney", false)]
    public void The_tournament_score_shows_only_for_a_player_in_the_tournament_of_the_level_s_location(bool participating, string location, bool shown)
    {
        _w.User.events.Add(new EventSaveData { id = LiveopIds.TOURNAMENT, state = EventState.Active });
        _w.User.liveOps.Add(new SurvivalTournamentSaveData { id = LiveopIds.TOURNAMENT, isParticipated = participating, locations = [location] });
        var block = _w.Window("LevelEndTournamentWin").SceneObject.GetComponent<LevelEndSurvivalTournament>()!;
        var result = LevelEndWorld.Result(won: true, gold: 0, mode: GameplayMode.SurvivalTournament);
        result.LiveOpCredits.Record(LiveopIds.TOURNAMENT, CurrencyType.TournamentScore, 40, false);

        _w.Open("LevelEndTournamentWin", result);
        _w.UntilContinueEnabled("LevelEndTournamentWin");
        _w.Tick(120);

        Assert.Equal(shown, block.rewardCounter!.SceneObject.ActiveSelf);
        Assert.Equal(shown ? 40 : 0, block.rewardCounter.CurrentVisualValue);
        Assert.Equal("level_end_tournament_score", block.rewardCounter.IndicatorLocID);
    }

    /// <summary>
    /// The collector is picked by its id, and Single throws unless exactly one block of the window
    /// has it.
    /// </summary>
    private LevelEndTokenCollector Token(string windowId) =>
        _w.Window(windowId).SceneObject.GetComponents<LevelEndTokenCollector>().Single(b => b.id == LiveopIds.TOKEN);

    /// <summary>
    /// Both entries are needed under the same id: the event carries the state, the live-op entry
    /// the saved data.
    /// </summary>
    private void Running(string id, EventState state = EventState.Active)
    {
        _w.User.events.Add(new EventSaveData { id = id, state = state });
        _w.User.liveOps.Add(new LiveOpSaveData { id = id });
    }

    // The level's live-op savers run on the result before the window opens, as the result system runs them.
    private void Play(string id, bool won, int gold)
    {
        var result = LevelEndWorld.Result(won, gold, won ? 3 : 0);
        foreach (var saver in ResultSaverUtility.GetResultLiveopSavers(result))
        {
            saver.Save();
        }

        _w.Open(id, result);
        _w.UntilContinueEnabled(id);
        // The button can be enabled while the counters still run, so two more seconds let them
        // reach their final values.
        _w.Tick(120);
    }

    private sealed class TokenCount : ITokenCollectionCount
    {
        public int TokensCollected { get; set; }
    }
}
