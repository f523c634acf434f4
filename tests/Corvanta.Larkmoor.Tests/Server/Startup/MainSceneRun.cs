using Corvanta.Engine;
using Corvanta.Larkmoor.Showcase;
using Corvanta.Larkmoor.Tests.App.Startup;
using Corvanta.Platform.CloudServices;
using Corvanta.Platform.GameServer;
using Corvanta.TelvarBridge;
using Corvanta.UI;
using Larkmoor.Desktop.Host;

namespace Corvanta.Larkmoor.Tests.Server.Startup;

/// <summary>
/// One launch of the game as the desktop's host composes it, straight into the main scene, headless, over the emulated
/// server and library of a data folder (or over the device's data alone), frame by frame.
/// </summary>
internal sealed class MainSceneRun : IDisposable
{
    public const int FrameLimit = 900;

    private readonly HostedGame _hosted;

    /// <param name="prepare">Runs on the server before the game starts, as a host's switches would.</param>
    /// <param name="firebase">The analytics and messaging library bound for the run; none is a device without it.</param>
    /// <param name="socialLogin">Makes the social-login library bound for the run; none is a device without one.</param>
    /// <param name="serverFolder">Where the server keeps its players, when it is not the device's own folder (two devices, one server).</param>
    /// <param name="rulesFile">The server's rules file, when not the shipped one.</param>
    /// <param name="scene">The scene to start, when not the main scene (a demo built over it).</param>
    /// <param name="clock">The server's and the device's clock; none is the system clock.</param>
    public MainSceneRun(string dataFolder, bool withLibrary = true, Action<EmulatedGameServer>? prepare = null, IFirebaseServices? firebase = null,
        Func<ISocialLoginSdk>? socialLogin = null, string? serverFolder = null, string? rulesFile = null, string? scene = null, ITelvarClock? clock = null)
    {
        _hosted = new HostedGame(dataFolder, HostedGame.InFrameAnswers with
        {
            CloudLibrary = withLibrary,
            Clock = clock,
            ServerFolder = serverFolder,
            RulesFile = rulesFile,
            PrepareServer = server =>
            {
                HostedGame.InFrameAnswers.PrepareServer!(server);
                prepare?.Invoke(server);
            },
        });
        if (firebase is not null)
        {
            FirebaseServices.Bind(firebase);
        }

        if (socialLogin is not null)
        {
            SocialLoginServices.Bind(socialLogin());
        }

        Game.Start(scene ?? SplashScreensManager.MainSceneName);
        Windows = ServiceLocator.GetService<WindowControl>()!;
        Session = ServiceLocator.GetService<SessionManager>()!;
    }

    public LarkmoorGame Game => _hosted.Game;

    public MemoryLogHandler Log => _hosted.Log;

    public EmulatedGameServer? Server => _hosted.Server;

    public EmulatedTelvar? Library => _hosted.Cloud;

    /// <summary>The stand-in store, whose purchase dialog a real-money card's purchase waits in.</summary>
    public Corvanta.Platform.Billing.DesktopBilling Billing => _hosted.Host.Billing!;

    /// <summary>The ad library, whose attribution sink keeps the attribution events the game sent.</summary>
    public Corvanta.Platform.Ads.EmulatedAdSystem Ads => _hosted.Host.Ads;

    public WindowControl Windows { get; }

    public SessionManager Session { get; }

    /// <summary>The start-game window shows and its loading has ended: it waits for the tap.</summary>
    public bool StartGameShown => Windows.ActiveIfPlaced(SessionManager.StartGameWindowId) && StartGamePrompt.IsWaitingForTap();

    public IEnumerable<string> Lines(string part) => Log.Entries.Select(e => e.Message).Where(m => m.Contains(part, StringComparison.Ordinal));

    public void Frame(float dt = 1f / 60f) => _hosted.Frame(dt);

    /// <summary>A pointer press and release where the object is drawn.</summary>
    public void Tap(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        _hosted.Click(Camera2D.Main!.WorldToScreen(target.Transform.Position), 2);
    }

    /// <inheritdoc cref="HostedGame.Expect"/>
    public void Expect(string part) => _hosted.Expect(part);

    /// <summary>Frames until the condition holds (checked before each frame); false when the limit came first.</summary>
    public bool Until(Func<bool> condition, int frames = FrameLimit)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            if (condition())
            {
                return true;
            }

            Frame();
        }

        return condition();
    }

    /// <summary>
    /// A new player answers the privacy question, which the HQ queue shows first once the start-game window has gone, and
    /// follows the HQ start tutorial to its lit Play button.
    /// </summary>
    public bool AcceptPrivacy()
    {
        if (!Until(() => Windows.ActiveIfPlaced(WindowIds.PRIVACY_POLICY)))
        {
            return false;
        }

        var buttons = new List<TapButton>();
        ((Window)Windows.Register.Get(new WindowData(WindowIds.PRIVACY_POLICY))).SceneObject.GetComponentsInChildren(true, buttons);
        buttons.Single(b => b.SceneObject.Name == "Agree").SimulateClick();
        if (!Until(() => Windows.InactiveIfPlaced(WindowIds.PRIVACY_POLICY)))
        {
            return false;
        }

        HqTutorialSteps.FollowToPlay(() => Frame());
        return true;
    }

    /// <summary>Files a service component on an object of its own, as a scene would before the session needs it.</summary>
    public T File<T>(Action<T>? setup = null)
        where T : Component, new()
    {
        var component = new SceneObject(typeof(T).Name).AddComponent<T>();
        setup?.Invoke(component);
        ServiceLocator.RegisterService(component);
        return component;
    }

    /// <summary>The choice dialog of a placed system window.</summary>
    public SystemDialog Dialog(string windowId)
    {
        var dialogs = new List<SystemDialog>();
        foreach (var root in Game.Runtime.Scenes.ActiveScene.RootObjects)
        {
            root.GetComponentsInChildren(true, dialogs);
        }

        return dialogs.Single(d => d.GetComponent<Window>()?.ID == windowId);
    }

    /// <summary>An initializer of the session's own list that holds its start-up until released.</summary>
    public HeldInitializer Hold()
    {
        var held = Session.SceneObject.AddComponent<HeldInitializer>();
        Session.initializers.Insert(0, held);
        return held;
    }

    public void Dispose() => _hosted.Dispose();

    /// <summary>Runs routines for a test, like any component of the scene would.</summary>
    public sealed class RoutineHost : Behaviour
    {
    }

    public sealed class HeldInitializer : BaseInitializer
    {
        public override void Initialize()
        {
        }

        public void Release() => FinishInitialization();
    }
}
