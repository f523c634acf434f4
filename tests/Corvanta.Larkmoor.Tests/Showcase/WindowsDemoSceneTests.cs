using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Showcase;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Showcase;

public sealed class WindowsDemoSceneTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LarkmoorGame _game;
    private readonly ScriptedInputBackend _input = new();
    private readonly MemoryLogHandler _log = new();

    public WindowsDemoSceneTests()
    {
        _game = new LarkmoorGame(EngineOptions.ForTests(_folder.Path) with { LogToFile = false });
        _game.Runtime.Log.Handler = _log;
        _game.Runtime.Input.Backend = _input;
        _game.Start(WindowsDemoSceneBuilder.SceneName);
        _game.Tick(1f / 60f);
    }

    private WindowControl Control => ServiceLocator.GetService<WindowControl>()!;

    /// <summary>The board's line of the window, found by the id it starts with.</summary>
    private string Board(int line) =>
        _game.Runtime.FindObjectsOfType<TextRenderer>().Single(t => t.Text.StartsWith(WindowsDemoSceneBuilder.WindowIds[line] + ":", StringComparison.Ordinal)).Text;

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            _game.Tick(1f / 60f);
        }
    }

    private void Press(KeyCode key)
    {
        _input.SetKey(key, true);
        _game.Tick(1f / 60f);
        _input.SetKey(key, false);
    }

    [Fact]
    public void The_first_window_opens_at_start_up_and_keys_close_and_open_the_windows_by_id_with_the_board_showing_their_states()
    {
        Assert.Equal("InfoWindow: Inactive   (WindowClosed)", Board(0));
        Frames(12);
        Assert.Equal("InfoWindow: Opening   (WindowOpening)", Board(0));
        Frames(30);
        Assert.True(ApplicationInitializer.IsInitialized);
        Assert.Equal("InfoWindow: Active   (WindowOpened)", Board(0));

        Press(KeyCode.Alpha1);
        Assert.Equal("InfoWindow: Closing   (WindowClosing)", Board(0));
        Press(KeyCode.Alpha2);
        Assert.Equal("ShopWindow: Opening   (WindowOpening)", Board(1));
        Frames(30);

        Assert.Equal("InfoWindow: Inactive   (WindowClosed)", Board(0));
        Assert.Equal("ShopWindow: Active   (WindowOpened)", Board(1));
        Assert.True(Control.IsWindowInactive("InfoWindow"));
        Assert.True(Control.IsWindowActive("ShopWindow"));
        Assert.DoesNotContain(_log.Entries, e => e.Type is LogType.Error or LogType.Exception);
    }

    [Fact]
    public void A_click_on_a_button_toggles_its_window()
    {
        // The button's "Click" on the bus is what opens the window. The driver hears the click before this
        // test does, so the opening it starts is heard just before the click itself.
        var heard = new List<string>();
        GenericEventHandler<GameEvent> hear = e => heard.Add(e.type + " " + e.textParam);
        EventManager.Subscribe(InputEvents.CLICK, hear);
        EventManager.Subscribe(WindowEvents.WINDOW_OPENING, hear);

        // The second button sits at world (440, -200): design pixels (1400, 340) with the camera at the origin.
        _input.Press(new Vector2(1400, 340));
        _game.Tick(1f / 60f);
        _input.Release();
        Frames(30);

        Assert.True(Control.IsWindowActive("ShopWindow"));
        var click = heard.FindIndex(h => h.StartsWith("Click ToggleShopWindow#", StringComparison.Ordinal));
        Assert.True(click >= 0, string.Join(" | ", heard));
        Assert.True(click > 0 && heard[click - 1] == "WindowOpening ShopWindow", string.Join(" | ", heard));
    }

    public void Dispose()
    {
        _game.Dispose();
        _folder.Dispose();
    }
}
