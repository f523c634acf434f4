/*
 * Exercises reward flights from the call that starts them to the counter they move. Each test
 * starts flights through the provider in a FlightWorld, then inspects the returned pack, the
 * announcements gathered from OnAddedCurrency, or the gold number after running the clock to a
 * chosen second. Gold starts at 100 and a flight lasts one second, so the expected times and
 * totals follow from those two numbers.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Meta.Hud.Currency;

/// <summary>Reward flights: their size by amount, their timing, the counter moving at the first landing, and the three forms.</summary>
public sealed class AddedCurrencyVisualProviderTests : IDisposable
{
    private readonly FlightWorld _w = new();
    /// <summary>
    /// Filled by the constructor's subscription, so an empty list proves that a flight was not
    /// announced.
    /// </summary>
    private readonly List<(CurrencyType, int)> _announced = new();

    public AddedCurrencyVisualProviderTests() => _w.Provider.OnAddedCurrency += (type, count) => _announced.Add((type, count));

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The amounts stand on and between the row limits 1, 100 and 1000: 99 still takes the first
    /// row, 100 the second, and anything from 1000 up stays at 10 objects.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(99, 3)]
    [InlineData(100, 6)]
    [InlineData(250, 6)]
    [InlineData(1000, 10)]
    [InlineData(50_000, 10)]
    public void The_last_row_at_or_below_the_amount_sets_how_many_objects_fly(int count, int objects)
    {
        var pack = _w.Provider.AddedCurrency(CurrencyType.Gold, FlightWorld.Point("Win", 0, 0), count);

        Assert.Equal(objects, pack.TotalQuantity);
        Assert.All(pack.flyObjects, o => Assert.Same(_w.GoldAnchor, o!.EndTransform));
        // One announcement carries the whole amount, however many objects fly.
        Assert.Equal([(CurrencyType.Gold, count)], _announced);
    }

    /// <summary>
    /// Two earnings are pending, 250 and 40, but only one flight is sent. The player owns 390 while
    /// the counter goes from 100 to 350, so a landing releases one change and the 40 stays unshown.
    /// </summary>
    [Fact]
    public void Objects_leave_a_twentieth_apart_and_the_counter_counts_one_change_on_at_the_first_landing()
    {
        _w.Earn(250);
        _w.Earn(40);
        var start = _w.Now;
        var pack = _w.Provider.AddedCurrency(CurrencyType.Gold, FlightWorld.Point("Win", 0, 0), 250);

        // Rounding to three decimals removes float noise from subtracting clock values.
        Assert.Equal([0f, 0.05f, 0.1f, 0.15f, 0.2f, 0.25f], pack.flyObjects.Select(o => MathF.Round(o!.TimeToStart - start, 3)));
        Assert.Single(_w.Provider.rewardFlyObjectPacks);
        // The first object leaves at once and flies for one second, so just before that second
        // nothing may have moved.
        _w.RunUntil(start + 0.99f);
        Assert.Equal(100, _w.GoldShown);

        // Two frames past the first landing the change is shown and the pack is no longer waiting,
        // although the second object lands only at 1.05.
        _w.RunUntil(start + 1.02f);
        Assert.Equal(350, _w.GoldShown);
        Assert.Empty(_w.Provider.rewardFlyObjectPacks);
        // The last of the six lands at 1.25. The counter and the single animation run show that
        // later landings do not count again.
        _w.RunUntil(start + 1.5f);
        Assert.Equal(350, _w.GoldShown);
        Assert.Equal(1, _w.EarnPlays);
    }

    /// <summary>
    /// Each source sends its own leg to the gathering point, then one more flight carries the full
    /// amount to the counter. A leg has 3 objects, the row below 100, while the last one has 6, the
    /// row for 120.
    /// </summary>
    [Fact]
    public void Several_sources_gather_first_and_the_last_leg_leaves_one_flight_time_later_without_announcing()
    {
        _w.Earn(120);
        var gather = FlightWorld.Point("Gather", 0, 0);
        var sources = new[] { FlightWorld.Point("A", -300, 0), FlightWorld.Point("B", 0, -300), FlightWorld.Point("C", 300, 0) };
        var start = _w.Now;

        var last = _w.Provider.AddedCurrency(CurrencyType.Gold, sources, gather, 120);

        // Relies on the controller listing the gathering legs before the final one.
        var legs = _w.Controller.packs.Take(3).ToArray();
        Assert.Equal(4, _w.Controller.packs.Count);
        Assert.All(legs, leg => Assert.Equal(3, leg.TotalQuantity));
        Assert.All(legs, leg => Assert.Same(gather, leg.flyObjects[0]!.EndTransform));
        Assert.Equal(6, last.TotalQuantity);
        Assert.Same(gather, last.flyObjects[0]!.StartTransform);
        Assert.Equal(1f, last.flyObjects[0]!.TimeToStart - start, 3);
        Assert.Empty(_announced);

        // The legs have landed by now, yet the counter is still at 100: reaching the gathering
        // point does not release the change.
        _w.RunUntil(start + 1.5f);
        Assert.Equal(100, _w.GoldShown);
        // The last leg leaves at 1 and lands at 2, which brings the counter to 100 + 120 = 220.
        _w.RunUntil(start + 2.02f);
        Assert.Equal(220, _w.GoldShown);
    }

    /// <summary>
    /// With no sources there is nothing to gather, so one pack leaves at once and, unlike a
    /// gathered flight, it is announced.
    /// </summary>
    [Fact]
    public void An_empty_source_list_flies_from_the_gathering_point_as_a_single_source_flight()
    {
        var gather = FlightWorld.Point("Gather", 0, 0);

        var pack = _w.Provider.AddedCurrency(CurrencyType.Gold, [], gather, 100);

        Assert.Single(_w.Controller.packs);
        Assert.Equal(6, pack.TotalQuantity);
        Assert.Same(gather, pack.flyObjects[0]!.StartTransform);
        Assert.Equal([(CurrencyType.Gold, 100)], _announced);
    }

    /// <summary>
    /// The target is taken when a flight is created, so changing the anchor affects only flights
    /// requested afterwards.
    /// </summary>
    [Fact]
    public void A_new_anchor_takes_later_flights_and_a_flight_already_started_keeps_its_target()
    {
        var running = _w.Provider.AddedCurrency(CurrencyType.Gold, FlightWorld.Point("Win", 0, 0), 5);
        var counter = FlightWorld.Point("NewCounter", -500, 500);

        _w.Provider.SetAnchor(CurrencyType.Gold, counter);
        var next = _w.Provider.AddedCurrency(CurrencyType.Gold, FlightWorld.Point("Win", 0, 0), 5);

        Assert.Same(counter, _w.Provider.GetCurrencyHUDAnchor(CurrencyType.Gold));
        Assert.Same(_w.GoldAnchor, running.flyObjects[0]!.EndTransform);
        Assert.Same(counter, next.flyObjects[0]!.EndTransform);
    }

    /// <summary>
    /// The pending 30 is the probe: had this flight released a gold change on landing, the counter
    /// would read 130. Twelve hearts fall in the row from 10, hence 4 objects.
    /// </summary>
    [Fact]
    public void A_custom_currency_only_flies()
    {
        _w.Earn(30);
        var start = _w.Now;

        var pack = _w.Provider.AddedCustomCurrency("hearts", FlightWorld.Point("Win", 0, 0), 12);

        Assert.Equal(4, pack.TotalQuantity);
        Assert.Empty(_w.Provider.rewardFlyObjectPacks);
        Assert.Empty(_announced);
        _w.RunUntil(start + 1.5f);
        Assert.Equal(100, _w.GoldShown);
    }

    /// <summary>
    /// FlightWorld has no Stamina settings and no "stars" entry, and an amount of 0 lies below the
    /// first gold row. Each message must name what was missing.
    /// </summary>
    [Fact]
    public void A_currency_without_settings_or_without_a_row_for_the_amount_is_a_clear_fault()
    {
        var win = FlightWorld.Point("Win", 0, 0);

        Assert.Contains("Stamina", Assert.Throws<InvalidOperationException>(() => _w.Provider.AddedCurrency(CurrencyType.Stamina, win, 1)).Message);
        Assert.Contains("amount of 0", Assert.Throws<InvalidOperationException>(() => _w.Provider.AddedCurrency(CurrencyType.Gold, win, 0)).Message);
        Assert.Contains("'stars'", Assert.Throws<InvalidOperationException>(() => _w.Provider.AddedCustomCurrency("stars", win, 1)).Message);
    }

    /// <summary>
    /// Gold is listed twice, so one gold flight raises its event twice. The gathered flight raises
    /// none because it is not announced, and of the two direct calls only the positive amount is
    /// heard, giving three entries.
    /// </summary>
    [Fact]
    public void The_sound_events_follow_single_source_flights_of_their_currency_with_a_positive_amount()
    {
        var heard = new List<string>();
        foreach (var name in new[] { "coins_sound", "gems_sound" })
        {
            EventManager.Subscribe(name, e => heard.Add(e.type + (e.boolParam ? " true" : " false")));
        }

        var sounds = new SceneObject("Sounds").AddComponent<UIFlyCurrencyGenerateSoundEvent>(s =>
        {
            s.currencyVisualProvider = _w.Provider;
            s.eventTypes =
            [
                new() { currency = CurrencyType.Gold, typeEvent = "coins_sound" },
                new() { currency = CurrencyType.Diamonds, typeEvent = "gems_sound" },
                new() { currency = CurrencyType.Gold, typeEvent = "coins_sound" },
            ];
        });
        // One frame passes before the first flight, so work the component does on its first frame
        // is complete.
        _w.Runtime.Tick(0.01f);
        var win = FlightWorld.Point("Win", 0, 0);

        _w.Provider.AddedCurrency(CurrencyType.Gold, win, 10);
        _w.Provider.AddedCurrency(CurrencyType.Gold, [win, win], FlightWorld.Point("Gather", 0, 0), 10);
        sounds.GenerateEvent(CurrencyType.Diamonds, 0);
        sounds.GenerateEvent(CurrencyType.Diamonds, 2);

        Assert.Equal(["coins_sound false", "coins_sound false", "gems_sound false"], heard);
    }
}
