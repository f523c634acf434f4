/*
 * Checks the piggy bank from the amount a level adds to the level-end block that shows it. The
 * arithmetic is tested on PiggyBankFill alone. The block is tested in a LevelEndWorld, where a
 * LevelFilledEvent tells it what was added, the level-end window opens with a result, and a click
 * on continue starts the nurse. The constructor supplies what a running bank needs: an offer, a
 * live-op record, an active event and a place for the diamonds to fly to. Single tests then take
 * one of these away.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests.Gameplay.Results.LevelEnd;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Meta.LevelEnd;

/// <summary>
/// What a level puts into the piggy bank, and the level-end block that shows it: the nurse brings the bank in on
/// continue and the window waits for her, the diamonds fly only after a won level, and a press speeds it all up.
/// </summary>
public sealed class LevelEndPiggyBankTests : IDisposable
{
    private const string Win = "LevelEndWin";
    private const string Fail = "LevelEndFail";

    private readonly LevelEndWorld _w = new();
    private readonly OfferDataProvider _offers;

    public LevelEndPiggyBankTests()
    {
        _offers = new SceneObject("Offers").AddComponent<OfferDataProvider>();
        _offers.offers[LiveopIds.PIGGY] = [new OfferData { type = LiveopIds.PIGGY }];
        ServiceLocator.RegisterService(_offers);
        _w.User.liveOps.Add(new LiveOpSaveData { id = LiveopIds.PIGGY, lastIdentifier = "run-1" });
        _w.User.events.Add(new EventSaveData { id = LiveopIds.PIGGY, state = EventState.Active });
        var hudPiggy = new SceneObject("HudPiggy");
        hudPiggy.Transform.Position = new Vector3(-700f, 500f, 0f);
        // The existing entries are kept and one for PiggyDiamond is added, anchored at the object
        // above, so that flights of this currency have a target.
        var flights = ServiceLocator.GetService<AddedCurrencyVisualProvider>()!;
        flights.currensyVisualDatas = [.. flights.currensyVisualDatas, new CurrencyVisualData { CurrencyType = CurrencyType.PiggyDiamond, CurrencyHudAnchor = hudPiggy.Transform, rewardParameters = [new(1, "Coin", 3)] }];
    }

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Value 1 appears when the level carries the bank to the openable amount, 2 when it fills it.
    /// From 47, a reward of 10 is cut to 3 and reaches 50, giving both if 50 is also the openable
    /// amount, but just 2 if that was 30 and already passed. From 25 to 35 passes 30, giving 1. A
    /// bank at or above its capacity adds 0, never a negative amount.
    /// </summary>
    public static TheoryData<int, int, int, int, int, string> Fills => new()
    {
        // held, level reward, capacity, openable from, added, the "UNLOCK" values
        { 47, 10, 50, 50, 3, "1 2" },
        { 47, 10, 50, 30, 3, "2" },
        { 25, 10, 50, 30, 10, "1" },
        { 10, 5, 50, 50, 5, "" },
        { 50, 5, 50, 50, 0, "" },
        { 60, 5, 50, 50, 0, "" },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void A_level_fills_the_bank_up_to_its_capacity_and_tells_when_it_became_openable_and_full(int held, int reward, int capacity, int openable, int added, string values)
    {
        var parameters = new DiamondBoxParameters { LevelReward = reward, Capacity = capacity, CanOpenAmount = openable };

        var credit = PiggyBankFill.LevelCredit(held, parameters);

        Assert.Equal(added, credit);
        Assert.Equal(values, string.Join(' ', PiggyBankFill.UnlockValues(held, credit, parameters)));
    }

    [Theory]
    [InlineData(Win, true, 3)]
    [InlineData(Fail, false, 0)]
    public void On_continue_the_nurse_brings_the_bank_the_window_waits_for_her_and_only_a_win_flies_the_diamonds(string window, bool won, int flown)
    {
        var (block, result) = Opened(window, won, added: 3);
        var nurse = block.nurseAnimator!;

        _w.Continue(window).SimulateClick();
        _w.Tick();

        Assert.True(block.startAnimation!.IsPlaying);
        // The count is 1 while the nurse has this extra animation to play and must be back at 0
        // once the window has exited.
        Assert.Equal(1, nurse.additionalAnimationCount);
        Assert.Equal("3", block.priceLabel!.currencyLabels[0]!.Value);
        Assert.True(block.IsVisualisedRewards);
        UntilFinished();

        // A lost level still shows the 3 on the label, but none of them take flight.
        Assert.Equal(flown, _w.Flights.Where(f => f.Item1 == CurrencyType.PiggyDiamond).Sum(f => f.Item2));
        Assert.Equal(0, nurse.additionalAnimationCount);
        Assert.False(block.IsVisualisedRewards);
        // The block must hold the very result the window was opened with, as that is what ties a
        // fill to its level.
        Assert.Same(result, block.gameplayResult);
    }

    [Fact]
    public void A_press_during_the_start_speeds_the_nurse_and_the_flight_and_the_window_stops_waiting_for_the_block()
    {
        var (block, _) = Opened(Win, won: true, added: 3);
        _w.Continue(Win).SimulateClick();
        // A few frames let the start animation get going, so that the press lands in the middle of
        // it.
        _w.Tick(5);

        _w.Down();
        _w.Tick();

        Assert.Equal(_w.Window(Win).flyRewardSpeedIfBreak, block.startAnimation!.TimeScale);
        Assert.Equal(_w.Window(Win).flyRewardSpeedIfBreak, block.nurse!.TimeScale);
        // Waits for the flight to be created, for 600 frames at most; if it never is, the
        // assertion below fails and the loop does not hang.
        for (var i = 0; i < 600 && block.flyPack is null; i++)
        {
            _w.Tick();
        }

        Assert.NotNull(block.flyPack);
        // The flight exists, yet the block no longer reports itself busy, so the window may go on.
        // The nurse is back at normal speed by then.
        Assert.False(block.IsVisualisedRewards);
        Assert.Equal(1f, block.nurse.TimeScale);
    }

    [Theory]
    [InlineData("another level's fill")]
    [InlineData("no event record")]
    [InlineData("the run is over")]
    [InlineData("nothing added")]
    public void Without_a_fill_of_this_level_while_the_bank_runs_nothing_shows(string row)
    {
        var result = LevelEndWorld.Result(won: true, gold: 5);
        // Both results have equal values but are separate objects, so this row shows that a fill
        // is matched by identity and not by content.
        var filled = row == "another level's fill" ? LevelEndWorld.Result(won: true, gold: 5) : result;
        if (row == "no event record")
        {
            _w.User.events.Clear();
        }

        if (row == "the run is over")
        {
            // A finish time in the first days of the calendar is past for any clock, which ends
            // the run while its event record stays active.
            _offers.offers[LiveopIds.PIGGY][0].finishTime = DateTime.MinValue.AddDays(1);
        }

        Announce(filled, row == "nothing added" ? 0 : 3);
        var block = Block(_w.Open(Win, result));
        _w.Continue(Win).SimulateClick();
        _w.Tick();

        // The row's text is passed as the message, so a failure names its case.
        Assert.False(block.startAnimation!.IsPlaying, row);
        Assert.Equal(0, block.nurseAnimator!.additionalAnimationCount);
        Assert.Equal(0, block.addedDiamonds);
    }

    [Fact]
    public void A_fill_announced_after_the_opening_still_counts_for_the_window()
    {
        var result = LevelEndWorld.Result(won: true, gold: 5);
        var block = Block(_w.Open(Win, result));

        // The reverse of the order used by Opened: the window is already open when the event
        // comes, so the block has to take it in late.
        Announce(result, 4);

        Assert.Equal(4, block.addedDiamonds);
    }

    private static LevelEndPiggyBankClient Block(LevelEndWindow window) => window.SceneObject.GetComponent<LevelEndPiggyBankClient>()!;

    private static void Announce(GameplayFinishedResult result, int added) =>
        EventManager.Notify(new GameEvent(PiggyBankFill.LevelFilledEvent, new PiggyBankFill.LevelFill(result, 40, added), null));

    /// <summary>
    /// Announces the fill before opening the window and returns once continue is enabled, because
    /// the tests click that button next. A won result gets 3 targets and a lost one 0.
    /// </summary>
    private (LevelEndPiggyBankClient Block, GameplayFinishedResult Result) Opened(string window, bool won, int added)
    {
        var result = LevelEndWorld.Result(won: won, gold: 5, targets: won ? 3 : 0);
        Announce(result, added);
        var block = Block(_w.Open(window, result));
        _w.UntilContinueEnabled(window);
        return (block, result);
    }

    /// <summary>
    /// Runs frames until the window reports its first exit. The limit of 900 turns a window that
    /// never leaves into a failed assertion.
    /// </summary>
    private void UntilFinished()
    {
        for (var i = 0; i < 900 && _w.Exits.Count == 0; i++)
        {
            _w.Tick();
        }

        Assert.NotEmpty(_w.Exits);
    }
}
