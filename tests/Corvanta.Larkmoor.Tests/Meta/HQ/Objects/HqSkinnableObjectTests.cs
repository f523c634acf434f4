/*
 * Follows an HQ object's skin choice from its hold button to the selection window and back into
 * the saved record. Each test writes a record, builds the activator, visual and button over it
 * with Build, and calls Prepare before acting. The window opens over later frames, so tests tick
 * until it is open and then read the queue's current data. Prices come from the Configs service
 * that Build registers.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.HQ.Objects;

public sealed class HqSkinnableObjectTests
{
    [Fact]
    public void The_buttons_follow_the_record_a_frame_after_each_data_update()
    {
        using var world = new HqObjectsWorld();
        var record = world.Record("laboratory", active: false, skin: -1);
        var (activator, skinnable, button) = Build(world, "laboratory", 3);
        activator.Prepare();
        // Button visibility is applied a frame late, so the hidden state is read after one tick.
        world.Tick();
        Assert.False(button.SceneObject.ActiveSelf);

        record.isActive = true;
        record.skinIndex = 0;
        activator.UpdateData();
        // Still hidden although the record is already active: UpdateData leaves the button to the
        // next frame.
        Assert.False(button.SceneObject.ActiveSelf);
        world.Tick();

        Assert.True(button.SceneObject.ActiveSelf);
        Assert.NotNull(skinnable);
    }

    [Fact]
    public void Holding_a_button_starts_a_choice_at_the_objects_price_once_and_tells_the_bus_each_time()
    {
        using var world = new HqObjectsWorld();
        world.Record("laboratory", active: true, skin: 1, 0, 1);
        var (activator, skinnable, _) = Build(world, "laboratory", 3);
        activator.Prepare();
        var started = new List<string?>();
        EventManager.Subscribe(UserEvents.CHANGE_SKIN_STARTED, e => started.Add(e.textParam));

        // Both clicks come before any tick, so the second arrives while the window is still on its
        // way. The bus must hear of both.
        skinnable.ChangeSkinButtonClick();
        skinnable.ChangeSkinButtonClick();
        world.TickUntil(() => world.Control.IsWindowOpened("select_skin"));

        var data = Assert.IsType<SkinSelectWindowData>(world.Queue.CurrentWindowData);
        Assert.Equal((1, 450), (data.startIndex, data.gold));
        Assert.Equal(["laboratory", "laboratory"], started);
    }

    [Fact]
    public void The_activator_keeps_the_final_choice_as_an_owned_skin_and_ignores_the_skin_it_has()
    {
        using var world = new HqObjectsWorld();
        var record = world.Record("laboratory", active: true, skin: 1, 0, 1);
        var (activator, _, _) = Build(world, "laboratory", 3);
        activator.Prepare();
        var visual = activator.visual!;

        visual.SelectSkin(record, 450);
        world.TickUntil(() => world.Control.IsWindowOpened("select_skin"));
        var answer = Assert.IsType<SkinSelectWindowData>(world.Queue.CurrentWindowData).returnSelectedIndex!;
        // An index of zero or more is only a preview, so the record keeps skin 1.
        answer(2, null);
        Assert.Equal(1, record.skinIndex);
        // An index of -1 ends the choice with the skin previewed last, here 2, which is then
        // written to the record and added to the owned skins 0 and 1.
        answer(-1, [new CurrencyValue(CurrencyType.Gold, 450)]);

        Assert.Equal(2, record.skinIndex);
        Assert.Equal([0, 1, 2], record.skinsBoughtIndices);
    }

    [Fact]
    public void A_choice_left_open_is_offered_again_free_when_the_hq_window_opens()
    {
        using var world = new HqObjectsWorld();
        // Active with skin -1 means the object was activated but no skin was ever settled.
        // Activate then offers the choice at 0, although the config prices a change at 450.
        world.Record("laboratory", active: true, skin: -1);
        var (activator, _, _) = Build(world, "laboratory", 3);
        activator.Prepare();

        activator.Activate();
        world.TickUntil(() => world.Control.IsWindowOpened("select_skin"));

        var data = Assert.IsType<SkinSelectWindowData>(world.Queue.CurrentWindowData);
        Assert.Equal((-1, 0), (data.startIndex, data.gold));
    }

    /// <summary>
    /// The visual, activator and skinnable share one scene object, while the button sits on a child
    /// so that it can be hidden on its own.
    /// </summary>
    private static (HQObjectActivator, HQSkinnableObject, HoldTapHandler) Build(HqObjectsWorld world, string id, int skins)
    {
        ServiceLocator.RegisterService(new Configs());
        var visual = world.Object<HQObjectVisual>(id, skins);
        var buttonObject = new SceneObject("Button", visual.Transform);
        var button = buttonObject.AddComponent<HoldTapHandler>(h => h.uiItem = buttonObject.AddComponent<UIItem>());
        var activator = visual.SceneObject.AddComponent<HQObjectActivator>(a =>
        {
            a.locationID = HQEventControl.FirstLocationID;
            a.ID = id;
            a.visual = visual;
        });
        var skinnable = visual.SceneObject.AddComponent<HQSkinnableObject>(s => s.holdTapHandlers = [button]);
        return (activator, skinnable, button);
    }

    private sealed class Configs : ILocationConfigSource
    {
        /// <summary>
        /// Gives the same answer for each location id and prices only "laboratory", so a test with
        /// another object id would find no entry here.
        /// </summary>
        public LocationConfig? GetData(string locationId) =>
            new() { hqObjectConfigs = [new HQObjectData { id = "laboratory", skinChangeCost = 450 }] };
    }
}
