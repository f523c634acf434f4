/*
 * Drives DebugGui through a whole runtime: scripted pointer input goes in, and panel state and the
 * render list come out. Each test adds a small private panel component, steps frames so that its
 * OnDebugGui runs, and then reads the panel's properties or looks up the drawn text commands. The
 * runtime and the input backend are fields shared by the helpers, and input has to be set before
 * the step that should see it. GUI units count down from the top, while pointer positions and
 * command bounds have y up on a screen 1080 high.
 */
using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Engine.Tests.Gui;

public sealed class DebugGuiTests : IDisposable
{
    private readonly TestRuntime _t = new();
    private readonly ScriptedInputBackend _input = new();

    /// <summary>
    /// The scripted backend must be in place before the first step, or the presses below would
    /// never reach the GUI.
    /// </summary>
    public DebugGuiTests() => _t.Runtime.Input.Backend = _input;

    public void Dispose() => _t.Dispose();

    /// <summary>A point inside the first control of the column, in design pixels (y up).</summary>
    private static Vector2 FirstControl => new(DebugGui.Margin + 4f, 1080f - DebugGui.Margin - 4f);

    /// <summary>
    /// A click needs both the press and the release on the button. So "d.xu" and "o.mu" give 0,
    /// while "d.xmu" gives 1, because leaving the button and coming back before the release does
    /// not cancel the press.
    /// </summary>
    [Theory]
    // Each step: d = press on the button, o = press off it, m = move onto the button, x = move off it, u = release, . = nothing.
    [InlineData("d.u...", 1)]
    [InlineData("du", 1)]
    [InlineData("d.xu", 0)]
    [InlineData("o.mu", 0)]
    [InlineData("d.xmu", 1)]
    [InlineData("du.du", 2)]
    public void A_button_reports_one_click_per_press_released_on_it(string steps, int clicks)
    {
        var panel = new SceneObject("panel").AddComponent<ButtonPanel>();
        // y points up, so this lies 300 pixels below the button, well clear of it.
        var off = FirstControl + new Vector2(0f, -300f);
        foreach (char step in steps)
        {
            switch (step)
            {
                case 'd': _input.Press(FirstControl); break;
                case 'o': _input.Press(off); break;
                case 'm': _input.MoveTo(FirstControl); break;
                case 'x': _input.MoveTo(off); break;
                case 'u': _input.Release(); break;
            }

            _t.Step();
        }

        // Extra frames without input would expose a click that is reported late or more than once.
        _t.Step(3);
        Assert.Equal(clicks, panel.Clicks);
    }

    [Fact]
    public void A_toggle_flips_on_each_click_and_draws_in_the_screen_view_over_the_cameras()
    {
        new SceneObject("camera").AddComponent<Camera2D>();
        var panel = new SceneObject("panel").AddComponent<TogglePanel>();

        Click(FirstControl);
        Assert.True(panel.Value);
        Click(FirstControl);
        Assert.False(panel.Value);

        var list = _t.Runtime.RenderList;
        // View 0 belongs to the camera and view 1 to the GUI, centred on a 1920 by 1080 screen. It
        // must not clear the background, or it would wipe out what the camera drew.
        Assert.Equal(2, list.ViewCount);
        var screen = list.GetView(1);
        Assert.Equal(new Vector2(960f, 540f), screen.Position);
        Assert.False(screen.ClearsBackground);
        // The view owns a range of commands, so finding the label inside that range shows it was
        // drawn in the screen view and not in the camera's.
        Assert.Contains(Enumerable.Range(screen.FirstCommand, screen.CommandCount), i => list[i].Text == "Show 'after'");
    }

