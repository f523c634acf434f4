/*
 * Checks how buttons open and close windows and which listener gets the back key when several
 * windows, or a screen below them, could answer it. WithInput must run early in each test: it
 * installs scripted input, a camera and the input control. Dialog builds windows whose close
 * button adds the dialog's id to a shared list when pressed, so the list shows who answered and in
 * what order. Open brings a dialog up, and Escape sends one complete key press, which the tests
 * follow with ticks that let the closing finish.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.Windows;

/// <summary>Buttons that open and close windows, and the back key pressing the close button of the window on top.</summary>
public class WindowButtonTests
{
    /// <summary>
    /// Both dialogs are modal on a stack, so opening Front holds Behind. One press must reach Front
    /// alone; if the held dialog listened too, a single press would close both.
    /// </summary>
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
        // The press only starts the closing; these ticks let Front finish it and Behind return
        // from Holded to Active.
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

    /// <summary>
    /// Free dialogs do not hold each other, so both are Active at once and the order of opening
    /// alone decides who answers.
    /// </summary>
    [Fact]
    public void Windows_shown_side_by_side_back_out_one_per_press_the_newest_first()
    {
        using var w = new WindowsWorld();
        var input = WithInput(w);
        var pressed = new List<string>();
        Dialog("First", pressed, stacked: false);
        Dialog("Second", pressed, stacked: false);
        w.Tick();
        Open(w, "First");
        Open(w, "Second");

        Escape(w, input);
        w.Tick(2);
        Assert.Equal(["Second"], pressed);
        Assert.True(w.Control.IsWindowActive("First"));

        Escape(w, input);
        w.Tick(2);
        Assert.Equal(["Second", "First"], pressed);
        Assert.True(w.Control.IsWindowInactive("First"));
    }

    /// <summary>
    /// The window on top takes the press even when it has no visible button to react with.
    /// Otherwise the key would close Below while Top still covers it.
    /// </summary>
    [Fact]
    public void A_window_whose_close_button_is_hidden_keeps_the_back_key_from_the_window_below()
    {
        using var w = new WindowsWorld();
        var input = WithInput(w);
        var pressed = new List<string>();
        Dialog("Below", pressed, stacked: false);
        var top = Dialog("Top", pressed, stacked: false);
        w.Tick();
        Open(w, "Below");
        Open(w, "Top");
        top.windowObject!.Transform.Find("Close")!.SceneObject.SetActive(false);

        Escape(w, input);
        w.Tick(2);

        Assert.Empty(pressed);
        Assert.True(w.Control.IsWindowActive("Top"));
        Assert.True(w.Control.IsWindowActive("Below"));
    }

    [Fact]
    public void The_screens_answer_takes_only_the_presses_no_window_takes_and_none_once_it_stops()
    {
        using var w = new WindowsWorld();
        var input = WithInput(w);
        var pressed = new List<string>();
        var screen = new ScreenAnswer(pressed);
        // The screen registers before the dialog opens, yet its answer comes only when no window
        // takes the press.
        BackButtonListeners.Current.ListenBelowWindows(screen);
        Dialog("D", pressed);
        w.Tick();
        Open(w, "D");

        Escape(w, input);
        w.Tick(2);
        Assert.Equal(["D"], pressed);

        Escape(w, input);
        Assert.Equal(["D", "screen"], pressed);

        // After Forget the press reaches nobody, so the count stays at two.
        BackButtonListeners.Current.Forget(screen);
        Escape(w, input);
        Assert.Equal(2, pressed.Count);
    }

    [Fact]
    public void A_held_dialog_is_hidden_behind_the_top_one_and_comes_back_answering_the_back_key_once()
    {
        using var w = new WindowsWorld();
        var input = WithInput(w);
        var pressed = new List<string>();
        var behind = Dialog("Behind", pressed, hidden: true);
        var front = Dialog("Front", pressed, hidden: true);
        w.Tick();
        Open(w, "Behind");
        Open(w, "Front");

        // Both close buttons stand on the same spot: a tap there reaches the top one only.
        Assert.False(behind.windowObject!.ActiveSelf);
        // Both buttons have their collider at the origin, so the point query would have two
        // candidates if the held dialog were still active.
        Assert.Same(front.windowObject!.Transform.Find("Close")!.SceneObject, Physics2D.OverlapPoint(Vector2.Zero).Collider?.SceneObject);

        Escape(w, input);
        w.Tick(2);
        Assert.True(behind.windowObject.ActiveSelf);
        Assert.Equal(WindowState.Active, behind.State);

        Escape(w, input);
        w.Tick(2);
        Assert.Equal(["Front", "Behind"], pressed);
        Assert.Equal(WindowState.Inactive, behind.State);
    }

    /// <summary>
    /// A forced close can take a window out from under the one on top. The hiding done while it was
    /// held must not outlast that close, or the next opening would show nothing.
    /// </summary>
    [Fact]
    public void A_dialog_closed_while_it_is_held_stays_hidden_and_shows_at_its_next_opening()
    {
        using var w = new WindowsWorld();
        WithInput(w);
        var pressed = new List<string>();
        var behind = Dialog("Behind", pressed, hidden: true);
        var front = Dialog("Front", pressed, hidden: true);
        w.Tick();
        Open(w, "Behind");
        Open(w, "Front");

        // Forced mode is needed because Behind is not the top window of its stack.
        w.Control.Close(new WindowData("Behind") { OperationMode = WindowOperationMode.Forced });
        w.Tick(2);
        Assert.Equal(WindowState.Inactive, behind.State);
        Assert.False(behind.windowObject!.ActiveSelf);
        Assert.True(front.windowObject!.ActiveSelf);

        w.Control.Close("Front");
        w.Tick(2);
        Open(w, "Behind");
        Assert.True(behind.windowObject.ActiveSelf);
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

        // The press made while input is blocked is lost, not stored: after unblocking, one new
        // press gives exactly one entry.
        EventManager.Notify("BlockInput");
        Escape(w, input);
        Assert.Empty(pressed);

        EventManager.Notify("UnblockInput");
        Escape(w, input);
        Assert.Equal(["D"], pressed);
    }

    /// <summary>
    /// GetWindowData is asked between the two hooks, so ActionsBeforeOpen can still prepare what it
    /// returns. No tick follows the click, which shows that the open happens within it.
    /// </summary>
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

    /// <summary>
    /// Null data is a quiet way to cancel: no window opens and nothing is logged. An exception from
    /// GetWindowData also opens nothing, but it is caught and written as one exception entry, so
    /// the click itself does not throw.
    /// </summary>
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
        // Setting up may already have logged something, so only entries after this count are
        // examined.
        var before = w.T.Log.Entries.Count;

        button.SimulateClick();

        Assert.True(w.Control.IsWindowInactive("Target"));
        var written = w.T.Log.Entries.Skip(before).ToList();
        Assert.Equal(exceptions, written.Count(e => e.Type == LogType.Exception));
        // The total equals the number of exceptions, which rules out extra warnings or errors in
        // both cases.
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

    /// <summary>
    /// Replaces the runtime's input with a backend the test controls and returns it, so that Escape
    /// can press keys on it.
    /// </summary>
    private static ScriptedInputBackend WithInput(WindowsWorld w)
    {
        var backend = new ScriptedInputBackend();
        w.T.Runtime.Input.Backend = backend;
        new SceneObject("Main Camera").AddComponent<Camera2D>();
        new SceneObject("Input").AddComponent<InputControl>();
        return backend;
    }

    // A dialog (modal, or free beside the others) whose close button follows it through a linker and answers the back key.
    private static Window Dialog(string id, List<string> pressed, bool stacked = true, bool hidden = false)
    {
        // The dialog is instantiated straight from its template, so the tests tick once after
        // building their dialogs and before opening them.
        var template = new WindowTemplate(id);
        if (stacked)
        {
            template.With<ModalOpenCloseStrategy>();
        }
        else
        {
            template.With<FreeOpenCloseStrategy>();
        }

        if (hidden)
        {
            template.With<HiddenWhileHeld>();
        }

        template.Content(visual =>
        {
            var close = new SceneObject("Close", visual.Transform);
            close.AddComponent<BoxCollider2D>();
            var button = close.AddComponent<TapButton>(b => b._ID = "Close");
            // Records the press itself and not the closing, so a test can tell which button
            // answered even before its window has changed state.
            button.ButtonPressedEvent += _ => pressed.Add(id);
            close.AddComponent<CloseWindow>(c => c.windowID = id);
            close.AddComponent<SystemBackButtonClickHandler>(h => h.button = button);
            close.AddComponent<WindowLinker>(l => l.ownerWindows = [id]);
        });
        return template.Instantiate();
    }

    /// <summary>
    /// The window id is set before configure runs, so a test's callback could still replace it.
    /// </summary>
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

    /// <summary>
    /// Opens a dialog and insists that it is Active two ticks later, so a failed setup shows up
    /// here and not in a later check of the back key.
    /// </summary>
    private static void Open(WindowsWorld w, string id)
    {
        w.Control.Open(id);
        w.Tick(2);
        Assert.True(w.Control.IsWindowActive(id));
    }

    /// <summary>
    /// Holds the key for one frame and releases it in the next. Without the release, a second call
    /// would not be a new press; each call therefore also moves the windows on by two ticks.
    /// </summary>
    private static void Escape(WindowsWorld w, ScriptedInputBackend input)
    {
        input.SetKey(KeyCode.Escape, true);
        w.Tick();
        input.SetKey(KeyCode.Escape, false);
        w.Tick();
    }

    private sealed class ScreenAnswer(List<string> pressed) : IBackButtonListener
    {
        public void BackButtonPressed(GameEvent e) => pressed.Add("screen");
    }

    /// <summary>
    /// Notes each overridable step as it runs. The data step still calls the base method, so the
    /// window really opens.
    /// </summary>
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

    /// <summary>
    /// Returns no data or throws, depending on Fails, to cover the two ways an open button can end
    /// up without a window.
    /// </summary>
    private sealed class NoDataOpenWindow : OpenWindow
    {
        public bool Fails;

        public override WindowData? GetWindowData() => Fails ? throw new InvalidOperationException("no data") : null;
    }
}
