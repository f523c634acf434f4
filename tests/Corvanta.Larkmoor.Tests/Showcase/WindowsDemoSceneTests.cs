using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Showcase;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Showcase;

public sealed class WindowsDemoSceneTests : IDisposable
{
    // Design pixels of the buttons (world position plus half the 1920 x 1080 screen, the camera at the origin).
    private static readonly Vector2 _openDialog = new(960, 340);
    private static readonly Vector2 _receptionNext = new(840, 525);
    private static readonly Vector2 _pharmacyNext = new(960, 445);
    private static readonly Vector2 _receptionClose = new(1200, 820);
    private static readonly Vector2 _wardClose = new(1440, 660);
    private static readonly Vector2 _switchShift = new(1380, 1004);

    private readonly HostedGame _h = new();
    private readonly List<string> _heard = new();

    public WindowsDemoSceneTests()
    {
        _h.Start(WindowsDemoSceneBuilder.SceneName);
        _h.Tick();
    }

    private WindowControl Control => ServiceLocator.GetService<WindowControl>()!;

    /// <summary>The board's line of the window, found by the id it starts with.</summary>
    private string Board(int line) =>
        _h.Runtime.FindObjectsOfType<TextRenderer>().Single(t => t.Text.StartsWith(WindowsDemoSceneBuilder.WindowIds[line] + ":", StringComparison.Ordinal)).Text;

    private Window Window(string id)
    {
        Assert.True(Control.Register.TryGet(id, out var window), id);
        return (Window)window;
    }

    private WindowState[] DialogStates() => WindowsDemoSceneBuilder.DialogIds.Select(id => Window(id).State).ToArray();

    private float PanelAlpha(string id) => Window(id).windowObject!.GetComponentInChildren<SlicedSprite>()!.Color.A;

    private void Hear(params string[] types)
    {
        foreach (var type in types)
        {
            EventManager.Subscribe(type, e => _heard.Add(e.type + " " + e.textParam));
        }
    }

    /// <summary>Waits out start-up, then opens the three dialogs by their buttons, each on top of the one before.</summary>
    private void OpenThreeDialogs()
    {
        _h.Tick(42);
        Assert.True(ApplicationInitializer.IsInitialized);
        _h.Click(_openDialog, 20);
        _h.Click(_receptionNext, 20);
        _h.Click(_pharmacyNext, 20);
        Assert.Equal([WindowState.Holded, WindowState.Holded, WindowState.Active], DialogStates());
    }

    [Fact]
    public void The_first_window_opens_at_start_up_and_keys_close_and_open_the_windows_by_id_with_the_board_showing_their_states()
    {
        Assert.Equal("InfoWindow: Inactive   (WindowClosed)", Board(0));
        _h.Tick(12);
        Assert.Equal("InfoWindow: Opening   (WindowOpening)", Board(0));
        _h.Tick(30);
        Assert.True(ApplicationInitializer.IsInitialized);
        Assert.Equal("InfoWindow: Active   (WindowOpened)", Board(0));

        _h.Press(KeyCode.Alpha1);
        Assert.Equal("InfoWindow: Closing   (WindowClosing)", Board(0));
        _h.Press(KeyCode.Alpha2);
        Assert.Equal("ShopWindow: Opening   (WindowOpening)", Board(1));
        _h.Tick(30);

        Assert.Equal("InfoWindow: Inactive   (WindowClosed)", Board(0));
        Assert.Equal("ShopWindow: Active   (WindowOpened)", Board(1));
        Assert.True(Control.IsWindowInactive("InfoWindow"));
        Assert.True(Control.IsWindowActive("ShopWindow"));
        Assert.Empty(_h.Problems());
    }

    [Fact]
    public void A_click_on_a_button_toggles_its_window()
    {
        // The button's "Click" on the bus is what opens the window. The driver hears the click before this
        // test does, so the opening it starts is heard just before the click itself.
        Hear(InputEvents.CLICK, WindowEvents.WINDOW_OPENING);

        // The second button sits at world (440, -200): design pixels (1400, 340) with the camera at the origin.
        _h.Click(new Vector2(1400, 340), 30);

        Assert.True(Control.IsWindowActive("ShopWindow"));
        var click = _heard.FindIndex(h => h.StartsWith("Click ToggleShopWindow#", StringComparison.Ordinal));
        Assert.True(click >= 0, string.Join(" | ", _heard));
        Assert.True(click > 0 && _heard[click - 1] == "WindowOpening ShopWindow", string.Join(" | ", _heard));
    }