    [Fact]
    public void The_scroll_view_keeps_the_callers_position_between_frames_within_its_content()
    {
        var log = new SceneObject("log").AddComponent<ScrollPanel>();
        _t.Step();
        float restingTop = LineTop("line 0");

        // The pointer is placed 100 pixels below the top margin, over the scroll view, before the
        // wheel turns.
        _input.MoveTo(new Vector2(100f, 1080f - DebugGui.Margin - 100f));
        _input.Scroll(new Vector2(0f, -2f));
        _t.Step();
        // A negative wheel value moves down the content, so -2 raises the position by two steps.
        Assert.Equal(2f * DebugGui.ScrollStep, log.Scroll.Y);

        // The wheel value counts for one frame only, so five more frames leave the position alone.
        // The text sits higher by the same amount, since scrolling down moves the content up.
        _t.Step(5);
        Assert.Equal(2f * DebugGui.ScrollStep, log.Scroll.Y);
        Assert.Equal(restingTop + 2f * DebugGui.ScrollStep, LineTop("line 0"), 3);

        // A turn far beyond the content stops at its end. That limit depends on the layout, so the
        // test takes it from the first turn and checks that a further turn cannot pass it.
        _input.Scroll(new Vector2(0f, -1000f));
        _t.Step();
        float furthest = log.Scroll.Y;
        Assert.InRange(furthest, 1f, 1000f * DebugGui.ScrollStep);
        _input.Scroll(new Vector2(0f, -10f));
        _t.Step();
        Assert.Equal(furthest, log.Scroll.Y, 2);

        _input.Scroll(new Vector2(0f, 1000f));
        _t.Step();
        Assert.Equal(0f, log.Scroll.Y);
        Assert.Equal(restingTop, LineTop("line 0"), 3);
    }

    [Fact]
    public void A_scaled_group_places_its_box_and_controls_in_gui_units_draws_text_in_its_colour_and_takes_clicks_where_drawn()
    {
        var dialog = new SceneObject("dialog").AddComponent<ScaledDialog>();
        _t.Step();

        // Group at (100, 50) units, box inset by the padding, all twice as large on screen.
        var title = Command("Title");
        // Offset and padding are added in GUI units first and then doubled; for y the result is
        // taken from 1080, because GUI units run downwards.
        Assert.Equal(2f * (100f + DebugGui.Padding), title.Bounds.X, 3);
        Assert.Equal(1080f - (2f * (50f + DebugGui.Padding)), title.Bounds.YMax, 3);
        Assert.Equal(2f * DebugGui.FontSize, title.FontSize);
        Assert.Equal(ScaledDialog.Magenta, title.Color);
        // Single also proves that just one rounded rectangle is 400 wide, the group's 200 units at
        // scale 2.
        var box = Enumerable.Range(0, _t.Runtime.RenderList.CommandCount).Select(i => _t.Runtime.RenderList[i])
            .Single(c => c.Kind == RenderCommandKind.RoundedRect && c.Bounds.Width == 2f * 200f);
        Assert.Equal(2f * 150f, box.Bounds.Height, 3);

        var ok = Command("OK").Bounds;
        // Clicking the centre of the drawn text shows that hit testing uses the same scale as
        // drawing; 40 pixels left of the text must miss.
        Click(new Vector2(ok.X + (ok.Width / 2f), ok.Y + (ok.Height / 2f)));
        Assert.Equal(1, dialog.Clicks);
        Click(new Vector2(ok.X - 40f, ok.Y + (ok.Height / 2f)));
        Assert.Equal(1, dialog.Clicks);

        // The next drawable starts unscaled and white again.
        new SceneObject("after").AddComponent<ButtonPanel>();
        // The dialog never resets its scale or colour and is still drawing, so this frame shows
        // that its settings do not leak into the next component.
        _t.Step();
        Assert.Equal(DebugGui.FontSize, Command("Update sprites").FontSize);
        Assert.NotEqual(ScaledDialog.Magenta, Command("Update sprites").Color);
    }

