using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.Tests.Server.Startup;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.SocialLogin;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.App.Social;

/// <summary>
/// The main scene of one device over the emulated server, with the desktop's social login signing its tokens
/// with a test key that the server checks. With <c>web</c> the social calls go through the web login, served by
/// the desktop's in-process endpoint; the library stays bound, for tests to see it is left alone.
/// </summary>
internal sealed class SocialLoginRun : IDisposable
{
    public static readonly SocialTokenSigner Signer = new(Enumerable.Range(7, 32).Select(i => (byte)i).ToArray());

    public static readonly string Account = SocialAccount.Desktop[0].Id;

    public SocialLoginRun(string deviceFolder, string serverFolder, bool web = false)
    {
        var content = Path.Combine(AppContext.BaseDirectory, "content");
        Run = new MainSceneRun(deviceFolder, prepare: server => server.SocialSignIn = Signer, serverFolder: serverFolder,
            socialLogin: () =>
            {
                EventManager.Subscribe(UserEvents.SHOW_LOADING_INDICATOR, _ => _indicator++);
                EventManager.Subscribe(UserEvents.HIDE_LOADING_INDICATOR, _ => _indicator = Math.Max(0, _indicator - 1));
                if (web)
                {
                    FacebookPlatformCallsHandler.Layer = FacebookPlatformLayer.Web;
                    var settings = FacebookPlatformUWP.Settings;
                    Web = SocialLoginWebEndpoint.ForDesktop(settings.AuthorizeUrl, settings.TokenUrl, settings.GraphUrl, content, Signer, static () => Time.UnixTimeMilliseconds / 1000);
                    WebEndpoints.Register(Web);
                }

                return Login = new DesktopSocialLogin(deviceFolder, content, Signer);
            });
    }

    private int _indicator;

    public MainSceneRun Run { get; }

    public DesktopSocialLogin Login { get; private set; } = null!;

    /// <summary>The web login's endpoint of a web run, else none.</summary>
    public SocialLoginWebEndpoint? Web { get; private set; }

    /// <summary>Where the player picks the account: the web login's page, or the library's own sign-in.</summary>
    public ISocialSignInPage Page => Web is not null ? Web : Login;

    public WindowControl Windows => Run.Windows;

    public static UserData Player => ServiceLocator.GetService<IUserDataSource>()!.UserData!;

    public int Gold => Player.GetCurrency(CurrencyType.Gold);

    /// <summary>Everything the run logged, as one text.</summary>
    public string LogText => string.Join('\n', Run.Log.Entries.Select(e => e.Message));

    /// <summary>From the start-game window to the HQ screen, the privacy question answered for a new player.</summary>
    public void ToHq(bool newPlayer)
    {
        Assert.True(Run.Until(() => Run.StartGameShown));
        SkipHqTutorial();
        Windows.Close(SessionManager.StartGameWindowId);
        Assert.True(Run.Until(() => Windows.ActiveIfPlaced(WindowIds.HQ)));
        if (newPlayer)
        {
            Assert.True(Run.AcceptPrivacy());
        }

        Assert.True(Run.Until(() => !InputControl.IsBlocked));
    }

    public static void SkipHqTutorial()
    {
        Player.CheckTutorialBlock(HQEventControl.HqStartTutorialBlock);
        Player.SetTutorialBlock(HQEventControl.HqStartTutorialBlock, true);
    }

    public T Find<T>(Func<T, bool>? match = null)
        where T : Component
    {
        var found = new List<T>();
        foreach (var root in Run.Game.Runtime.Scenes.ActiveScene.RootObjects)
        {
            root.GetComponentsInChildren(true, found);
        }

        return found.Single(c => match?.Invoke(c) ?? true);
    }

    /// <summary>Presses the button and waits, past the half-second delay, for the sign-in to open.</summary>
    public void PressAndWaitForSignIn(TapButton button)
    {
        // A button shown this frame starts listening with the next one.
        Run.Frame();
        Assert.True(Run.Until(() => InputControl.IsAllowed(button) && button.Enabled));
        button.SimulateClick();
        Assert.True(Run.Until(() => Page.PendingLogin));
    }

    public bool IndicatorShown => _indicator > 0;

    public void Dispose() => Run.Dispose();
}