    [Fact]
    public void Dialogs_fade_or_grow_in_and_stack_one_in_front_of_the_other_and_only_the_top_one_takes_clicks()
    {
        _h.Tick(42);
        _h.Click(_openDialog, 4);
        Assert.Equal(WindowState.Opening, Window("ReceptionDialog").State);
        Assert.InRange(PanelAlpha("ReceptionDialog"), 0.02f, 0.99f);
        _h.Tick(20);
        Assert.Equal(1f, PanelAlpha("ReceptionDialog"));

        _h.Click(_receptionNext, 4);
        Assert.InRange(Window("PharmacyDialog").windowObject!.Transform.LocalScale.X, 0.51f, 0.99f);
        _h.Tick(20);
        Assert.Equal(Vector3.One, Window("PharmacyDialog").windowObject!.Transform.LocalScale);
        _h.Click(_pharmacyNext, 20);

        // Each dialog is nearer than the one it opened on (the day HUD counts on the stack below them).
        Assert.Equal([WindowState.Holded, WindowState.Holded, WindowState.Active], DialogStates());
        Assert.Equal([-100f, -200f, -300f], WindowsDemoSceneBuilder.DialogIds.Select(id => Window(id).windowObject!.Transform.Position.Z));

        // The held dialog's close button is in sight but does not listen; a click on the top dialog's panel
        // over a button below it reaches nothing.
        _h.Click(_receptionClose, 20);
        _h.Click(_pharmacyNext with { Y = _pharmacyNext.Y + 10 }, 20);
        Assert.Equal([WindowState.Holded, WindowState.Holded, WindowState.Active], DialogStates());

        _h.Click(_wardClose, 4);
        Assert.Equal(WindowState.Closing, Window("WardDialog").State);
        Assert.InRange(PanelAlpha("WardDialog"), 0.02f, 0.99f);
        _h.Tick(20);
        Assert.Equal([WindowState.Holded, WindowState.Active, WindowState.Inactive], DialogStates());
        Assert.Empty(_h.Problems());
    }

    [Fact]
    public void Escape_presses_the_close_button_of_the_top_dialog_only()
    {
        OpenThreeDialogs();

        WindowState[][] afterEachPress =
        [
            [WindowState.Holded, WindowState.Active, WindowState.Inactive],
            [WindowState.Active, WindowState.Inactive, WindowState.Inactive],
            [WindowState.Inactive, WindowState.Inactive, WindowState.Inactive],
            [WindowState.Inactive, WindowState.Inactive, WindowState.Inactive],
        ];
        foreach (var expected in afterEachPress)
        {
            _h.Press(KeyCode.Escape);
            _h.Tick(20);
            Assert.Equal(expected, DialogStates());
        }

        // With no dialog left Escape closes nothing else: the HUD has no back button.
        Assert.True(Control.IsWindowActive("DayHud"));
        Assert.True(Control.IsWindowActive("InfoWindow"));
        Assert.Empty(_h.Problems());
    }

    [Fact]
    public void Switching_shift_closes_the_dialogs_above_the_first_HUD_then_that_HUD_and_then_opens_the_other()
    {
        OpenThreeDialogs();
        Hear(WindowEvents.WINDOW_CLOSED, WindowEvents.WINDOW_OPENED);

        // The night HUD's open waits behind the closing day HUD; the window control logs that wait.
        _h.Expect("Waiting for closing HUD window");
        _h.Click(_switchShift, 60);
        Assert.Equal(["WindowClosed WardDialog", "WindowClosed PharmacyDialog", "WindowClosed ReceptionDialog", "WindowClosed DayHud", "WindowOpened NightHud"], _heard);
        Assert.True(Control.IsWindowActive("NightHud"));

        // The night bar's own button switches back.
        _heard.Clear();
        _h.Click(_switchShift, 20);
        Assert.Equal(["WindowClosed NightHud", "WindowOpened DayHud"], _heard);

        // The window manager logs each deferred HUD open as an error with its exception; nothing else is wrong.
        Assert.DoesNotContain(_h.Problems(), p => !p.Message.Contains("Waiting for closing HUD window", StringComparison.Ordinal));
    }

    public void Dispose() => _h.Dispose();
}
