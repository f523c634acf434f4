/*
 * Runs a CurrencyControl in a HudWorld whose wallet starts at 100 gold, and checks the numbers it
 * shows against the balance events it raises. An earning goes into the wallet at once but waits in
 * the control's queue until ShowBalance takes it out, while a spend goes straight to the number.
 * The constructor brings the control to its start balance and empties the event log, so a test
 * sees just what its own steps cause. Assertions on Value read the number without running frames,
 * and the world ticks on before finished spend animations are counted.
 */
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.Hud;

/// <summary>What the HUD's gold number and an outside gold number show as the wallet changes and callers ask.</summary>
public sealed class CurrencyControlTests : IDisposable
{
    private readonly HudWorld _world = new();
    private readonly List<string> _events = new();
    private readonly CurrencyControl _control;
    private readonly AnimatedCounter _counter;
    private readonly ComboAnimation _spend;
    /// <summary>
    /// Rises when the spend animation ends, not when it starts, so a test has to tick the world
    /// before reading it.
    /// </summary>
    private int _spendsPlayed;

    public CurrencyControlTests()
    {
        _world.User.SetCurrency(CurrencyType.Gold, 100);
        var hud = new SceneObject("Hud");
        _counter = new SceneObject("Gold", hud.Transform).AddComponent<AnimatedCounter>();
        _spend = new SceneObject("Spend", hud.Transform).AddComponent<ComboAnimation>();
        _spend.OnAnimationsEnd += () => _spendsPlayed++;
        _control = new SceneObject("Currency").AddComponent<CurrencyControl>(c =>
        {
            c.currencyCounters = [new CurrencyControl.CurrencyCounter { CurrencyType = CurrencyType.Gold, Counter = _counter, SpendAnimation = _spend }];
            c.ExternalCounters = [new CurrencyControl.CurrencyToShowData { CurrencyType = CurrencyType.Gold }];
        });
        // Writes an event as one line, such as "Gold 30 full smooth", so that a whole run can be
        // compared as a list, order included.
        EventManager.Subscribe<BalanceEvent>(BalanceEvent.SHOW_BALANCE, e =>
            _events.Add($"{e.currencyType} {e.value}{(e.full ? " full" : string.Empty)}{(e.smoothly ? " smooth" : string.Empty)}"));
        // The start balance raises events of its own, so the log is cleared after it and not
        // before.
        _world.Tick();
        _control.ShowStartBalance();
        _events.Clear();
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Columns are the steps, the gold shown at the end, the events raised and whether the spend
    /// animation plays. In "earn 10; spend 5" the number goes from 100 to 95, as the 10 is still
    /// queued; a following "one" brings it to 105. A smooth full show reports the queue's sum (10 +
    /// 20 = 30), while a jump reports the wallet total (110) and leaves nothing for the next "one".
    /// </summary>
    public static TheoryData<string, double, string[], bool> Sequences => new()
    {
        { "earn 10; earn 20", 100, [], false },
        { "earn 10; earn 20; one", 110, ["Gold 10 smooth"], false },
        { "earn 10; earn 20; one; one", 130, ["Gold 10 smooth", "Gold 20 smooth"], false },
        { "earn 10; earn 20; all", 130, ["Gold 30 full smooth"], false },
        { "spend 5", 95, ["Gold -5 smooth"], true },
        { "earn 10; spend 5", 95, ["Gold -5 smooth"], true },
        { "earn 10; spend 5; one", 105, ["Gold -5 smooth", "Gold 10 smooth"], true },
        { "earn 10; jump; one", 110, ["Gold 110 full"], false },
        { "one; all", 100, [], false },
        { "event 0; one", 100, [], false },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Changes_wait_in_their_queue_until_shown_and_a_spend_shows_at_once(string steps, double shown, string[] events, bool spendPlayed)
    {
        foreach (var step in steps.Split("; "))
        {
            var parts = step.Split(' ');
            switch (parts[0])
            {
                case "earn":
                    _world.User.EarnCurrencyAndNotifySource("test", [new CurrencyValue(CurrencyType.Gold, int.Parse(parts[1]))]);
                    break;
                case "spend":
                    Assert.True(_world.User.Spend([new CurrencyValue(CurrencyType.Gold, int.Parse(parts[1]))]));
                    break;
                // Raises the earn event without touching the wallet; with an amount of 0 a later
                // "one" finds nothing to show.
                case "event":
                    EventManager.Notify(new CurrencyEvent(UserEvents.EARN_CURRENCY, CurrencyType.Gold, int.Parse(parts[1])));
                    break;
                case "one":
                    _control.ShowBalance(CurrencyType.Gold, full: false, smoothly: true);
                    break;
                case "all":
                    _control.ShowBalance(CurrencyType.Gold, full: true, smoothly: true);
                    break;
                case "jump":
                    _control.ShowBalance(CurrencyType.Gold, full: true, smoothly: false);
                    break;
            }
        }

        Assert.Equal(shown, _counter.Value);
        Assert.Equal(events, _events);
        // The number is already right before this point; the ticks are for the animation, whose
        // end is what gets counted.
        _world.Tick(2);
        Assert.Equal(spendPlayed ? 1 : 0, _spendsPlayed);
    }

    [Fact]
    public void A_spend_animation_on_a_hidden_object_does_not_play()
    {
        _spend.SceneObject.SetActive(false);
        _world.User.Spend([new CurrencyValue(CurrencyType.Gold, 5)]);
        Assert.Equal(95, _counter.Value);
        // Ticks as long as the test of the played animation does, so a zero here is not just a
        // count read too early.
        _world.Tick(2);
        Assert.Equal(0, _spendsPlayed);
    }

    [Fact]
    public void An_outside_number_shows_the_wallet_less_what_is_still_queued()
    {
        // These events fill the queue but leave the wallet at 100, so the amount to show is 100 -
        // 10 - 20 = 70.
        EventManager.Notify(new CurrencyEvent(UserEvents.EARN_CURRENCY, CurrencyType.Gold, 10));
        EventManager.Notify(new CurrencyEvent(UserEvents.EARN_CURRENCY, CurrencyType.Gold, 20));
        Assert.Equal(70f, _control.GetToShowCurrency(CurrencyType.Gold));
        Assert.Equal(0f, _control.GetToShowCurrency(CurrencyType.Diamonds));

        var number = new SceneObject("Window").AddComponent<AnimatedCounter>();
        var counter = number.SceneObject.AddComponent<CurrencyCounter>(c =>
        {
            c.type = CurrencyType.Gold;
            c.counter = number;
        });
        Assert.Equal(70, number.CurrentVisualValue);

        // While disabled, the outside number misses the 10 that leaves the queue and stays at 70;
        // enabling it reads the amount afresh, 100 - 20 = 80, with no frame in between.
        counter.Enabled = false;
        _control.ShowBalance(CurrencyType.Gold, full: false, smoothly: true);
        Assert.Equal(70, number.Value);
        counter.Enabled = true;
        Assert.Equal(80, number.CurrentVisualValue);

        _control.ShowBalance(CurrencyType.Gold, full: false, smoothly: true);
        Assert.Equal(100, number.Value);
    }

    [Fact]
    public void The_start_balance_sets_every_number_of_every_currency_to_its_wallet_total()
    {
        // Diamonds have an entry in ExternalCounters but no counter in the HUD, and still get
        // their event.
        _world.User.SetCurrency(CurrencyType.Diamonds, 7);
        _control.ExternalCounters = [.. _control.ExternalCounters, new CurrencyControl.CurrencyToShowData { CurrencyType = CurrencyType.Diamonds }];
        _world.User.EarnCurrencyAndNotifySource("test", [new CurrencyValue(CurrencyType.Gold, 10)]);

        _control.ShowStartBalance();

        Assert.Equal(110, _counter.CurrentVisualValue);
        Assert.Equal(["Gold 110 full", "Diamonds 7 full"], _events);
        // The earned 10 was queued before the start balance; 110 here, not 100, shows that the
        // queue was emptied along with it.
        Assert.Equal(110f, _control.GetToShowCurrency(CurrencyType.Gold));
    }
}
