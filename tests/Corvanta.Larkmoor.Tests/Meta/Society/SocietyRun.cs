using Corvanta.Engine;
using Corvanta.Larkmoor.Socials;
using Corvanta.Larkmoor.Tests.Data.User;
using Corvanta.Larkmoor.Tests.Server.Startup;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.GameServer;
using Corvanta.TelvarBridge;
using Corvanta.Testing;
using Corvanta.UI;
using Newtonsoft.Json.Linq;
using SocietyCommands = Corvanta.Platform.GameServer.SocietyCommands;

namespace Corvanta.Larkmoor.Tests.Meta.Society;

/// <summary>
/// The main scene over the emulated server and its society world, with the society provider started,
/// the game's "society" window to open, a count of the "get-society" requests the server received and the
/// provider's events written down.
/// </summary>
internal sealed class SocietyRun : IDisposable
{
    private readonly TempFolder _folder = new();

    /// <param name="rules">Edits the server's rules before it starts.</param>
    /// <param name="balance">The game's tuning; by default one with the society level gate only.</param>
    public SocietyRun(Action<EmulatedGameServer>? beforeStart = null, Action<JObject>? rules = null, BalanceData? balance = null)
    {
        Run = new MainSceneRun(_folder.Path, rulesFile: rules is null ? null : RulesFile(rules));

        // The tests open their windows while the HQ's pop-ups come and go: an open that meets a busy window stack is
        // queued for when it is free, and the window control logs the wait.
        Run.Expect("WindowStack is busy");
        Assert.True(Server.Commands.TryGet(SocietyCommands.GetSociety, out var getSociety, out _));
        Server.Commands.Register(SocietyCommands.GetSociety, context =>
        {
            Requests++;
            return getSociety(context);
        });
        Provider = ServiceLocator.GetService<SocietyDataProvider>()!;
        Provider.OnSocietyDataUpdated += s => Changes.Add(s);
        Provider.OnFinishedUpdating += () => Finished++;
        Provider.OnInitialized += () => FinishedWhenReady ??= Finished;
        EventManager.Subscribe(SocialEvents.SOCIETY_DATA_UPDATED, _ => BusUpdates++);
        beforeStart?.Invoke(Server);
        Run.File<UserWorld.FixedBalance>(b => b.Use(balance ?? new BalanceData { socialsSocietyConfigs = { minLevelToAccessSocieties = 8 } }));
        Assert.True(Run.Until(() => Run.StartGameShown, 3600), "the start-game window did not show");
        Run.Windows.Close(SessionManager.StartGameWindowId);
        Assert.True(Run.Until(() => Provider.IsInitialized && !Provider.IsUpdatingInProgress), "the society provider did not start");
        Run.Frame();
        Time.MaximumDeltaTime = 1000f;
    }

    public MainSceneRun Run { get; }

    public EmulatedGameServer Server => Run.Server!;

    public SocietyDataProvider Provider { get; }

    public UserData User => ServiceLocator.GetService<IUserDataSource>()!.UserData!;

    public int Requests { get; private set; }

    public List<SocietySaveData?> Changes { get; } = new();

    public int Finished { get; private set; }

    /// <summary>How many refreshes had finished when the provider reported ready; none before it did.</summary>
    public int? FinishedWhenReady { get; private set; }

    public int BusUpdates { get; private set; }

    public IReadOnlyList<Platform.GameServer.Society> Societies => Server.Societies.World.Societies;

    /// <summary>Asks for the society and waits for the answer.</summary>
    public void Refresh()
    {
        Provider.UpdateData();
        Settle();
    }

    public void Settle() => Assert.True(Run.Until(() => !Provider.IsUpdatingInProgress), "get-society had no answer");

    public void OpenSocietyWindow()
    {
        Run.Windows.Open(new WindowData(WindowIds.SOCIETY));
        Assert.True(Run.Until(() => Run.Windows.IsWindowOpened(WindowIds.SOCIETY)));
    }

    /// <summary>Puts the player's current location at a regular level, so the level gate sees it.</summary>
    public void ReachLevel(int level)
    {
        var location = User.GetCurrentLocationSaveData();
        if (location is null)
        {
            location = new LocationSaveData("riverside", LocationSaveData.LocationState.Opened);
            User.locations.Add(location);
        }

        location.level[GameplayMode.Regular] = level;
    }

    public WindowControl Windows => Run.Windows;

    /// <summary>A component of a placed window, which the register builds if it waits for its first opening.</summary>
    public T Component<T>(string windowId)
        where T : Component =>
        ((Window)Windows.Register.Get(new WindowData(windowId))).SceneObject.GetComponentInChildren<T>(true)!;

    /// <summary>The text id and the shown text of the society popup, while it is active.</summary>
    public (string? Id, string? Text) Popup()
    {
        if (!Windows.ActiveIfPlaced(SocialsSystemWindows.WindowId))
        {
            return (null, null);
        }

        var text = Component<InfoWindowComponent>(SocialsSystemWindows.WindowId).text;
        return (text?.LocID, text?.Label?.Text);
    }

    /// <summary>Waits for the society popup with the text id.</summary>
    public void WaitForPopup(string textId) => Assert.True(Run.Until(() => Popup().Id == textId), "the popup " + textId + " did not show; shown: " + Popup().Id);

    public void ClosePopup()
    {
        Windows.Close(SocialsSystemWindows.WindowId);
        Assert.True(Run.Until(() => Windows.InactiveIfPlaced(SocialsSystemWindows.WindowId)), "the popup did not close");
    }

    public void WaitActive(string windowId) => Assert.True(Run.Until(() => Windows.ActiveIfPlaced(windowId)), windowId + " did not become active");

    /// <summary>Lets the HQ screen open past its first tutorial, so its pop-up queue serves.</summary>
    public void ReachHq()
    {
        User.CheckTutorialBlock(Corvanta.Larkmoor.HQ.HQEventControl.HqStartTutorialBlock);
        User.SetTutorialBlock(Corvanta.Larkmoor.HQ.HQEventControl.HqStartTutorialBlock, true);
        WaitActive(WindowIds.HQ);
        Assert.True(Run.AcceptPrivacy());
    }

    /// <summary>Moves the engine clock on in one frame.</summary>
    public void Wait(float seconds) => Run.Frame(seconds);

    private string RulesFile(Action<JObject> edit)
    {
        var rules = JObject.Parse(File.ReadAllText(ServerRulesFile.DefaultPath));
        edit(rules);
        var path = Path.Combine(_folder.Path, "test-rules.json");
        File.WriteAllText(path, rules.ToString());
        return path;
    }

    public void Dispose()
    {
        Run.Dispose();
        _folder.Dispose();
    }
}
