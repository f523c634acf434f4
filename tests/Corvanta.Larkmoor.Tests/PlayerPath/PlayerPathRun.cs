using System.Numerics;
using Corvanta;
using Corvanta.Engine;
using Corvanta.Larkmoor;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Testing;
using Corvanta.UI;
using Larkmoor.Desktop.Host;

namespace Corvanta.Larkmoor.Tests.PlayerPath;

/// <summary>
/// The game as the executable composes it, on an empty data folder over the emulated game server, played headless
/// through a scripted pointer and keyboard only: presses land on the screen where a button is drawn, as a mouse's do.
/// It watches every frame for what a player would call a hang: input that reaches nothing for a second of game time,
/// a level frozen at time scale 0 with no window to answer.
/// </summary>
internal sealed class PlayerPathRun : IDisposable
{
    /// <summary>Game time a stretch of unanswerable input may last before it counts as a hang.</summary>
    public const int StuckFrames = 60;

    /// <summary>Game time one of the HQ's shows (a room opening on the map) may hold input while it plays.</summary>
    public const int ShowFrames = 60 * 4;

    private readonly TempFolder _folder = new();
    private readonly List<string> _hangs = [];
    private int _stuck;
    private bool _reported;
    private bool _disposed;
    private string _stuckWhy = string.Empty;

    /// <param name="dataDir">The player's data folder, for a run that follows another; by default a new one of its own.</param>
    /// <param name="serverFault">A fault of the emulated server or its library by name, as <c>--server-fault</c> takes it.</param>
    /// <param name="developer">A tester's run with the developer tools, as <c>--developer</c> starts one.</param>
    /// <param name="link">The link the game is opened with, as the command line's --link gives it.</param>
    /// <param name="fromNotification">The stored notification whose tap opened the game, as --from-notification gives it.</param>
    /// <param name="beforeStart">What the test sets up on the composed host (its server, say) before the game starts.</param>
    public PlayerPathRun(string? dataDir = null, string? serverFault = null, bool developer = false, string? link = null, int? fromNotification = null, Action<LarkmoorHost>? beforeStart = null)
    {
        Host = LarkmoorHost.Compose(
            new HostOptions { DataDir = dataDir ?? _folder.Combine("data"), Headless = true, ServerFault = serverFault, Developer = developer, Link = link, FromNotification = fromNotification },
            new HostSetup { ProcessDefault = false });
        Runtime.Log.Handler = Log;
        Runtime.Input.Backend = Pointer;
        beforeStart?.Invoke(Host);
        Host.Game.Start();
    }

    public LarkmoorHost Host { get; }

    public EngineRuntime Runtime => Host.Game.Runtime;

    public ScriptedInputBackend Pointer { get; } = new();

    public MemoryLogHandler Log { get; } = new();

    /// <summary>Every stretch of a second or more in which the player's input reached nothing, with what was on screen.</summary>
    public IReadOnlyList<string> Hangs => _hangs;

    public WindowControl Windows => Service<WindowControl>();

    /// <summary>Whether a window of that id is placed and active; asking the manager about an id it lacks is logged, so this asks first.</summary>
    public bool Active(string windowId) => Windows.HasWindow(windowId) && Windows.ActiveIfPlaced(windowId);

