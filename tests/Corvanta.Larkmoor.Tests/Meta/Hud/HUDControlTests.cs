/*
 * Drives HUDControl's stack of states against one FakeWindow per HUD window. The constructor
 * registers the window control with ServiceLocator before it adds the HUDControl component, then
 * ticks once, and each test builds on that. A test opens, closes or clears states, ticks, and
 * reads the calls the fakes recorded. The fakes never move by themselves, so after an "open" or
 * "close" the test must set State by hand before the HUD state can progress.
 */
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.Hud;

/// <summary>The stack of HUD states over ten fake HUD windows whose states the test moves by hand.</summary>
public sealed class HUDControlTests : IDisposable
{
    private readonly HudWorld _world = new();
    private readonly WindowControl _windows = new();
    private readonly Dictionary<HUDWindows, FakeWindow> _fakes = new();
    private readonly HUDControl _hud;

    public HUDControlTests()
    {
        // Each fake carries the id from HUDUtils.GetID and is also kept under its enum value, so a
        // test can move the same object that the window control holds.
        foreach (var window in HUDUtils.All)
        {
            var fake = new FakeWindow(HUDUtils.GetID(window));
            _fakes[window] = fake;
            _windows.Add(fake);
        }

        ServiceLocator.RegisterService(_windows);
        _hud = new SceneObject("Hud").AddComponent<HUDControl>();
        _world.Tick();
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Every_hud_window_has_its_id()
    {
        Assert.Equal(
            ["left_hud", "right_hud", "settings_button", "stamina_indicator", "stamina_shop_button", "happyness", "currency_indicator", "currency_shop_buttons", "bot_hud", "doubler_indicator"],
            HUDUtils.All.Select(HUDUtils.GetID));
        // A value outside the enum yields an empty string rather than an exception.
        Assert.Equal(string.Empty, HUDUtils.GetID((HUDWindows)10));
    }

    [Fact]
    public void A_state_opens_its_windows_closes_the_others_and_is_done_only_once_all_stand_still()
    {
        // Four starting cases: HQ and Offers are active and must close, Currency is inactive and
        // must open, and CurrencyShop becomes active after Open but before the tick. CurrencyShop
        // gets no call, which shows that window states are read at the tick and not when Open is
        // called.
        _fakes[HUDWindows.HQ].State = WindowState.Active;
        _fakes[HUDWindows.Offers].State = WindowState.Active;
        var state = _hud.Open([HUDWindows.Currency, HUDWindows.CurrencyShop]);
        _fakes[HUDWindows.CurrencyShop].State = WindowState.Active;

        _world.Tick();
        Assert.Equal(["open"], _fakes[HUDWindows.Currency].Calls);
        Assert.Empty(_fakes[HUDWindows.CurrencyShop].Calls);
        Assert.Equal(["close"], _fakes[HUDWindows.HQ].Calls);
        Assert.Equal(["close"], _fakes[HUDWindows.Offers].Calls);
        Assert.Equal(HUDState.States.InProgress, state.State);

        // Still animating: nothing is asked again, and the state waits.
        _fakes[HUDWindows.Currency].State = WindowState.Opening;
        _fakes[HUDWindows.HQ].State = WindowState.Closing;
        _fakes[HUDWindows.Offers].State = WindowState.Closing;
        _world.Tick();
        Assert.Equal(["open"], _fakes[HUDWindows.Currency].Calls);
        Assert.Equal(HUDState.States.InProgress, state.State);

        _fakes[HUDWindows.Currency].State = WindowState.Active;
        _fakes[HUDWindows.HQ].State = WindowState.Inactive;
        // Holded does not count as closed: three more ticks leave the state in progress, yet no
        // second "close" is sent. The state is done only after Offers reaches Inactive.
        _fakes[HUDWindows.Offers].State = WindowState.Holded;
        _world.Tick(3);
        Assert.Equal(HUDState.States.InProgress, state.State);
        Assert.Equal(["close"], _fakes[HUDWindows.Offers].Calls);

        _fakes[HUDWindows.Offers].State = WindowState.Inactive;
        _world.Tick();
        Assert.Equal(HUDState.States.Done, state.State);
    }

    [Fact]
    public void Two_opens_in_one_frame_break_the_first_and_a_close_returns_to_it()
    {
        // No tick runs between the two opens, so the first state is broken before it has asked HQ
        // for anything.
        var first = _hud.Open([HUDWindows.HQ]);
        var second = _hud.Open([HUDWindows.Settings]);
        Assert.Equal(HUDState.States.Break, first.State);
        _world.Tick();
        Assert.Empty(_fakes[HUDWindows.HQ].Calls);
        Assert.Equal(["open"], _fakes[HUDWindows.Settings].Calls);

        // The second state is interrupted while its window is still opening. Close returns the
        // same first object, which goes from Break back to InProgress and opens HQ at the next
        // tick.
        _fakes[HUDWindows.Settings].State = WindowState.Opening;
        Assert.Same(first, _hud.Close());
        Assert.Equal(HUDState.States.InProgress, first.State);
        Assert.Equal(HUDState.States.Break, second.State);
        _world.Tick();
        Assert.Equal(["open"], _fakes[HUDWindows.HQ].Calls);
    }

    [Fact]
    public void Closing_the_last_state_or_clearing_closes_every_hud_window()
    {
        // With all the windows active, each has something to close. The HQ state is popped before
        // any tick, so HQ also gets just one "close" and no "open".
        foreach (var fake in _fakes.Values)
        {
            fake.State = WindowState.Active;
        }

        _hud.Open([HUDWindows.HQ]);
        var empty = _hud.Close();
        Assert.Empty(empty.Windows);
        _world.Tick();
        Assert.All(_fakes.Values, f => Assert.Equal(["close"], f.Calls));

        var cleared = _hud.Clear();
        Assert.Empty(cleared.Windows);
        Assert.Same(cleared, _hud.CurrentState);
        Assert.Empty(_hud.GetCurrentWindows());
    }

    [Fact]
    public void The_merging_component_adds_and_removes_windows_from_the_current_state()
    {
        // Currency is both in the current state and in the list to open, so it must appear only
        // once after the merge. HQ is removed and Settings goes to the end, giving Currency,
        // Settings; closing brings back HQ, Currency in the former order.
        _hud.Open([HUDWindows.HQ, HUDWindows.Currency]);
        var merge = new SceneObject("Settings window").AddComponent<HUDMargeStateWindowComponent>(m =>
        {
            m.openHUDWindows = [HUDWindows.Settings, HUDWindows.Currency];
            m.closeHUDWindows = [HUDWindows.HQ];
        });
        var data = new WindowData("settings");

        merge.Open(data);
        Assert.Equal([HUDWindows.Currency, HUDWindows.Settings], _hud.GetCurrentWindows());
        merge.Close(data);
        Assert.Equal([HUDWindows.HQ, HUDWindows.Currency], _hud.GetCurrentWindows());

        // Unlike the merging component, this one replaces the whole set: only Stamina shows until
        // its close returns to the state below.
        var own = new SceneObject("Shop window").AddComponent<HUDStateWindowComponent>(s => s.hUDWindows = [HUDWindows.Stamina]);
        own.Open(data);
        Assert.Equal([HUDWindows.Stamina], _hud.GetCurrentWindows());
        own.Close(data);
        Assert.Equal([HUDWindows.HQ, HUDWindows.Currency], _hud.GetCurrentWindows());
    }
}
