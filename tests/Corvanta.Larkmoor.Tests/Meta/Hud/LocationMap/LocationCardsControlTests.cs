/*
 * Drives the strip of location buttons through opening, closing and being cut short, and checks
 * where each button ends up. A press on a button slides it and those before it to the left anchor
 * and those after it to the right, while the content loader loads and opens. A second press runs
 * the same path backwards. Prepare has to be called before a press has an effect, and the tests
 * then advance frames with Step, Seconds or Settle before reading positions or the loader's calls.
 */
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Meta.Hud.LocationMap;

public sealed class LocationCardsControlTests
{
    /// <summary>
    /// The pressed button belongs to the left group. For "b" the right group starts with "c" at x =
    /// 200, so its distance to the anchor at 500 is 300. With nothing on the right the distance is
    /// 0 and the mask stays hidden; an unknown id puts the whole strip on the left.
    /// </summary>
    [Theory]
    [InlineData("b", "a,b", "c,d", 300f)]
    [InlineData("d", "a,b,c,d", "", 0f)]
    [InlineData("nowhere", "a,b,c,d", "", 0f)]
    public void A_press_splits_the_strip_at_the_pressed_location(string id, string left, string right, float rightDelta)
    {
        using var w = new LocationMapWorld();
        w.Cards.Prepare();

        w.Cards.Raise(id);
        w.Step();

        Assert.Equal(left, string.Join(",", LocationMapWorld.Ids(w.Cards.leftGroup)));
        Assert.Equal(right, string.Join(",", LocationMapWorld.Ids(w.Cards.rightGroup)));
        Assert.Equal(rightDelta, w.Cards.rightDeltaPosition);
        Assert.Equal(right.Length > 0, w.RightMaskShown);
        Assert.True(w.Cards.IsPlay);
        Assert.False(w.Area.Enabled);
    }

    [Fact]
    public void Pressing_the_last_button_still_slides_for_the_whole_animation_time()
    {
        using var w = new LocationMapWorld();
        w.Cards.Prepare();

        w.Press("d");
        w.Seconds(LocationMapWorld.Time * 0.8f);
        Assert.True(w.Cards.IsPlay);
        Assert.False(w.RightMaskShown);

        w.Settle();
        Assert.False(w.Cards.IsPlay);
        // "d" travels from 300 to -500, a shift of -800 that the whole left group shares, so "a"
        // goes from 0 to -800.
        Assert.Equal(-500f, w.X("d"), 3);
        Assert.Equal(-800f, w.X("a"), 3);
    }

    [Fact]
    public void Hidden_buttons_before_the_pressed_one_move_left_and_hidden_ones_after_it_stay()
    {
        using var w = new LocationMapWorld();
        w.Cards.Prepare();
        w["a"].SceneObject.SetActive(false);
        w["d"].SceneObject.SetActive(false);

        w.Press("b");
        w.Settle();

        // The left group shifts by -600, since "b" goes from 100 to -500, and hidden "a" shifts
        // with it. On the right "c" moves by 300 to 500, but hidden "d" keeps its 300.
        Assert.Equal(-600f, w.X("a"), 3);
        Assert.Equal(-500f, w.X("b"), 3);
        Assert.Equal(500f, w.X("c"), 3);
        Assert.Equal(300f, w.X("d"), 3);
    }

    [Fact]
    public void Open_then_close_runs_the_content_in_order_and_puts_the_strip_back()
    {
        using var w = new LocationMapWorld();
        w.Cards.Prepare();

        w.Press("b");
        w.Settle();
        Assert.True(w.Cards.IsOpen);
        Assert.Equal(["load b", "open"], w.Loader.Calls);
        // Once open, only the pressed button is left active, so it is the one that can close the
        // content.
        Assert.All(["a", "c", "d"], id => Assert.False(w[id].SceneObject.ActiveSelf));
        Assert.False(w.RightMaskShown);

        w.Press("b");
        w.Settle();

        Assert.Equal(["load b", "open", "close", "unload"], w.Loader.Calls);
        Assert.False(w.Cards.IsOpen);
        Assert.False(w.Cards.IsPlay);
        Assert.True(w.Area.Enabled);
        Assert.True(w.Area.BackgroundUIItem!.ActiveSelf);
        Assert.Equal([0f, 100f, 200f, 300f], w.Buttons.Select(b => MathF.Round(b.Transform.Position.X, 3)));
        Assert.All(w.Buttons, b => Assert.True(b.SceneObject.ActiveSelf));

        // The open handler is back: the next press opens again.
        w.Press("c");
        w.Step();
        Assert.Equal("load c", w.Loader.Calls[^1]);
    }

    [Fact]
    public void A_deactivate_during_the_opening_leaves_the_close_handler_to_the_routine()
    {
        using var w = new LocationMapWorld();
        w.Cards.Prepare();

        w.Press("b");
        w.Step();
        // One frame after the press the routine is still loading. It runs on after the deactivate
        // and attaches the close handler at its end, so the next press closes instead of doing
        // nothing.
        w.Cards.Deactivate();
        w.Settle();

        w.Press("b");
        w.Settle();
        Assert.False(w.Cards.IsOpen);
        Assert.Equal("unload", w.Loader.Calls[^1]);
    }

    [Fact]
    public void Fast_close_restores_the_strip_and_waits_for_the_next_prepare()
    {
        using var w = new LocationMapWorld();
        w.Cards.Prepare();
        w.Press("b");
        // 0.3 of a one-second slide, so the buttons are caught between their places.
        w.Seconds(0.3f);

        w.Cards.FastClose();
        w.Press("a");
        w.Step();

        Assert.Empty(w.Cards.leftGroup);
        Assert.All(w.Buttons, b => Assert.True(b.SceneObject.ActiveSelf));
        Assert.True(w.Area.Enabled);
        Assert.DoesNotContain("load a", w.Loader.Calls);

        w.Cards.Prepare();
        w.Press("a");
        w.Step();
        Assert.Equal("load a", w.Loader.Calls[^1]);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(LocationSaveData.LocationState.NotAvailable, false)]
    [InlineData(LocationSaveData.LocationState.Building, false)]
    [InlineData(LocationSaveData.LocationState.ToBeOpened, true)]
    [InlineData(LocationSaveData.LocationState.Passed, true)]
    public void Only_an_enterable_location_raises_its_press(LocationSaveData.LocationState? state, bool raises)
    {
        // A null state leaves the location without a save record, which counts as closed just like
        // NotAvailable and Building.
        using var w = new LocationMapWorld(("a", state));
        var pressed = new List<string>();
        w["a"].Subscribe(pressed.Add);

        w.Press("a");

        Assert.Equal(raises ? ["a"] : [], pressed);
        Assert.Equal(!raises, w["a"].closeState!.ActiveSelf);
    }
}
