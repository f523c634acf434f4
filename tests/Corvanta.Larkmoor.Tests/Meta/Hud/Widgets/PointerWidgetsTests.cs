/*
 * Checks widgets that follow a pointer or scrollbar, and the component that restores recorded
 * objects after a player data reset. The hover tests press the card to bring the pointer onto it,
 * slide to "none" to take it off, and let frames run so the widget can react. The scrollbar and
 * reset tests act through direct calls, values and events and read the outcome straight away.
 * Several expected values are computed by the widget from its settings, so changing a setting
 * means changing them too.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.Hud.Widgets;

public class PointerWidgetsTests
{
    [Fact]
    public void The_hover_look_follows_the_pointer_but_never_shows_over_the_active_look()
    {
        using var w = new WidgetWorld();
        var item = w.Item("Card", Vector2.Zero);
        var hover = new SceneObject("Hover");
        var active = new SceneObject("Active");
        hover.SetActive(false);
        active.SetActive(false);
        item.SceneObject.AddComponent<MouseOverEnable>(m => (m.m_Item, m.m_HoverObject, m.m_ActiveObject) = (item, hover, active));
        w.Step();

        // The pointer reaches an item under a finger: a press is the first hover.
        w.Run("P:Card W2");
        Assert.True(hover.ActiveSelf);
        w.Run("R W2");
        Assert.False(hover.ActiveSelf);
        w.Run("P:Card M:none W2");
        Assert.False(hover.ActiveSelf);
        w.Run("R W20");

        // With the active look shown, the same press that revealed the hover look above must now
        // leave it hidden.
        active.SetActive(true);
        w.Run("P:Card W2");
        Assert.False(hover.ActiveSelf);
    }

    [Fact]
    public void The_hover_scale_grows_over_its_duration_and_shrinks_back_from_where_it_stands()
    {
        using var w = new WidgetWorld();
        var item = w.Item("Card", Vector2.Zero);
        var look = new SceneObject("Look", item.Transform);
        // The duration of 0.1 s is six frames and the curve is linear, so three frames bring the
        // scale to about 1.05. The range from 1.02 to 1.08 allows a frame of difference in when
        // the animation starts.
        var scale = item.SceneObject.AddComponent<MouseOverScale>(m =>
        {
            m.m_Item = item;
            m.m_ScaleableObject = look.Transform;
            m.m_AnimationTime = 0.1f;
            m.m_Curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        });
        w.Step();
        // The test does not set this value. The component fills it by its first frame, enlarging x
        // and y but not z.
        Assert.Equal(new Vector3(1.1f, 1.1f, 1f), scale.m_Hover);

        w.Run("P:Card W3");
        Assert.InRange(look.Transform.LocalScale.X, 1.02f, 1.08f);
        w.Run("W5");
        Assert.Equal(new Vector3(1.1f, 1.1f, 1f), look.Transform.LocalScale);

        w.Run("M:none W3");
        Assert.InRange(look.Transform.LocalScale.X, 1.02f, 1.08f);
        w.Run("W5");
        Assert.Equal(Vector3.One, look.Transform.LocalScale);

        // A click puts the look back at once.
        w.Run("R W20 P:Card W3 R");
        Assert.Equal(Vector3.One, look.Transform.LocalScale);
        Assert.False(scale.m_MouseOver);
    }

    /// <summary>
    /// The value is clamped to 0 to 1 and then laid between 10 and 110: 0.5 gives 10 + 0.5 x 100 =
    /// 60, while 1.5 stops at 110 and -0.5 at 10. Only the chosen axis changes; the other keeps its
    /// 50 or 30.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false, 60f, 30f)]
    [InlineData(1.5f, false, 110f, 30f)]
    [InlineData(-0.5f, false, 10f, 30f)]
    [InlineData(0.5f, true, 50f, 60f)]
    public void The_scrollbar_fill_lays_the_value_between_its_lengths(float value, bool vertical, float width, float height)
    {
        using var w = new WidgetWorld();
        var obj = new SceneObject("Fill");
        var sprite = obj.AddComponent<SlicedSprite>();
        sprite.Dimensions = new Vector2(50f, 30f);
        var fill = obj.AddComponent<ScrollbarFill>(f => (f.m_MinLength, f.m_MaxLength, f.m_Vertical) = (10f, 110f, vertical));

        fill.Apply(value);

        Assert.Same(sprite, fill.m_Sprite);
        Assert.Equal(new Vector2(width, height), sprite.Dimensions);
    }

    [Fact]
    public void An_enabled_again_scrollbar_fill_follows_its_scrollbar_once()
    {
        using var w = new WidgetWorld();
        var bar = new SceneObject("Bar").AddComponent<Scrollbar>();
        var obj = new SceneObject("Fill");
        var sprite = obj.AddComponent<SlicedSprite>();
        var fill = obj.AddComponent<ScrollbarFill>(f => (f.m_Scrollbar, f.m_MinLength, f.m_MaxLength) = (bar, 10f, 110f));
        var applied = 0;
        bar.OnScroll += _ => applied++;
        // No scroll event has been raised yet, so the fill must have taken the bar's current value
        // when it was enabled.
        Assert.Equal(10f, sprite.Dimensions.X);

        fill.Enabled = false;
        fill.Enabled = true;
        var widths = new List<float>();
        // This listener joins after the fill has been enabled again, so it runs behind the fill's
        // handler and already sees the new width, 10 + 0.25 x 100 = 35.
        bar.OnScroll += _ => widths.Add(sprite.Dimensions.X);
        bar.Value = 0.25f;

        Assert.Equal(35f, sprite.Dimensions.X);
        Assert.Equal([35f], widths);
        // Switching the fill off and on raises no scroll event; only the change of value does.
        Assert.Equal(1, applied);
        fill.Enabled = false;
        bar.Value = 1f;
        Assert.Equal(35f, sprite.Dimensions.X);
    }

    [Fact]
    public void After_a_player_data_reset_the_recorded_objects_are_put_back_and_destroyed_ones_skipped()
    {
        using var w = new WidgetWorld();
        var root = new SceneObject("Panel");
        var child = new SceneObject("Badge", root.Transform);
        var grandchild = new SceneObject("Glow", child.Transform);
        var gone = new SceneObject("Gone", root.Transform);
        child.Transform.LocalPosition = new Vector3(5f, 6f, 0f);
        grandchild.SetActive(false);
        var reset = root.AddComponent<ResetSceneObject>();
        // Records the root and everything below it, hidden objects included, with a parent before
        // its children. What is recorded now is the state that the reset returns to.
        reset.UpdatePrameters();
        w.Step();
        Assert.Equal([root, child, grandchild, gone], reset.parameters.Select(p => p.sceneObject));

        child.Transform.LocalPosition = new Vector3(50f, 60f, 0f);
        child.Transform.LocalScale = new Vector3(3f, 3f, 1f);
        child.Transform.LocalRotation = 45f;
        grandchild.SetActive(true);
        root.SetActive(true);
        // The object is destroyed after recording, so its entry stays in the list and the reset
        // meets a dead reference.
        SceneObject.DestroyImmediate(gone);
        // The restore happens inside this call, as no frame runs before the checks.
        EventManager.Notify(UserEvents.USERDATA_POST_RESET);

        Assert.Equal(new Vector3(5f, 6f, 0f), child.Transform.LocalPosition);
        Assert.Equal((Vector3.One, 0f), (child.Transform.LocalScale, child.Transform.LocalRotation));
        Assert.False(grandchild.ActiveSelf);
    }
}