    public T Service<T>()
        where T : class
    {
        Runtime.MakeCurrent();
        return ServiceLocator.GetService<T>() ?? throw new InvalidOperationException("No " + typeof(T).Name + " service is filed.");
    }

    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            Runtime.MakeCurrent();
            // The server answers on its own threads in real time; a step waits for its answers so a loaded machine
            // plays the same frames as an idle one.
            Host.TickAndSettle(1f / 60f, TimeSpan.FromSeconds(10));
            Watch();
        }
    }

    /// <summary>Frames until the condition holds (checked before each frame); fails with the last log lines when it never does.</summary>
    public void Until(Func<bool> condition, string what, int maxFrames = 3600)
    {
        for (var frame = 0; frame < maxFrames; frame++)
        {
            Runtime.MakeCurrent();
            if (condition())
            {
                return;
            }

            Frames();
        }

        Runtime.MakeCurrent();
        Assert.True(condition(), "not reached in " + maxFrames + " frames: " + what + "; open windows: " + OpenWindows() + "; last log lines:\n"
            + string.Join("\n", Log.Entries.TakeLast(15).Select(e => e.Type + " " + e.Message)));
    }

    /// <summary>A press and release at a point of the screen (design pixels from the bottom left), one frame each.</summary>
    public void Tap(Vector2 screen, int settleFrames = 2)
    {
        Pointer.Press(screen);
        Frames();
        Pointer.Release();
        Frames(settleFrames);
    }

    /// <summary>Taps where the object is drawn.</summary>
    public void Tap(SceneObject target, int settleFrames = 2)
    {
        Runtime.MakeCurrent();
        Tap(Camera2D.Main!.WorldToScreen(target.Transform.Position), settleFrames);
    }

    public void Escape(int settleFrames = 30)
    {
        Pointer.SetKey(KeyCode.Escape, true);
        Frames();
        Pointer.SetKey(KeyCode.Escape, false);
        Frames(settleFrames);
    }

    /// <summary>Waits for the window and its button of that name to take presses, then taps it.</summary>
    public void PressButton(string windowId, string buttonName, int maxFrames = 1800)
    {
        Until(() => Active(windowId), "the window " + windowId, maxFrames);
        TapButton? button = null;
        Until(() => (button = FindButton(windowId, buttonName)) is { Enabled: true } && button.SceneObject.ActiveInHierarchy && TakesPresses(button),
            "the button " + buttonName + " of " + windowId + " taking presses", maxFrames);
        Tap(button!.SceneObject);
    }

    // Free input, or a tutorial's hold on objects that leaves this button out (a fade's whole block never does).
    private static bool TakesPresses(TapButton button) =>
        !InputControl.IsBlocked || (InputControl.Current is { Blockers: 0 } input && input.IsInExcludes(button));

    public TapButton? FindButton(string windowId, string buttonName)
    {
        Runtime.MakeCurrent();
        if (!Windows.Register.TryGet(windowId, out var window))
        {
            return null;
        }

        var buttons = new List<TapButton>();
        ((Window)window).SceneObject.GetComponentsInChildren(true, buttons);
        return buttons.FirstOrDefault(b => b.SceneObject.Name == buttonName);
    }

    public string OpenWindows()
    {
        Runtime.MakeCurrent();
        var windows = ServiceLocator.GetService<WindowControl>();
        return windows is null ? "(none)" : string.Join(", ", windows.Register.Where(w => windows.IsWindowOpened(w.ID)).Select(w => w.ID));
    }

    /// <summary>The exceptions and errors the run logged.</summary>
    public IEnumerable<string> Problems() => Log.Entries.Where(e => e.Type is LogType.Error or LogType.Exception or LogType.Assert).Select(e => e.Type + " " + e.Message);

    public IEnumerable<string> Exceptions() => Log.Entries.Where(e => e.Type is LogType.Exception).Select(e => e.Message);

    /// <summary>Ends the game; a second call (a test that restarted on the same folder) does nothing.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        Host.Dispose();
        _folder.Dispose();
    }

    private static bool Opened(WindowControl windows, string id) => windows.HasWindow(id) && !windows.InactiveIfPlaced(id);

    // Outside a loading screen, input that nothing can answer: blocked, or a level at a standstill with no window open over it.
    // A scene still building behind its cover takes no input yet.
    private void Watch()
    {
        var windows = ServiceLocator.GetService<WindowControl>();
        if (windows is null || Runtime.Scenes.SceneBeingBuilt is not null || Opened(windows, WindowIds.LOADING_SCREEN) || Opened(windows, "init") || Opened(windows, WindowIds.START_GAME))
        {
            _stuck = 0;
            _reported = false;
            return;
        }

        string? why = null;
        // A tutorial step that lets only its own objects take taps waits for the player, who can give them.
        if (InputControl.IsBlocked && (InputControl.Current!.Blockers > 0 || !BaseTutorialStep.IsBlockingTutorialWindowActive))
        {
            why = "input blocked";
        }
        else if (ServiceLocator.GetService<GameplayCycle>() is { State: GameplayCycle.States.Gameplay } && Time.TimeScale == 0f
            && windows.Register.All(w => w.ID is WindowIds.GAMEPLAY or WindowIds.GAMEPLAY_HUD || !Opened(windows, w.ID)))
        {
            why = "the level stands at time scale 0 with no window over it";
        }

        if (why is null)
        {
            if (_reported)
            {
                _hangs[^1] += " (it lasted " + _stuck + " frames)";
            }

            _stuck = 0;
            _reported = false;
            return;
        }

        _stuckWhy = why;

        // The HQ holds its pop-ups and input while it shows a room opening; only a show that never ends is a hang.
        var limit = ServiceLocator.GetService<Corvanta.Larkmoor.HQ.HQWindowControl>() is { IsBlocked: true } ? ShowFrames : StuckFrames;
        if (++_stuck == limit)
        {
            _reported = true;
            _hangs.Add(_stuckWhy + " for a second at frame " + Runtime.Time.FrameCount + "; open windows: " + OpenWindows());
        }
    }
}