    [Fact]
    public void Closing_a_group_that_is_not_open_points_to_its_opener()
    {
        var broken = new SceneObject("broken").AddComponent<UnbalancedPanel>();
        _t.Step();

        // The exception does not escape from Step; it is logged once, with the component that
        // caused it as context.
        var entry = Assert.Single(_t.Log.Entries, e => e.Type == LogType.Exception);
        Assert.Contains("call BeginScrollView first", entry.Exception!.Message, StringComparison.Ordinal);
        Assert.Same(broken, entry.Context);
    }

    /// <summary>
    /// Press and release take a frame each, so the GUI sees the button held before it sees it let
    /// go.
    /// </summary>
    private void Click(Vector2 at)
    {
        _input.Press(at);
        _t.Step();
        _input.Release();
        _t.Step();
    }

    /// <summary>The world y of the top edge of the text command that reads <paramref name="text"/>.</summary>
    private float LineTop(string text)
    {
        var list = _t.Runtime.RenderList;
        for (int i = 0; i < list.CommandCount; i++)
        {
            if (list[i].Text == text)
            {
                return list[i].Bounds.YMax;
            }
        }

        throw new InvalidOperationException(text + " was not drawn.");
    }

    /// <summary>
    /// Returns the first command with exactly this text, and throws if there is none, so a missing
    /// control fails by name.
    /// </summary>
    private RenderCommand Command(string text)
    {
        var list = _t.Runtime.RenderList;
        for (int i = 0; i < list.CommandCount; i++)
        {
            if (list[i].Text == text)
            {
                return list[i];
            }
        }

        throw new InvalidOperationException(text + " was not drawn.");
    }

    private sealed class ScaledDialog : Behaviour, IDebugGuiDrawable
    {
        public static readonly Color Magenta = new(1f, 0f, 1f, 1f);

        public int Clicks { get; private set; }

        public void OnDebugGui(DebugGui gui)
        {
            gui.Scale = 2f;
            gui.TextColor = Magenta;
            gui.BeginGroup(100f, 50f, 200f, 150f);
            gui.BeginVertical(DebugGui.BoxStyle, 200f, 150f);
            gui.Label("Title");
            if (gui.Button("OK"))
            {
                Clicks++;
            }

            gui.EndVertical();
            gui.EndGroup();
        }
    }

    private sealed class ButtonPanel : Behaviour, IDebugGuiDrawable
    {
        public int Clicks { get; private set; }

        public void OnDebugGui(DebugGui gui)
        {
            if (gui.Button("Update sprites"))
            {
                Clicks++;
            }
        }
    }

    private sealed class TogglePanel : Behaviour, IDebugGuiDrawable
    {
        public bool Value { get; private set; }

        /// <summary>
        /// The panel owns the state: it passes the current value in and stores what comes back,
        /// which differs only on a click.
        /// </summary>
        public void OnDebugGui(DebugGui gui) => Value = gui.Toggle(Value, "Show 'after'");
    }

    private sealed class ScrollPanel : Behaviour, IDebugGuiDrawable
    {
        public Vector2 Scroll { get; private set; }

        public void OnDebugGui(DebugGui gui)
        {
            gui.BeginVertical(DebugGui.BoxStyle);
            // The returned position has to be stored and passed in again next frame, or the view
            // would jump back to the start.
            Scroll = gui.BeginScrollView(Scroll, 600f, 300f);
            for (int i = 0; i < 40; i++)
            {
                gui.Label(_lines[i]);
            }

            gui.EndScrollView();
            gui.EndVertical();
        }

        private static readonly string[] _lines = Enumerable.Range(0, 40).Select(i => "line " + i).ToArray();
    }

    /// <summary>
    /// Ends a scroll view while only a vertical block is open, to provoke the error message.
    /// </summary>
    private sealed class UnbalancedPanel : Behaviour, IDebugGuiDrawable
    {
        public void OnDebugGui(DebugGui gui)
        {
            gui.BeginVertical(DebugGui.BoxStyle);
            gui.EndScrollView();
        }
    }
}
