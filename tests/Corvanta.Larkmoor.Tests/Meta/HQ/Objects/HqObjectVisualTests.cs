/*
 * Checks what an HQ object's visual shows for a record, and which events it raises while it opens
 * and while a skin is chosen. Each test builds its own world and visual and passes records
 * straight to the visual, so neither an activator nor save data takes part. Opening moves the
 * view, plays an animation and reports its end; an object with several skins also queues a choice
 * window. The tests answer that window through returnSelectedIndex, where 0 or more previews a
 * skin and -1 confirms. Journal collects the events as text so that their order can be compared.
 */
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Meta.HQ.Objects;

public sealed class HqObjectVisualTests
{
    // premium, active, skin, owned -> locked look, active look, skin shown, room open
    public static TheoryData<bool, bool, int, bool, bool, int, bool> Looks => new()
    {
        { false, false, -1, true, false, -1, false },
        { false, true, -1, true, false, -1, false },
        { false, true, 1, false, true, 1, true },
        { false, true, 3, false, true, -1, true },
        { true, false, -1, true, false, -1, false },
        { true, true, -1, true, false, -1, false },
        { true, true, 1, false, true, 1, true },
        { true, true, 3, false, false, -1, true },
    };

    /// <summary>
    /// Skin -1 keeps the locked look even on an active record, since no skin has been chosen. Skin
    /// 3 is one past the last of three skins: the room is open but no skin shows, and the premium
    /// object hides its active look as well.
    /// </summary>
    [Theory]
    [MemberData(nameof(Looks))]
    public void Each_record_state_has_its_look(bool premium, bool active, int skin, bool locked, bool activeLook, int skinShown, bool roomOpen)
    {
        using var world = new HqObjectsWorld();
        HQObjectVisual visual = premium ? world.Object<PremiumHQObjectVisual>("Statue", 3) : world.Object<HQObjectVisual>("Lab", 3);

        visual.SetVisuals(new HQObjectSaveData { id = "x", isActive = active, skinIndex = skin, skinsBoughtIndices = [0, 1] });

        Assert.Equal(locked, visual.inactiveVisual!.ActiveSelf);
        Assert.Equal(activeLook, visual.activeVisual!.ActiveSelf);
        // Expects one flag per skin: with skinShown 1 that is false, true, false. With -1 no index
        // matches, so all three must be hidden.
        Assert.Equal(Enumerable.Range(0, 3).Select(k => k == skinShown), visual.skins.Select(s => s!.ActiveSelf));
        var room = visual.roomVisual!.roomElements[0];
        Assert.Equal(roomOpen ? room.OpenColor : room.CloseColor, room.Elements[0].Color);
    }

    [Fact]
    public void A_one_skin_object_frames_itself_smoothly_then_reports_its_skin_before_it_has_opened()
    {
        using var world = new HqObjectsWorld();
        var visual = world.Object<HQObjectVisual>("Garage", 1);
        var journal = Journal(visual);
        var scrolling = 0;

        visual.Open(new HQObjectSaveData { id = "garage", isActive = true, skinIndex = -1 }, showAtOnce: false);
        world.TickUntil(() =>
        {
            // TickUntil calls this condition once before each tick, so it also counts the frames
            // in which the view is moving.
            scrolling += visual.navigationPoint!.ActiveScrolling ? 1 : 0;
            return journal.Contains("opened");
        });

        Assert.True(scrolling > 2, "the view glides to the object over several frames");
        // With a single skin there is nothing to choose, so the visual reports index 0 without a
        // cost by itself, ahead of its own end of opening.
        Assert.Equal(["pre-opened", "selected 0 none", "opened"], journal);
        Assert.False(visual.WaitingSkinSelection);
        Assert.Equal(0, world.Queue.CurrentWindowData is SkinSelectWindowData ? 1 : 0);
    }

