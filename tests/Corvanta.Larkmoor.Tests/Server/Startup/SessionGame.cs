using Corvanta.Engine;
using Corvanta.Larkmoor.Tests.App.Startup;
using Corvanta.Platform.CloudServices;
using Corvanta.Platform.GameServer;
using Corvanta.TelvarBridge;
using Corvanta.Testing;
using Corvanta.UI;
using Larkmoor.Desktop.Host;

namespace Corvanta.Larkmoor.Tests.Server.Startup;

/// <summary>
/// The main scene as the desktop's host composes it, over the emulated library or on a device without one, brought past
/// the start-game window, with a journal of the bus events the session's flows raise and helpers to press the buttons
/// of its dialogs.
/// </summary>
internal sealed class SessionGame : IDisposable
{
    private static readonly string[] _journaled =
    [
        InputEvents.BLOCK_INPUT, InputEvents.UNBLOCK_INPUT, SessionReinitializer.UserdataPreResetEvent, IapModuleInitializer.UserdataResetEvent,
        SessionReinitializer.UserdataPostResetEvent, SessionManager.BlockHQWindowsQueueEvent, "ShowLoadingIndicator", "HideLoadingIndicator",
    ];

    private readonly TempFolder _folder;
    private readonly bool _ownsFolder;
    private readonly HostedGame _game;

    /// <param name="withLibrary">Off: the device has no cloud library, for what the game does on its own data then.</param>
    /// <param name="folder">The data folder of an earlier game, for a start-up after a quit; none makes one of its own.</param>
    /// <param name="rulesFile">The emulated server's rules; none takes the shipped ones.</param>
    /// <param name="developer">The host's developer tools on, as <c>--developer</c> turns them on.</param>
    public SessionGame(bool withLibrary = false, TempFolder? folder = null, string? rulesFile = null, bool developer = false)
    {
        _folder = folder ?? new TempFolder();
        _ownsFolder = folder is null;
        _game = new HostedGame(_folder.Path, HostedGame.InFrameAnswers with { CloudLibrary = withLibrary, RulesFile = rulesFile }, new HostOptions { Developer = developer });
        _game.Start(SplashScreensManager.MainSceneName);
        Windows = ServiceLocator.GetService<WindowControl>()!;
        // The start-up waits on the emulated server's and the content loader's threads, which a busy machine slows
        // more than it slows the frames.
        Until(StartGamePrompt.IsWaitingForTap, 3600);
        Windows.Close(SessionManager.StartGameWindowId);
        // The HQ screen comes up behind the picture once its map has loaded; its HUD holds input while it slides in.
        Until(() => Windows.InactiveIfPlaced(SessionManager.StartGameWindowId) && Windows.InactiveIfPlaced(SystemWindows.InitId) && Windows.ActiveIfPlaced(WindowIds.HQ) && !InputControl.IsBlocked);
        foreach (var name in _journaled)
        {
            EventManager.Subscribe(name, e => Journal.Add(e.type));
        }
    }

    public MemoryLogHandler Log => _game.Log;

    /// <summary>The game's engine runtime: its input backend can be swapped for scripted pointer input.</summary>
    public EngineRuntime Runtime => _game.Runtime;

    public EmulatedTelvar? Library => _game.Cloud;

    public EmulatedGameServer? Server => _game.Server;

    public WindowControl Windows { get; }

    public List<string> Journal { get; } = new();

    public SessionManager Session => ServiceLocator.GetService<SessionManager>()!;

    public TelvarErrorProcessor Errors => ServiceLocator.GetService<TelvarErrorProcessor>()!;

    public InternetConnectionLostProcessor Connection => ServiceLocator.GetService<InternetConnectionLostProcessor>()!;

    public SessionReinitializer Reinitializer => Session.Reinitializer!;

    public TelvarInternetObserver Observer => ServiceLocator.GetService<TelvarApi>()!.internetObserver!;

    public IReadOnlyList<string> OpenedUrls => _game.Runtime.Application.OpenedUrls;

    /// <inheritdoc cref="HostedGame.Expect"/>
    public void Expect(string part) => _game.Expect(part);

