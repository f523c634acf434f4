/*
 * Drives touch feedback components with scripted pointer words and checks the scale, visibility or
 * depth they leave behind. Most shrink tests start from Shrinking, which builds an item with a
 * separate look, and Trace replays a script one frame at a time where the course of the animation
 * matters. The later tests build their own objects for the hold handlers, the depth change and the
 * toggle group. Timing is counted in frames of a sixtieth of a second, so the frame counts in the
 * scripts are tied to the durations under test.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.Hud.Widgets;

public class InputFeedbackTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Builds a world whose look hangs under the item, and hands it to the caller, who must dispose
    /// it. The configure callback runs after the references are set but before Activate, so its
    /// settings are in place when the feedback starts listening.
    /// </summary>
    private static (WidgetWorld World, UIItem Item, UIItemShrinkTouchFeedback Feedback, SceneObject Look) Shrinking(
        Action<UIItemShrinkTouchFeedback>? configure = null, bool toggle = false, bool toggleOn = false)
    {
        var w = new WidgetWorld();
        var item = w.Item("Card", new Vector2(0, 0));
        var look = new SceneObject("Look", item.Transform);
        // A resting scale of 2 instead of 1 shows that the feedback multiplies the look's own
        // scale: pressed is 2 x 0.9 = 1.8, not 0.9.
        look.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        UIItemShrinkTouchFeedback feedback;
        if (toggle)
        {
            var button = item.SceneObject.AddComponent<ToggleButton>(b => b.ReadsPointer = false);
            button.IsOn = toggleOn;
            feedback = item.SceneObject.AddComponent<ToggleButtonTouchFeedback>(f => f.toggleButton = button);
        }
        else
        {
            feedback = item.SceneObject.AddComponent<UIItemShrinkTouchFeedback>();
        }

        feedback.uiItem = item;
        feedback.objectToShrink = look;
        configure?.Invoke(feedback);
        feedback.Activate();
        w.Step();
        return (w, item, feedback, look);
    }

    /// <summary>The look's x scale after every frame of a script, and whether the feedback was busy then.</summary>
    private static List<(float Scale, bool Busy)> Trace(WidgetWorld w, UIItemShrinkTouchFeedback feedback, SceneObject look, string script)
    {
        // A wait such as "W6" is split into six single-frame runs and other words run once, so
        // "P:Card W6" gives seven entries: index 0 is the press and the last is the sixth waiting
        // frame.
        var trace = new List<(float, bool)>();
        foreach (var word in script.Split(' '))
        {
            var frames = word.StartsWith('W') ? int.Parse(word.AsSpan(1), System.Globalization.CultureInfo.InvariantCulture) : 1;
            for (var i = 0; i < frames; i++)
            {
                w.Run(i == 0 ? word.StartsWith('W') ? "W1" : word : "W1");
                trace.Add((look.Transform.LocalScale.X, feedback.isButtonDown));
            }
        }

        return trace;
    }

    [Fact]
    public void A_tap_shrinks_over_real_time_springs_back_and_keeps_the_feedback_busy_also_at_time_scale_0()
    {
        // At time scale 0 scaled time stands still, so an animation or wait that used it would
        // hang in the second pass.
        foreach (var timeScale in new[] { 1f, 0f })
        {
            var (w, _, feedback, look) = Shrinking();
            using (w)
            {
                Time.TimeScale = timeScale;
                var pressed = Trace(w, feedback, look, "P:Card W6");

                // 0.05 s is three frames: the look passes through 2 x 0.9 on its way down and stays there.
                Assert.True(pressed[1].Scale < 2f && pressed[1].Scale > 1.8f, "shrinking at " + timeScale + ": " + pressed[1].Scale);
                Assert.Equal(1.8f, pressed[^1].Scale, 4);
                Assert.True(pressed[^1].Busy);

                // Six entries come back: index 4 is the fourth waiting frame, when the look is
                // full size again, while the last entry is still inside the busy time.
                var released = Trace(w, feedback, look, "R W5");
                Assert.Equal(2f, released[4].Scale, 4);

                // Busy for 0.3 s of real time after the release, then free again.
                Assert.True(released[^1].Busy);
                // The busy time of 0.3 s is 18 frames. These 16 on top of the six before make 22,
                // which is past its end.
                var after = Trace(w, feedback, look, "W16");
                Assert.False(after[^1].Busy);
            }
        }
    }

    [Fact]
    public void A_press_in_the_busy_time_is_kept_and_played_once_the_feedback_is_free()
    {
        var (w, _, feedback, look) = Shrinking();
        using (w)
        {
            // The second press comes only about three frames after the release, well within the 18
            // busy frames. It is therefore only noted in isDown, and the look stays at its full 2.
            w.Run("P:Card W5 R W3 P:Card W2");
            Assert.True(feedback.isDown);
            Assert.Equal(2f, look.Transform.LocalScale.X, 4);

            // These frames outlast the wait. The noted press is then consumed, which clears
            // isDown, and the look shrinks although no new pointer event arrived.
            w.Run("W25");
            Assert.False(feedback.isDown);
            Assert.Equal(1.8f, look.Transform.LocalScale.X, 4);

            // Its release came meanwhile: the new press routine springs back at its next frames.
            w.Run("R W30");
            Assert.Equal(2f, look.Transform.LocalScale.X, 4);
            Assert.False(feedback.isButtonDown);
        }
    }

    [Fact]
    public void Sliding_off_springs_back_at_once_and_the_release_adds_no_wait()
    {
        var (w, _, feedback, look) = Shrinking();
        using (w)
        {
            // The finger is still down at the end of this script, only no longer over the card.
            // That is why the look is back at 2 while isButtonDown remains true.
            w.Run("P:Card W5 M:none W5");
            Assert.Equal(2f, look.Transform.LocalScale.X, 4);
            Assert.True(feedback.isButtonDown);

            // Two frames are enough here, where a release over the item would keep the feedback
            // busy for 18.
            w.Run("R W2");
            Assert.False(feedback.isButtonDown);
        }
    }

    [Fact]
    public void A_target_scale_of_one_changes_nothing_but_keeps_the_wait()
    {
        var (w, _, feedback, look) = Shrinking(f => f.targetScale = 1f);
        using (w)
        {
            // Ten frames after the release are fewer than the 18 busy ones, so the last entry is
            // still busy. The 20 frames that follow bring the total to 30 and end the wait.
            var trace = Trace(w, feedback, look, "P:Card W4 R W10");
            Assert.All(trace, t => Assert.Equal(2f, t.Scale));
            Assert.True(trace[^1].Busy);
            w.Run("W20");
            Assert.False(feedback.isButtonDown);
        }
    }

    /// <summary>
    /// The factor multiplies the resting scale of 2, so hovered is 2.12 and pressed 1.8. A press
    /// wins over the hover. After a release the look goes back to the hovered size if the mouse
    /// still rests on the card, and to plain 2 if it has left.
    /// </summary>
    [Theory]
    // pointer, script, the look's factor after it (1.06 hovered, 0.9 pressed)
    [InlineData(true, "M:Card W5", 1.06f)]
    [InlineData(true, "M:Card W5 M:none W5", 1f)]
    [InlineData(true, "M:Card W5 P:Card W5", 0.9f)]
    [InlineData(true, "M:Card W5 P:Card W5 R W30", 1.06f)]
    [InlineData(true, "P:Card W5 M:none W5 R W30", 1f)]
    [InlineData(false, "M:Card W5", 1f)]
    [InlineData(false, "P:Card W5 R W30", 1f)]
    public void A_mouse_resting_on_the_item_grows_its_look_a_little_and_a_touch_screen_shows_no_hover(bool mouse, string script, float factor)
    {
        var (w, _, feedback, look) = Shrinking();
        using (w)
        {
            w.Pointer.Hovers = mouse;
            w.Run(script);
            Assert.Equal(2f * factor, look.Transform.LocalScale.X, 4);

            // No frame runs between this call and the check, so deactivating must restore the
            // scale itself, from the hovered size too, and cannot leave it to a running routine.
            feedback.Deactivate();
            Assert.Equal(2f, look.Transform.LocalScale.X, 4);
        }
    }

    [Theory]
    [InlineData(false, 1.8f)]
    [InlineData(true, 2f)]
    public void A_toggle_that_is_on_does_not_shrink(bool isOn, float pressedScale)
    {
        // The toggle state is set before the feedback is activated. With the toggle on, the same
        // press leaves the look at 2 instead of 1.8.
        var (w, _, _, look) = Shrinking(toggle: true, toggleOn: isOn);
        using (w)
        {
            w.Run("P:Card W6");
            Assert.Equal(pressedScale, look.Transform.LocalScale.X, 4);
        }
    }

    [Fact]
    public void Deactivating_mid_press_restores_the_look_and_the_next_press_works()
    {
        var (w, _, feedback, look) = Shrinking();
        using (w)
        {
            w.Run("P:Card W6");
            // Both the scale and the busy flag are reset within the call. A flag left set would
            // make the next press wait as if the old one were still going.
            feedback.Deactivate();
            Assert.Equal(2f, look.Transform.LocalScale.X, 4);
            Assert.False(feedback.isButtonDown);
            // The finger is lifted while the feedback is inactive, so the press after Activate is
            // a fresh one and not the old one continued.
            w.Run("R W5");

            feedback.Activate();
            w.Run("P:Card W6");
            Assert.Equal(1.8f, look.Transform.LocalScale.X, 4);
        }
    }

    [Fact]
    public void Hold_handlers_swap_the_looks_unless_the_blocking_object_is_shown()
    {
        foreach (var blocked in new[] { false, true })
        {
            // Each pass gets its own world, so objects from the unblocked pass cannot answer the
            // blocked one.
            using var w = new WidgetWorld();
            var obj = w.Place("Play", Vector2.Zero);
            obj.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(200, 100));
            var button = obj.AddComponent<TapButton>(b => b._ID = "Play");
            button.Activate();
            var held = new SceneObject("Held");
            var unheld = new SceneObject("Unheld");
            var blocker = new SceneObject("Blocker");
            blocker.SetActive(blocked);
            // The blocker is handed over as checkIfInactive: the held look may appear only while
            // that object is inactive. When it is shown, a press leaves the unheld look in place.
            obj.AddComponent<ButtonHoldHandler>(h => (h.inputHandler, h.heldObject, h.unheldObject, h.checkIfInactive) = (button, held, unheld, blocker));
            w.Step();
            Assert.False(held.ActiveSelf);

            w.Run("P:Play W3");
            Assert.Equal((!blocked, blocked), (held.ActiveSelf, unheld.ActiveSelf));
            w.Run("R W3");
            Assert.Equal((false, true), (held.ActiveSelf, unheld.ActiveSelf));
        }
    }

    [Fact]
    public void The_toggle_hold_handler_raises_its_event_on_the_press_and_shows_the_unheld_look_when_disabled()
    {
        using var w = new WidgetWorld();
        var item = w.Item("Tab", Vector2.Zero);
        var held = new SceneObject("Held");
        var unheld = new SceneObject("Unheld");
        var raised = new List<object?>();
        EventManager.Subscribe("TabHeld", e => raised.Add(e.sender));
        var handler = item.SceneObject.AddComponent<ToggleHoldHandler>(h => (h.inputHandler, h.heldObject, h.unheldObject, h.eventOnDown) = (item, held, unheld, "TabHeld"));
        w.Step();

        w.Run("P:Tab W2");
        Assert.Equal((true, false), (held.ActiveSelf, unheld.ActiveSelf));
        Assert.Equal([handler], raised);
        // The pointer still holds the tab here, and no frame follows. Disabling the handler has to
        // swap the looks back itself, without waiting for a release.
        handler.Enabled = false;
        Assert.Equal((false, true), (held.ActiveSelf, unheld.ActiveSelf));
    }

    /// <summary>
    /// Without changeInputZ the target goes to -5 and the item keeps its 3. With it, the item goes
    /// to -7 and the target stays at 0. The local row expects the same as the first because the
    /// target has no parent, so local and world depth agree.
    /// </summary>
    [Theory]
    [InlineData(false, false, -5f, 3f)]
    [InlineData(true, false, 0f, -7f)]
    [InlineData(false, true, -5f, 3f)]
    public void The_depth_change_applies_on_press_and_returns_on_release(bool changeInputZ, bool local, float pressedTargetZ, float pressedItemZ)
    {
        using var w = new WidgetWorld();
        var item = w.Item("Card", Vector2.Zero);
        item.Transform.Position = new Vector3(0f, 0f, 3f);
        var target = new SceneObject("Target");
        target.Transform.Position = new Vector3(10f, 20f, 0f);
        // The component sits on an object of its own and finds the item by the ID "Card", not
        // through a reference.
        new SceneObject("Depth").AddComponent<ChangeDepthOnInput>(d =>
        {
            d.inputHandlerID = "Card";
            d.targets = [target.Transform];
            d.zValue = changeInputZ ? -7f : -5f;
            d.changeInputZ = changeInputZ;
            d.local = local;
        });
        w.Step();

        w.Run("P:Card W2");
        Assert.Equal((pressedTargetZ, pressedItemZ), (target.Transform.Position.Z, item.Transform.Position.Z));
        Assert.Equal(new Vector2(10f, 20f), new Vector2(target.Transform.Position.X, target.Transform.Position.Y));
        w.Run("R W2");
        Assert.Equal((0f, 3f), (target.Transform.Position.Z, item.Transform.Position.Z));
    }

    [Fact]
    public void A_hidden_toggle_group_forgets_its_selection()
    {
        using var w = new WidgetWorld();
        var obj = new SceneObject("Tabs");
        var group = obj.AddComponent<ToggleButtonGroup>();
        obj.AddComponent<ButtonGroupResetOnDisable>();
        w.Step();
        group.SelectedIndex = 2;

        // Hiding the object disables its components at once, so the selection is already -1
        // without a frame in between.
        obj.SetActive(false);
        Assert.Equal(-1, group.SelectedIndex);
    }
}