    [Fact]
    public void A_many_skin_object_queues_one_choice_at_the_start_which_opens_only_after_the_opening()
    {
        using var world = new HqObjectsWorld();
        var visual = world.Object<HQObjectVisual>("Lab", 3);
        var journal = Journal(visual);
        // The visual is tested without an activator, so the test blocks the queue itself and lets
        // the end of the opening release it. Without the block, the window queued at the start
        // could open during the animation.
        world.Queue.Block();
        visual.Opened += world.Queue.Unblock;

        visual.Open(new HQObjectSaveData { id = "laboratory", isActive = true, skinIndex = -1 }, showAtOnce: false);
        Assert.True(visual.WaitingSkinSelection);
        world.TickUntil(() => journal.Contains("opened"));
        // The window is not open yet in the frame that reports the end; the released queue opens
        // it in a later one.
        Assert.False(world.Control.IsWindowOpened("select_skin"));
        world.TickUntil(() => world.Control.IsWindowOpened("select_skin"));

        Assert.Equal(["pre-opened", "opened"], journal);
        var data = Assert.IsType<SkinSelectWindowData>(world.Queue.CurrentWindowData);
        Assert.Equal((-1, 0, false), (data.startIndex, data.gold, data.showOnlyBoughtIdexes));
        Assert.Equal(visual.skinsForButtons, data.skins);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_an_opening_with_a_given_skin_shows_it_before_the_animation(bool showAtOnce)
    {
        using var world = new HqObjectsWorld();
        var visual = world.Object<HQObjectVisual>("Lab", 3);
        var record = new HQObjectSaveData { id = "laboratory", isActive = false, skinIndex = -1 };
        // Draws the locked look first, so that the check during the animation can tell a visual
        // that still waits from one that has already changed.
        visual.SetVisuals(record);

        visual.Open(new HQObjectSaveData { id = "laboratory", isActive = true, skinIndex = 2, skinsBoughtIndices = [2] }, showAtOnce);
        world.TickUntil(() => visual.openAimation!.IsPlaying);

        Assert.Equal(showAtOnce, visual.skins[2]!.ActiveSelf);
        Assert.Equal(!showAtOnce, visual.inactiveVisual!.ActiveSelf);
    }

    [Fact]
    public void A_first_choice_shows_skin_0_offers_every_skin_free_previews_only_the_copy_and_ends_with_the_choice()
    {
        using var world = new HqObjectsWorld();
        var visual = world.Object<HQObjectVisual>("Lab", 3);
        var journal = Journal(visual);
        var record = new HQObjectSaveData { id = "laboratory", isActive = true, skinIndex = -1 };

        visual.SelectSkin(record, 0);
        // A second request during a pending choice changes nothing: the price stays 0 instead of
        // 450, and the journal ends up with a single init.
        visual.SelectSkin(record, 450);
        world.TickUntil(() => world.Control.IsWindowOpened("select_skin"));
        var data = Assert.IsType<SkinSelectWindowData>(world.Queue.CurrentWindowData);
        Assert.Equal((-1, 0), (data.startIndex, data.gold));
        // The record has no skin yet, so skin 0 is shown as a start, although startIndex stays -1.
        Assert.True(visual.skins[0]!.ActiveSelf);

        data.returnSelectedIndex!(2, null);
        Assert.True(visual.skins[2]!.ActiveSelf);
        Assert.Equal(-1, record.skinIndex);
        // The preview lives in the visual's copy. Drawing the untouched record, still at -1,
        // brings back the locked look but does not end the pending choice.
        visual.SetVisuals(record);
        Assert.False(visual.activeVisual!.ActiveSelf);
        Assert.True(visual.WaitingSkinSelection);

        // The last preview counts: 1 replaces the earlier 2, and the confirmation reports skin 1
        // together with the cost handed in.
        data.returnSelectedIndex(1, null);
        var cost = new List<CurrencyValue> { new(CurrencyType.Gold, 450) };
        data.returnSelectedIndex(-1, cost);

        Assert.Equal(["init", "selected 1 Gold:450"], journal);
        Assert.False(visual.WaitingSkinSelection);
        Assert.Equal(1, world.Control.IsWindowOpened("select_skin") ? 1 : 0);
    }

    [Fact]
    public void A_change_of_an_owned_skin_starts_from_the_current_skin_at_the_given_price()
    {
        using var world = new HqObjectsWorld();
        var visual = world.Object<HQObjectVisual>("Lab", 3);

        // Unlike a first choice, a record that already has a skin takes the price from the call,
        // here 450, and starts at that skin.
        visual.SelectSkin(new HQObjectSaveData { id = "laboratory", isActive = true, skinIndex = 1, skinsBoughtIndices = [0, 1] }, 450);
        world.TickUntil(() => world.Control.IsWindowOpened("select_skin"));

        var data = Assert.IsType<SkinSelectWindowData>(world.Queue.CurrentWindowData);
        Assert.Equal((1, 450), (data.startIndex, data.gold));
        Assert.Equal([0, 1], data.skinsBoughtIndices);
    }

    /// <summary>
    /// One owned skin leaves no choice, so the selection is reported at once without a window or an
    /// init event. With two owned skins the window opens, limited to those.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2 }, false)]
    [InlineData(new[] { 0, 2 }, true)]
    public void A_premium_object_offers_only_its_owned_skins_and_needs_two_of_them_for_a_window(int[] owned, bool window)
    {
        using var world = new HqObjectsWorld();
        var visual = world.Object<PremiumHQObjectVisual>("Statue", 3);
        var journal = Journal(visual);

        visual.SelectSkin(new HQObjectSaveData { id = "decor_statue", isActive = true, skinIndex = 2, skinsBoughtIndices = [.. owned] }, 0);
        // The case without a window has no event to wait for, so both cases get the same fixed
        // three frames before the check.
        world.Tick(3);

        Assert.Equal(window, world.Control.IsWindowOpened("select_skin"));
        if (window)
        {
            Assert.True(Assert.IsType<SkinSelectWindowData>(world.Queue.CurrentWindowData).showOnlyBoughtIdexes);
            Assert.Equal(["init"], journal);
        }
        else
        {
            Assert.Equal(["selected 0 none"], journal);
        }
    }

    [Fact]
    public void A_premium_object_opens_with_the_animation_of_its_skin_or_the_common_one()
    {
        using var world = new HqObjectsWorld();
        var visual = world.Object<PremiumHQObjectVisual>("Statue", 3, openSeconds: 0.2f);
        var own = HqObjectsWorld.Combo(visual.SceneObject, 0.6f);
        // The list is indexed by skin: skin 1 finds its own animation, while the null at index 0
        // makes skin 0 fall back to the common one.
        visual.skinOpenAnimation = [null, own];

        visual.Open(new HQObjectSaveData { id = "decor_statue", isActive = true, skinIndex = 1, skinsBoughtIndices = [1] }, showAtOnce: true);
        world.TickUntil(() => own.IsPlaying);
        Assert.False(visual.openAimation!.IsPlaying);

        visual.Open(new HQObjectSaveData { id = "decor_statue", isActive = true, skinIndex = 0, skinsBoughtIndices = [0] }, showAtOnce: true);
        world.TickUntil(() => visual.openAimation!.IsPlaying);
    }

    /// <summary>
    /// Has to be called before the action under test, since it only records events raised after it
    /// subscribes. A null cost is written as none and a list as type and value, as in "selected 1
    /// Gold:450".
    /// </summary>
    private static List<string> Journal(HQObjectVisual visual)
    {
        var journal = new List<string>();
        visual.OnPreOpened += () => journal.Add("pre-opened");
        visual.Opened += () => journal.Add("opened");
        visual.InitSelectSkin += () => journal.Add("init");
        visual.OnSkinSelected += (skin, cost) => journal.Add("selected " + skin + " " + (cost is null ? "none" : string.Join(",", cost.Select(c => c.CurrencyType + ":" + c.Value))));
        return journal;
    }
}
