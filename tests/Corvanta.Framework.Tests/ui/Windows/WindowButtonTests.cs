using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.Windows;

/// <summary>Buttons that open and close windows, and the back key pressing the close button of the window on top.</summary>
public class WindowButtonTests
{
    [Fact]
    public void The_back_key_presses_the_close_button_of_the_top_dialog_only_and_the_held_one_reacts_again_once_it_is_on_top()
    {
        using var w = new WindowsWorld();
        var input = WithInput(w);
        var pressed = new List<string>();
        var behind = Dialog("Behind", pressed);
        var front = Dialog("Front", pressed);
        w.Tick();
        Open(w, "Behind");
        Open(w, "Front");
        Assert.Equal(WindowState.Holded, behind.State);

        Escape(w, input);
        Assert.Equal(["Front"], pressed);
        w.Tick(2);
        Assert.Equal(WindowState.Inactive, front.State);
        Assert.Equal(WindowState.Active, behind.State);

        Escape(w, input);
        Assert.Equal(["Front", "Behind"], pressed);
        w.Tick(2);
        Assert.Equal(WindowState.Inactive, behind.State);

        // Neither dialog is shown: nothing listens any more.
        Escape(w, input);
        Assert.Equal(2, pressed.Count);
    }

    [Fact]
    public void A_button_that_input_does_not_allow_ignores_the_back_key()
    {
        using var w = new WindowsWorld();
        var input = WithInput(w);
        var pressed = new List<string>();
        Dialog("D", pressed);
        w.Tick();
        Open(w, "D");

        EventManager.Notify("BlockInput");
        Escape(w, input);
        Assert.Empty(pressed);

        EventManager.Notify("UnblockInput");
        Escape(w, input);
        Assert.Equal(["D"], pressed);
    }

    [Fact]
    public void An_open_button_runs_its_steps_around_the_open_in_order()
    {
        using var w = new WindowsWorld();
        WithInput(w);
        var target = w.Add("Target");
        var steps = new List<string>();
        var button = OpenButton<StepsOpenWindow>("Target", o => o.Steps = steps);
        w.Tick();

        button.SimulateClick();

        Assert.Equal(["before", "data", "after"], steps);
        Assert.Equal(WindowState.Opening, target.State);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void An_open_button_without_window_data_opens_nothing_and_one_that_fails_logs_it_under_Window(bool fails, int exceptions)
    {
        using var w = new WindowsWorld();
        WithInput(w);
        w.Add("Target");
        var button = OpenButton<NoDataOpenWindow>("Target", o => o.Fails = fails);
        w.Tick();
        var before = w.T.Log.Entries.Count;

        button.SimulateClick();

        Assert.True(w.Control.IsWindowInactive("Target"));
        var written = w.T.Log.Entries.Skip(before).ToList();
        Assert.Equal(exceptions, written.Count(e => e.Type == LogType.Exception));
        Assert.Equal(exceptions, written.Count);
    }

    [Fact]
    public void The_exit_button_does_nothing_on_the_desktop()
    {
        using var w = new WindowsWorld();
        WithInput(w);
        var obj = new SceneObject("Exit");
        var button = obj.AddComponent<TapButton>(b => b._ID = "Exit");
        obj.AddComponent<ExitAppOnBackButton>();
        w.Tick();

        button.SimulateClick();

        Assert.False(Application.QuitRequested);
    }

    private static ScriptedInputBackend WithInput(WindowsWorld w)
    {
        var backend = new ScriptedInputBackend();
        w.T.Runtime.Input.Backend = backend;
        new SceneObject("Main Camera").AddComponent<Camera2D>();
        new SceneObject("Input").AddComponent<InputControl>();
        return backend;
    }

    // A modal dialog whose close button follows it through a linker and answers the back key.
    private static Window Dialog(string id, List<string> pressed)
    {
        var template = new WindowTemplate(id).With<ModalOpenCloseStrategy>().Content(visual =>
        {
            var close = new SceneObject("Close", visual.Transform);
            var button = close.AddComponent<TapButton>(b => b._ID = "Close");
            button.ButtonPressedEvent += _ => pressed.Add(id);
            close.AddComponent<CloseWindow>(c => c.windowID = id);
            close.AddComponent<SystemBackButtonClickHandler>(h => h.button = button);
            close.AddComponent<WindowLinker>(l => l.ownerWindows = [id]);
        });
        return template.Instantiate();
    }

    private static TapButton OpenButton<T>(string windowId, Action<T> configure)
        where T : OpenWindow, new()
    {
        var obj = new SceneObject("Open");
        var button = obj.AddComponent<TapButton>(b => b._ID = "Open");
        obj.AddComponent<T>(o =>
        {
            o.windowID = windowId;
            configure(o);
        });
        return button;
    }

    private static void Open(WindowsWorld w, string id)
    {
        w.Control.Open(id);
        w.Tick(2);
        Assert.True(w.Control.IsWindowActive(id));
    }

    private static void Escape(WindowsWorld w, ScriptedInputBackend input)
    {
        input.SetKey(KeyCode.Escape, true);
        w.Tick();
        input.SetKey(KeyCode.Escape, false);
        w.Tick();
    }

    private sealed class StepsOpenWindow : OpenWindow
    {
        public List<string> Steps = new();

        public override void ActionsBeforeOpen() => Steps.Add("before");

        public override void ActionsAfterOpen() => Steps.Add("after");

        public override WindowData? GetWindowData()
        {
            Steps.Add("data");
            return base.GetWindowData();
        }
    }

    private sealed class NoDataOpenWindow : OpenWindow
    {
        public bool Fails;

        public override WindowData? GetWindowData() => Fails ? throw new InvalidOperationException("no data") : null;
    }
}
