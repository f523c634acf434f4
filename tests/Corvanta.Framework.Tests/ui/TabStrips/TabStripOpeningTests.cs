/*
 * Checks the ways a tab window comes to show a given tab. The jump button and the auto opener's
 * Open set the position at once, while a tab switch event and the opening animations glide there
 * over several frames. Each test builds a TabStripWorld, whose tabs are centred at 0, 550 and
 * 1100, and reads the area's position to see where the strip ended.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.TabStrips;

/// <summary>Opening a tab window at a tab: the jump button, the auto opener and the opening glides.</summary>
public class TabStripOpeningTests
{
    /// <summary>
    /// 2.7 is cut to index 2, centred at 1100; rounding would give 3, past the last of the three
    /// tabs. With Value, the number is used as the scroll position itself.
    /// </summary>
    [Theory]
    [InlineData(SetPositionTypes.ToggleIndex, 2.7f, 1100f)]
    [InlineData(SetPositionTypes.ToggleIndex, 1f, 550f)]
    [InlineData(SetPositionTypes.Value, 300f, 300f)]
    public void A_jump_button_goes_to_the_truncated_tab_or_to_the_position(SetPositionTypes type, float value, float expected)
    {
        using var s = new TabStripWorld();
        var item = s.W.Item("Jump", new Vector2(700f, -300f));
        item.SceneObject.AddComponent<SetPositionInScrollableToggleGroup>(j =>
        {
            j.scrollableToggleGroup = s.Group;
            j.uiItem = item;
            j.setTypes = type;
            j.value = value;
        });
        s.W.Tick();

        s.W.Run("P:Jump R");
        Assert.Equal(expected, s.Area.ScrollPosition);
        // The position was reached without a glide, so nothing may still be running.
        Assert.False(s.Group.IsScrolling);
    }

    [Fact]
    public void The_auto_opener_opens_at_the_named_tab_and_follows_a_tab_switch_only_for_its_own_window()
    {
        using var s = new TabStripWorld();
        var window = new SceneObject("Shop").AddComponent<ShopWindow>();
        var opener = window.SceneObject.AddComponent<AutoOpenTargetList>(o =>
        {
            o.scrollableToggleGroup = s.Group;
            o.scrollableGroupBuilder = s.Builder;
        });

        opener.Open(new ListToggleGroupWindowData(ShopWindow.Id, 1));
        // Read with no frame in between, so Open has to place the strip itself.
        Assert.Equal(550f, s.Area.ScrollPosition);

        // The event carries a tab index and a window id; a foreign id must leave the strip alone.
        EventManager.Notify(new GameEvent(WindowEvents.SWITCH_WINDOW_TAB, 2, "Other", null));
        Assert.False(s.Group.IsScrolling);

        EventManager.Notify(new GameEvent(WindowEvents.SWITCH_WINDOW_TAB, 2, ShopWindow.Id, null));
        s.Settle();
        Assert.Equal(1100f, s.Area.ScrollPosition);

        // After Close even an event with the window's own id starts no glide.
        opener.Close(new WindowData(ShopWindow.Id));
        EventManager.Notify(new GameEvent(WindowEvents.SWITCH_WINDOW_TAB, 0, ShopWindow.Id, null));
        Assert.False(s.Group.IsScrolling);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_opening_glide_starts_at_the_first_tab_and_ends_on_the_asked_one_while_without_tab_data_nothing_plays(bool shapedSpeedUp)
    {
        using var s = new TabStripWorld();
        var host = new SceneObject("Shop");
        ScrollableToggleGroupOpenAnimation animation = shapedSpeedUp
            ? host.AddComponent<ScrollableToggleGroupNotLineOpenAnimation>()
            : host.AddComponent<ScrollableToggleGroupOpenAnimation>();
        animation.scrollableToggleGroup = s.Group;
        animation.delay = 0.1f;
        // Starts away from zero so that the jump back to the first tab is visible; 800 lies in tab
        // 2's range, which logs a second entry after the initial one.
        s.Group.SetPosition(800f);
        s.W.Tick();

        // Plain WindowData names no tab, so the animation must neither start nor move the strip.
        animation.InitOpeningAnimation(new WindowAnimationData(host, new WindowData(ShopWindow.Id)));
        Assert.False(animation.IsAnimating);
        Assert.Equal(800f, s.Area.ScrollPosition);

        animation.InitOpeningAnimation(new WindowAnimationData(host, new ListToggleGroupWindowData(ShopWindow.Id, 2)));
        Assert.True(animation.IsAnimating);
        Assert.Equal(0f, s.Area.ScrollPosition);
        // Returns false although the glide is still running; the loop below does not call it
        // again, and the glide advances through the world's frames.
        Assert.False(animation.UpdateOpeningAnimation());
        for (var i = 0; i < 300 && animation.IsAnimating; i++)
        {
            s.W.Tick();
        }

        Assert.False(animation.IsAnimating);
        Assert.Equal(1100f, s.Area.ScrollPosition);
        // Skips "0 Scroll" from the world's setup and "2 Scroll" from the move to 800. What
        // remains shows the strip reset to tab 0 and then passing each tab in order.
        Assert.Equal(["0 Scroll", "1 Scroll", "2 Scroll"], s.Causes.Skip(2));
    }

    [Fact]
    public void The_shaped_opening_glide_also_reaches_a_tab_before_the_position_it_starts_from()
    {
        using var s = new TabStripWorld();
        var animation = new SceneObject("Shop").AddComponent<ScrollableToggleGroupNotLineOpenAnimation>(a =>
        {
            a.scrollableToggleGroup = s.Group;
            a.delay = 0f;
        });
        s.W.Tick();
        s.Group.SetPosition(1100f);

        // The test steps the returned enumerator by hand, one MoveNext for each frame, so the
        // glide needs no opening call. It runs from 1100 back to 550.
        var glide = animation.ScrolebleToPosition(550f);
        var frames = 0;
        while (glide.MoveNext())
        {
            // Caps the loop so that a glide that misses its target fails instead of hanging.
            Assert.True(++frames < 300, "the glide backwards never ends");
            s.W.Tick();
        }

        Assert.Equal(550f, s.Area.ScrollPosition);
    }

    /// <summary>
    /// A minimal window that supplies the id for the opener's events. Its methods are empty, so the
    /// movements seen in the tests come from the opener and not from the window.
    /// </summary>
    private sealed class ShopWindow : Behaviour, IWindow
    {
        public const string Id = "ShopWindow";

        public string ID => Id;

        WindowState IWindow.State => WindowState.Active;

        public void Open(WindowData windowData)
        {
        }

        public void Close(WindowData windowData)
        {
        }

        public void Hold()
        {
        }

        public void Resume()
        {
        }
    }
}