    /// <summary>Blockers the journal holds: each block adds one, each release takes one.</summary>
    public int InputBlockers => Journal.Count(e => e == InputEvents.BLOCK_INPUT) - Journal.Count(e => e == InputEvents.UNBLOCK_INPUT);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Tick();
        }
    }

    public void Until(Func<bool> condition, int maxFrames = 300)
    {
        for (var frame = 0; frame < maxFrames && !condition(); frame++)
        {
            Tick();
        }

        Assert.True(condition(), "the game did not get there in " + maxFrames + " frames; last log lines:\n" + string.Join("\n", Log.Entries.TakeLast(12).Select(e => e.Message)));
    }

    /// <summary>Follows the HQ start tutorial of a new player who has answered the privacy question to its lit Play button.</summary>
    public void FollowHqTutorial() => HqTutorialSteps.FollowToPlay(() => Step());

    /// <summary>The request the dialog of that id shows now.</summary>
    public SelectWindowData? Shown(string windowId) =>
        Windows.ActiveIfPlaced(windowId) ? Dialog(windowId).Request : null;

    public void Press(string windowId, int index)
    {
        Until(() => Windows.ActiveIfPlaced(windowId));
        Dialog(windowId).Press(index);
    }

    /// <summary>Waits for the window to be open, then presses its button of that name (under <paramref name="under"/> when given).</summary>
    public void PressButton(string windowId, string buttonName, string? under = null)
    {
        Until(() => Windows.ActiveIfPlaced(windowId), 1800);

        // The press runs game code outside a frame: it must see this game's services and registers, whichever
        // runtime the test's flow of execution holds.
        _game.Runtime.MakeCurrent();
        var root = ((Window)Windows.Register.Get(new WindowData(windowId))).SceneObject;
        if (under is not null)
        {
            var parts = new List<Transform>();
            root.GetComponentsInChildren(true, parts);
            root = parts.Single(t => t.SceneObject.Name == under).SceneObject;
        }

        var buttons = new List<TapButton>();
        root.GetComponentsInChildren(true, buttons);
        var button = buttons.Single(b => b.SceneObject.Name == buttonName);

        // A window may bring its buttons in after its opening: the press waits until the button takes it.
        Until(() => button.Enabled && button.SceneObject.ActiveInHierarchy, 600);
        _game.Runtime.MakeCurrent();
        button.SimulateClick();
    }

    /// <summary>Level 1 of the first location chosen, its start window's Play pressed, and the level in play.</summary>
    public Larkmoor.Gameplay.GameplayCycle PlayLevelOne()
    {
        // A new player's HQ leaves its lit Play the only way on, and Play is level 1 then.
        _game.Runtime.MakeCurrent();
        if (HqTutorialSteps.PlayLit())
        {
            ServiceLocator.GetService<Corvanta.Larkmoor.HQ.HqPlayButton>()!.button!.SimulateClick();
        }
        else
        {
            ServiceLocator.GetService<LevelSelector>()!.Run("SanFrancisco", 1, GameplayMode.Regular, LevelGenerationMode.GenerateNext);
        }

        string? start = null;
        Until(() => (start = Windows.ActiveIfPlaced(WindowIds.LEVEL_START_SCREEN) ? WindowIds.LEVEL_START_SCREEN
            : Windows.ActiveIfPlaced(WindowIds.LEVEL_START_SCREEN_OLD) ? WindowIds.LEVEL_START_SCREEN_OLD : null) is not null, 1800);
        PressButton(start!, "Play");
        Larkmoor.Gameplay.GameplayCycle? cycle = null;
        Until(() => (cycle = ServiceLocator.GetService<Larkmoor.Gameplay.GameplayCycle>() is { State: Larkmoor.Gameplay.GameplayCycle.States.Gameplay } c ? c : null) is not null, 1800);
        return cycle!;
    }

    /// <summary>Level 1 played and won on its first star at once, and the won window's Continue pressed.</summary>
    public void WinLevelOne()
    {
        var cycle = PlayLevelOne();
        var counter = ServiceLocator.GetService<Larkmoor.Gameplay.LevelProgressCounter>()!;
        counter.SetHealedPatients_Cheat(1);
        counter.SetReward_Cheat(cycle.LevelData!.scenario!.targets![0]);
        cycle.Finish();
        PressButton("LevelEndWin", Larkmoor.Gameplay.Results.Content.LevelEndWindows.ContinueButton);
    }

    /// <summary>A re-initialization runs to its end: "reinit" shown, the start-game window opened and tapped away.</summary>
    public void FinishReinitialization()
    {
        // The start-up waits on the emulated server's and the content loader's threads, which a busy machine slows
        // more than it slows the frames.
        Until(StartGamePrompt.IsWaitingForTap, 3600);
        Windows.Close(SessionManager.StartGameWindowId);
        Until(() => !Reinitializer.IsReinitializing && !InputControl.IsBlocked);
    }

    public void Dispose()
    {
        try
        {
            _game.Dispose();
        }
        finally
        {
            if (_ownsFolder)
            {
                _folder.Dispose();
            }
        }
    }

    private void Tick() => _game.Tick();

    private SystemDialog Dialog(string windowId) =>
        ((Window)Windows.Register.Get(new WindowData(windowId))).GetComponent<SystemDialog>()!;
}
