/*
 * Checks how StaminaControl turns elapsed game time into stamina, and what its count, timer,
 * infinity look and buy button show. StaminaRestore.Due is tested alone for the arithmetic, and
 * the other tests run the control in a HudWorld whose clock they move. The Stamina helper sets the
 * wallet and restore time first, then builds, activates and ticks the control, so anything due is
 * credited before it returns. Commands to the server are collected by the fake bridge.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.Tests.Server;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.Hud;

/// <summary>Stamina restored with game time, what the indicator shows in its two looks, and the buy button.</summary>
public sealed class StaminaControlTests : IDisposable
{
    private readonly HudWorld _world = new();
    private readonly FakeBridge _server = new();

    public StaminaControlTests()
    {
        var api = new SceneObject("Api").AddComponent<TelvarApi>(a => a.Context = _server);
        api.Init<string>(_server);
        ServiceLocator.RegisterService(api);

        // The buy button opens its window through the scene's window control, which the main scene always has.
        ServiceLocator.RegisterService(new WindowControl());
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The columns are stamina, maximum, minutes past the restore time, period, units due and
    /// minutes the timer moves. The first unit falls due just after the restore time and one more
    /// with each full period. At 20 minutes with a period of 14 that makes 2 units, and the timer
    /// moves 2 * 14 = 28. At 30 minutes 3 would be due, but a stamina of 3 out of 5 has room for 2.
    /// </summary>
    public static TheoryData<int, int, double, float, int, double> Restores => new()
    {
        { 3, 5, 30, 14, 2, 28 },
        { 1, 5, 20, 14, 2, 28 },
        { 0, 5, 14, 14, 2, 28 },
        { 4, 5, 0.5, 14, 1, 14 },
        { 2, 5, 0, 14, 0, 0 },
        { 2, 5, -3, 14, 0, 0 },
        { 5, 5, 60, 14, 0, 0 },
        { 7, 5, 60, 14, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Restores))]
    public void Each_period_past_the_restore_time_brings_one_unit_up_to_the_maximum(int stamina, int max, double minutesSince, float period, int units, double timerMoves)
    {
        // The timer moves by whole periods from the old restore time, not from the present, so the
        // part of a period already elapsed is not lost.
        var due = StaminaRestore.Due(stamina, max, HudWorld.Now, HudWorld.Now.AddMinutes(minutesSince), period, out var next);
        Assert.Equal(units, due);
        Assert.Equal(HudWorld.Now.AddMinutes(timerMoves), next);
    }

    [Fact]
    public void A_frame_credits_what_is_due_tells_the_server_and_shows_the_full_look()
    {
        // The restore time lies 30 minutes back and moves on by 28, which leaves it 2 minutes in
        // the past. The bar is full at 5, so the timer reads Full.
        var control = Stamina(current: 3, restoredMinutesAgo: 30);

        Assert.Equal(5, _world.User.GetCurrency(CurrencyType.Stamina));
        Assert.Equal(HudWorld.Now.AddMinutes(-2), _world.User.stamina.restoreTime);
        var sent = Assert.Single(_server.Sent);
        Assert.Equal(CommandNames.RESTORE_STAMINA_BY_TIME, sent.Name);
        Assert.Equal(2, Assert.IsType<RestoreStaminaByTimeContract>(sent.Contract).restoredStamina);
        Assert.Equal("5", control.indicator!.Label!.Text);
        Assert.Equal("Full", control.timer!.Label!.Text);
        Assert.False(control.buyButton!.SceneObject.ActiveSelf);

        // The restore time is still in the past, yet further frames must send no second command
        // because nothing is missing.
        _world.Tick(3);
        Assert.Single(_server.Sent);
    }

    [Fact]
    public void Below_the_maximum_the_timer_counts_down_to_the_next_unit_and_the_buy_button_shows()
    {
        // Two units are due after 20 minutes, raising 1 to 3. The next is due 28 minutes after the
        // old restore time, which is 8 minutes from now.
        var control = Stamina(current: 1, restoredMinutesAgo: 20);

        Assert.Equal(3, _world.User.GetCurrency(CurrencyType.Stamina));
        Assert.Equal("08:00", control.timer!.Label!.Text);
        Assert.True(control.buyButton!.SceneObject.ActiveSelf);

        _world.SetClock(HudWorld.Now.AddMinutes(7).AddSeconds(30));
        _world.Tick();
        Assert.Equal("00:30", control.timer.Label.Text);
        Assert.Equal("3", control.indicator!.Label!.Text);

        // At the exact restore time nothing is credited yet; the unit comes only once the clock
        // has passed it.
        _world.SetClock(HudWorld.Now.AddMinutes(8));
        _world.Tick();
        Assert.Equal("3", control.indicator.Label.Text);

        // The timer moves one period on, from 8 to 22 minutes. At 8:01 that leaves 13:59.
        _world.SetClock(HudWorld.Now.AddMinutes(8).AddSeconds(1));
        _world.Tick();
        Assert.Equal("4", control.indicator.Label.Text);
        Assert.Equal("13:59", control.timer.Label.Text);
    }

    [Fact]
    public void Stamina_above_the_maximum_restores_nothing_and_keeps_the_timer_text()
    {
        // The unit due is credited inside the helper, so the control stands at 3 with a running
        // timer before the wallet is raised to 7.
        var control = Stamina(current: 2, restoredMinutesAgo: 1);
        var shown = control.timer!.Label!.Text;
        _world.User.SetCurrency(CurrencyType.Stamina, 7);
        _world.SetClock(HudWorld.Now.AddHours(2));
        _world.Tick();

        Assert.Equal(7, _world.User.GetCurrency(CurrencyType.Stamina));
        Assert.Equal("7", control.indicator!.Label!.Text);
        Assert.Equal(shown, control.timer.Label.Text);
        Assert.False(control.buyButton!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// From an hour up the text is hours and minutes, below that minutes and seconds. Whole days
    /// drop out: 26 hours 10 minutes shows as 02:10.
    /// </summary>
    [Theory]
    [InlineData(3 * 60 + 5, 0, "03:05")]
    [InlineData((26 * 60) + 10, 0, "02:10")]
    [InlineData(59, 30, "59:30")]
    public void An_infinite_period_shows_the_infinity_look_and_counts_down_to_its_end(int minutes, int seconds, string text)
    {
        // Stamina is full here, so the normal look that returns after the infinite period reads
        // Full.
        var control = Stamina(current: 5, restoredMinutesAgo: 0, prepare: false);
        _world.User.stamina.freeEndTime = HudWorld.Now.AddMinutes(minutes).AddSeconds(seconds);
        _world.Tick();

        Assert.Equal(text, control.timer!.Label!.Text);
        Assert.False(control.indicator!.SceneObject.ActiveSelf);
        Assert.True(control.freeStaminaIndicator!.ActiveSelf);

        // The end is exclusive: with the clock exactly at freeEndTime the normal look is back.
        _world.SetClock(_world.User.stamina.freeEndTime);
        _world.Tick();
        Assert.True(control.indicator.SceneObject.ActiveSelf);
        Assert.False(control.freeStaminaIndicator.ActiveSelf);
        Assert.Equal("Full", control.timer.Label.Text);
    }

    [Fact]
    public void The_count_holds_still_while_a_stamina_reward_flies_in()
    {
        // The wallet starts at 2 and one unit is already due, hence the 3 on show.
        var control = Stamina(current: 2, restoredMinutesAgo: 1);
        Assert.Equal("3", control.indicator!.Label!.Text);

        EventManager.Notify(UserEvents.BEGIN_RECEIVING_STAMINA);
        // The wallet changes at once, but the shown count must wait for the end event and then
        // jump from 3 to 5.
        _world.User.SetCurrency(CurrencyType.Stamina, 5);
        _world.Tick(2);
        Assert.Equal("3", control.indicator.Label.Text);

        EventManager.Notify(UserEvents.END_RECEIVING_STAMINA);
        _world.Tick();
        Assert.Equal("5", control.indicator.Label.Text);
    }

    [Fact]
    public void A_period_of_zero_is_refused_once_and_restores_nothing()
    {
        // Set before the control is built, because the helper already runs frames that would
        // restore with the normal period.
        _world.Balance.StaminaRestorePeriodInMin = 0f;
        Stamina(current: 1, restoredMinutesAgo: 60);
        _world.Tick(3);

        Assert.Equal(1, _world.User.GetCurrency(CurrencyType.Stamina));
        Assert.Empty(_server.Sent);
        // Several frames have met the zero period by now, so a single entry shows that the message
        // is not repeated per frame.
        Assert.Single(_world.Log.Entries, e => e.Message.Contains("StaminaRestorePeriodInMin 0 is not positive", StringComparison.Ordinal));
    }

    [Fact]
    public void The_buy_button_opens_the_refill_window_once_per_press_and_full_stamina_closes_it()
    {
        new SceneObject("Input").AddComponent<InputControl>();
        var windows = ServiceLocator.GetService<WindowControl>()!;
        var refill = new FakeWindow(WindowIds.BUY_STAMINA);
        windows.Add(refill);
        var control = Stamina(current: 3, restoredMinutesAgo: 1);
        // The helper has already prepared and activated the control. A second round would show a
        // click handler attached twice as two open calls.
        control.Deactivate();
        control.Prepare();
        control.Activate();

        control.buyButton!.SimulateClick();
        Assert.Equal(["open"], refill.Calls);

        // Full stamina must leave a window alone while it is still opening and close it only once
        // it is active.
        refill.State = WindowState.Opening;
        _world.User.SetCurrency(CurrencyType.Stamina, 5);
        _world.Tick(2);
        Assert.Equal(["open"], refill.Calls);
        refill.State = WindowState.Active;
        _world.Tick(2);
        Assert.Equal(["open", "close"], refill.Calls);
    }

    /// <summary>
    /// A positive restoredMinutesAgo puts the restore time in the past, so even 1 minute makes one
    /// unit due if the bar has room. With prepare off the control is activated without Prepare.
    /// </summary>
    private StaminaControl Stamina(int current, double restoredMinutesAgo, bool prepare = true)
    {
        _world.User.SetCurrency(CurrencyType.Stamina, current);
        _world.User.stamina.restoreTime = HudWorld.Now.AddMinutes(-restoredMinutesAgo);
        var root = new SceneObject("stamina_indicator");
        var free = new SceneObject("Infinity", root.Transform);
        // The infinity sign and the buy button start hidden, so a test that finds one active knows
        // the control switched it on.
        free.SetActive(false);
        var button = new SceneObject("Buy", root.Transform);
        button.SetActive(false);
        var control = root.AddComponent<StaminaControl>(s =>
        {
            s.indicator = Text(root.Transform, "Count");
            s.timer = Text(root.Transform, "Timer");
            s.freeStaminaIndicator = free;
            s.buyButton = button.AddComponent<TapButton>(b => b._ID = "BuyStamina");
        });
        _world.Tick();
        if (prepare)
        {
            control.Prepare();
        }

        control.Activate();
        _world.Tick();
        return control;
    }

    private static TextLocalizator Text(Transform parent, string name)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<TextMesh>();
        return obj.AddComponent<TextLocalizator>();
    }
}
