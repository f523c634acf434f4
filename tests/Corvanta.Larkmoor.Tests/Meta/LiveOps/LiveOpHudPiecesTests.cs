/*
 * Checks two small listeners in a LiveOpWorld made anew for each test. The indicator is polled, so
 * a change to its window or record shows only after a tick, while the purchase observer reacts to
 * each event as it is notified.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.LiveOps;

/// <summary>The HUD element that follows a live op's record, and the record of real-money purchases.</summary>
public sealed class LiveOpHudPiecesTests : IDisposable
{
    private readonly LiveOpWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_indicator_keeps_its_element_on_while_the_record_is_active_and_only_while_its_window_is_open()
    {
        var element = new SceneObject("Icon").AddComponent<HudElement>();
        var indicator = new SceneObject("Indicator").AddComponent<LiveOpCurrencyIndecator>(i =>
        {
            i.liveopId = LiveOpWorld.Id;
            i.hudElement = element;
        });
        var record = _world.User.GetEvent(LiveOpWorld.Id)!;
        record.state = EventState.Active;
        _world.Tick();
        Assert.False(element.IsTurnedOn);

        indicator.Open(new WindowData("hud"));
        _world.Tick();
        Assert.True(element.IsTurnedOn);

        // Deactivating still counts as running, so the element goes off only at Inactive.
        record.state = EventState.Deactivating;
        _world.Tick();
        Assert.True(element.IsTurnedOn);
        record.state = EventState.Inactive;
        _world.Tick();
        Assert.False(element.IsTurnedOn);

        // With the events cleared the indicator finds no record at all, and closing and ticking
        // must still work and leave the element off.
        _world.User.events.Clear();
        indicator.Close(new WindowData("hud"));
        _world.Tick();
        Assert.False(element.IsTurnedOn);
    }

    /// <summary>
    /// Ids are kept in the order of purchase, and a user data reset must clear both the list and
    /// the IsPurchased flag.
    /// </summary>
    [Fact]
    public void The_observer_notes_each_purchase_and_forgets_them_on_a_reset()
    {
        var observer = new SceneObject("Purchases").AddComponent<InAppPurchaseObserver>();
        _world.Tick();
        EventManager.Notify(new GameEvent(UserEvents.PURCHASE_SUCCEEDED, "card_gold_1", this));
        EventManager.Notify(new GameEvent(UserEvents.PURCHASE_SUCCEEDED, "card_gems_2", this));
        Assert.True(observer.IsPurchased);
        Assert.Equal(["card_gold_1", "card_gems_2"], observer.PurchaseIds);

        EventManager.Notify(UserEvents.USERDATA_RESET);
        Assert.False(observer.IsPurchased);
        Assert.Empty(observer.PurchaseIds);
    }
}
