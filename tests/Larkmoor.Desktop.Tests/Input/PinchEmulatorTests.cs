/*
 * Checks that a mouse can stand in for two fingers, by wheel or by a control drag. The nested
 * Mouse is an input backend whose fields the tests set before each tick; its Poll writes the mouse
 * into the frame and lets PinchEmulator add touches. Fingers then reads those touches back through
 * the engine's Input as short text. The last test runs the same path in the full game and follows
 * the zoom of a Scroller2D.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor;
using Corvanta.Larkmoor.Showcase;
using Corvanta.Testing;
using Corvanta.UI;
using Larkmoor.Desktop.Input;

namespace Larkmoor.Desktop.Tests.Input;

public class PinchEmulatorTests
{
    private sealed class Mouse : IInputBackend
    {
        private readonly PinchEmulator _pinch = new();

        public Vector2 Pointer = new(500, 400);
        public bool Left;
        public bool Control;
        public float Wheel;

        public void Poll(InputFrame frame)
        {
            frame.PointerPosition = Pointer;
            frame.SetButton(0, Left);
            frame.ScrollDelta = new Vector2(0, Wheel);
            _pinch.Report(frame, Pointer, Left, Control, Wheel);
            // A wheel turn lasts one frame; left standing, it would count as a new notch on every
            // poll.
            Wheel = 0;
        }
    }

    /// <summary>
    /// Writes each touch as phase and x position, such as "Began@380", joined by spaces; without
    /// touches the text is empty. The invariant culture keeps the decimal point the same on every
    /// machine.
    /// </summary>
    private static string Fingers()
    {
        var text = new List<string>();
        for (int i = 0; i < Corvanta.Engine.Input.TouchCount; i++)
        {
            var t = Corvanta.Engine.Input.GetTouch(i);
            text.Add(FormattableString.Invariant($"{t.Phase}@{t.Position.X:0.#}"));
        }

        return string.Join(" ", text);
    }

    [Fact]
    public void A_wheel_notch_pinches_two_fingers_around_the_pointer_and_lifts_them_once_the_wheel_rests()
    {
        using var t = new TestRuntime();
        var mouse = new Mouse();
        t.Runtime.Input.Backend = mouse;
        Corvanta.Engine.Input.MultiTouchEnabled = true;
        var frames = new List<string>();
        for (int frame = 0; frame < PinchEmulator.RestFrames + 4; frame++)
        {
            mouse.Wheel = frame == 0 ? 1 : 0;
            t.Runtime.Tick(TestRuntime.Frame);
            frames.Add(Fingers());
        }

        // The fingers land 120 either side of the pointer at 500. One frame later they are 132
        // away, a spread 1.1 times as wide, and that movement is what zooms.
        Assert.Equal("Began@380 Began@620", frames[0]);
        Assert.Equal("Moved@368 Moved@632", frames[1]);
        // The fingers hold still up to this frame, lift in the next and are gone in the one after.
        Assert.Equal("Stationary@368 Stationary@632", frames[PinchEmulator.RestFrames]);
        Assert.Equal("Ended@368 Ended@632", frames[PinchEmulator.RestFrames + 1]);
        Assert.Equal(string.Empty, frames[PinchEmulator.RestFrames + 2]);
    }

    [Fact]
    public void A_control_drag_mirrors_a_second_finger_and_without_multi_touch_the_mouse_stays_one_finger()
    {
        using var t = new TestRuntime();
        var mouse = new Mouse { Left = true, Control = true };
        t.Runtime.Input.Backend = mouse;
        Corvanta.Engine.Input.MultiTouchEnabled = true;
        t.Runtime.Tick(TestRuntime.Frame);
        Assert.Equal("Began@500", Fingers());

        t.Runtime.Tick(TestRuntime.Frame);
        // The second finger lands a frame after the first, at 260. The midpoint of the two, 380,
        // then stays fixed: moving the pointer 60 right to 560 sends the other finger 60 left to
        // 200.
        Assert.Equal("Stationary@500 Began@260", Fingers());
        mouse.Pointer = new Vector2(560, 400);
        t.Runtime.Tick(TestRuntime.Frame);
        Assert.Equal("Moved@560 Moved@200", Fingers());

        mouse.Control = false;
        t.Runtime.Tick(TestRuntime.Frame);
        Assert.Equal("Stationary@560 Ended@200", Fingers());

        Corvanta.Engine.Input.MultiTouchEnabled = false;
        mouse.Left = false;
        // This frame lets the remaining finger lift, so the last check sees only what the wheel
        // does with multi-touch off.
        t.Runtime.Tick(TestRuntime.Frame);
        mouse.Wheel = 3;
        t.Runtime.Tick(TestRuntime.Frame);
        Assert.Equal(string.Empty, Fingers());
    }

    [Fact]
    public void On_the_town_map_the_wheel_zooms_past_the_limit_and_the_view_springs_back_once_it_rests()
    {
        using var folder = new TempFolder();
        using var game = new LarkmoorGame(EngineOptions.ForTests(folder.Path) with { LogToFile = false }, ShowcaseScenes.Register);
        var mouse = new Mouse { Pointer = new Vector2(960, 600) };
        game.Runtime.Input.Backend = mouse;
        game.Start(ScrollerDemoSceneBuilder.SceneName);
        game.Tick(TestRuntime.Frame);
        var scroller = game.Runtime.FindObjectsOfType<Scroller2D>().Single();

        for (int notch = 0; notch < 3; notch++)
        {
            mouse.Wheel = 1;
            game.Tick(TestRuntime.Frame);
        }

        // The fingers spread one frame after the notch, so the third notch needs this extra tick
        // to reach the zoom.
        game.Tick(TestRuntime.Frame);
        // Each notch multiplies the zoom, so three give the factor cubed, starting from a zoom of
        // 1.
        Assert.Equal(MathF.Pow(PinchEmulator.NotchFactor, 3), scroller.Zoom, 3);

        for (int notch = 0; notch < 40; notch++)
        {
            mouse.Wheel = 1;
            game.Tick(TestRuntime.Frame);
        }

        // Forty more notches would multiply the zoom far beyond this, so 4.5 is where the
        // overshoot stops.
        Assert.Equal(4.5f, scroller.Zoom);
        for (int frame = 0; frame < 60; frame++)
        {
            game.Tick(TestRuntime.Frame);
        }

        // With the wheel at rest the zoom must settle at 4, and the scroller must be idle again,
        // not still springing back.
        Assert.Equal(4f, scroller.Zoom);
        Assert.Equal(Scroller2D.States.Idle, (Scroller2D.States)scroller.CurrentStateIndex);
    }
}
