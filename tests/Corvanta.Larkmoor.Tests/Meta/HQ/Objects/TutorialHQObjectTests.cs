/*
 * Checks an HQ object that is controlled by a tutorial: its saved state stays hidden until the
 * tutorial is completed, tutorial events change it, and the close button confirms a new skin.
 * Build ties the activator and visual to "reception_hall", and Prepare must run before events are
 * sent. Events go through the shared EventManager, and their effects are read from the record, the
 * saves and the sent commands.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.HQ.Objects;

public sealed class TutorialHQObjectTests : IDisposable
{
    private const string Tutorial = "hq_reception";

    private readonly HqObjectsWorld _w = new();

    [Theory]
    [InlineData(false, false, -1)]
    [InlineData(true, true, 1)]
    public void The_object_shows_its_saved_state_only_once_its_tutorial_is_completed(bool completed, bool active, int skin)
    {
        var record = _w.Record("reception_hall", active: true, skin: 1, 0, 1);
        _w.User.tutorialBlocks.Add(new TutorialSaveData(Tutorial, completed));
        var (activator, visual) = Build();
        var events = 0;
        activator.OnHQObjectDataUpdated += () => events++;

        activator.Prepare();

        // The record object itself is changed, not just the visual, yet the checks below expect no
        // save, no update event and no entry in the register.
        Assert.Equal((active, skin), (record.isActive, record.skinIndex));
        Assert.Equal(active, visual.activeVisual!.ActiveSelf);
        Assert.Equal(0, events);
        Assert.Null(HQObjectRegister.Get(HQEventControl.FirstLocationID, "reception_hall"));
        Assert.Empty(_w.Saved);
    }

    [Fact]
    public void The_tutorials_events_activate_and_reskin_only_its_object_and_the_close_confirms_a_change_once_for_free()
    {
        var record = _w.Record("reception_hall", active: false, skin: -1);
        var (activator, visual) = Build();
        activator.Prepare();

        // An event naming another object must leave this one alone.
        EventManager.Notify(new GameEvent(UserEvents.TUTORIAL_HQ_OBJECT_ACTIVATE, "garage", null));
        Assert.False(record.isActive);
        EventManager.Notify(new GameEvent(UserEvents.TUTORIAL_HQ_OBJECT_ACTIVATE, "reception_hall", null));
        // Activation also gives the first skin, index 0.
        Assert.Equal((true, 0), (record.isActive, record.skinIndex));
        Assert.True(visual.skins[0]!.ActiveSelf);
        EventManager.Notify(new GameEvent(UserEvents.TUTORIAL_HQ_OBJECT_SET_SKIN, "reception_hall", null) { intParam = 2 });
        Assert.True(visual.skins[2]!.ActiveSelf);
        // Up to here the changes are only shown: nothing is saved, sent or queued.
        Assert.Empty(_w.Saved);
        Assert.Empty(_w.Commands);
        Assert.False(_w.Queue.IsBlocked);

        visual.SelectSkin(-1, null);
        // Ending the choice saves the location; the purchase command waits for the close button.
        Assert.Equal(["loc_sf"], _w.Saved);
        EventManager.Notify(new GameEvent(UserEvents.CLOSE_BUTTON_PRESSED, null));
        // The second press shows that the confirmation happens once, as only one command is
        // expected.
        EventManager.Notify(new GameEvent(UserEvents.CLOSE_BUTTON_PRESSED, null));

        Assert.Equal([CommandNames.BUY_HQ_OBJECT_SKIN], _w.Commands);
        var sent = (BuyHqObjectSkinContract)_w.Bridge.Sent[0].Contract!;
        Assert.Equal((2, 0), (sent.skinIndex, sent.currencies!.Count));
        Assert.Equal([0, 2], record.skinsBoughtIndices);
        // One save comes from ending the choice and one from the first close.
        Assert.Equal(["loc_sf", "loc_sf"], _w.Saved);
    }

    [Fact]
    public void A_close_with_the_skin_unchanged_sends_nothing_and_keeps_listening()
    {
        var record = _w.Record("reception_hall", active: true, skin: 1, 1);
        _w.User.tutorialBlocks.Add(new TutorialSaveData(Tutorial, true));
        var (activator, _) = Build();
        activator.Prepare();

        EventManager.Notify(new GameEvent(UserEvents.CLOSE_BUTTON_PRESSED, null));
        Assert.Empty(_w.Commands);
        // Changing the skin after a close that did nothing shows that the activator still listens:
        // the next close sends the command.
        record.skinIndex = 0;
        EventManager.Notify(new GameEvent(UserEvents.CLOSE_BUTTON_PRESSED, null));

        Assert.Equal([CommandNames.BUY_HQ_OBJECT_SKIN], _w.Commands);
    }

    public void Dispose() => _w.Dispose();

    private (TutorialHQObjectActivator Activator, TutorialHQObjectVisual Visual) Build()
    {
        var visual = _w.Object<TutorialHQObjectVisual>("reception_hall", 3);
        var activator = visual.SceneObject.AddComponent<TutorialHQObjectActivator>(a =>
        {
            a.locationID = HQEventControl.FirstLocationID;
            a.ID = "reception_hall";
            a.tutorialID = Tutorial;
            a.visual = visual;
        });
        return (activator, visual);
    }
}
