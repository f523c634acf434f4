using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.HQ.Queues;

/// <summary>
/// A main scene with the window services, plain windows for every id the tests queue, the two HQ queues
/// tied to "hq" as the game ties them, and a player record. The journal takes the window events in order.
/// </summary>
internal sealed class HqQueuesWorld : IDisposable
{
    public static readonly string[] Ids =
    [
        "hq", "hq_events", "professor", "start_game", "privacy_policy", "deep_link", "info_window", "select_skin",
        "doctor_select", "select_illness", "professor_task", "shop", "rewards",
    ];

    private readonly TestRuntime _t;

    /// <param name="gameContent">With the game's packaged art, for worlds that place the game's own windows.</param>
    public HqQueuesWorld(bool openHq = true, string categories = "Windows, HQ", bool gameContent = false)
    {
        _t = gameContent ? new TestRuntime() : new TestRuntime(ownContent: true);
        // The game's content keeps its own log profiles.
        if (!gameContent)
        {
            _t.WriteLogProfile(nameof(LMLogProfileData), categories);
            _t.WriteLogProfile("ModulesLogProfileData", "None");
        }
        _t.Runtime.Scenes.Register("Main", _ => new SceneObject("Startup").AddComponent<StartupServiceRegistrator>());
        _t.Runtime.Scenes.LoadScene("Main");
        foreach (var id in Ids)
        {
            new WindowTemplate(id).With<FreeOpenCloseStrategy>().Instantiate();
        }

        var queues = new SceneObject("HQQueues");
        Queue = queues.AddComponent<HQWindowControl>();
        queues.AddComponent<WindowLinker>(l => l.ownerWindows = ["hq"]);
        Events = queues.AddComponent<HQEventControl>();
        Selectors = queues.AddComponent<HQDoctorSelectorRegister>();
        ServiceLocator.RegisterService(Queue);
        ServiceLocator.RegisterService(Events);
        ServiceLocator.RegisterService(Selectors);
        ServiceLocator.RegisterService(Player);
        Player.UserData.CheckTutorialBlock(HQEventControl.HqStartTutorialBlock);
        Player.UserData.SetTutorialBlock(HQEventControl.HqStartTutorialBlock, true);
        foreach (var type in new[] { "WindowOpened", "WindowClosing", "WindowClosed" })
        {
            EventManager.Subscribe(type, Record);
        }

        Tick();
        if (openHq)
        {
            // Opening "hq" activates the queue, whose check of the queue runs a frame later.
            Control.Open("hq");
            Tick(2);
        }

        Journal.Clear();
    }

    public HQWindowControl Queue { get; }

    public HQEventControl Events { get; }

    public HQDoctorSelectorRegister Selectors { get; }

    public PlayerSource Player { get; } = new();

    public TestRuntime T => _t;

    public WindowControl Control => ServiceLocator.GetService<WindowControl>()!;

    public List<string> Journal { get; } = new();

    /// <summary>The windows opened since the journal was last emptied, in order.</summary>
    public string[] Opened => Journal.Where(l => l.StartsWith("open ", StringComparison.Ordinal)).Select(l => l[5..]).ToArray();

    public void Tick(int frames = 1) => _t.Step(frames);

    /// <summary>Files a balance with the first location only, as the doctor selectors' set-up asks it; worlds with a
    /// balance of their own leave it out.</summary>
    public void UseFirstLocationBalance()
    {
        var balance = new SceneObject("Balance").AddComponent<Balance>();
        balance.Use(new BalanceData { Locations = [new LocationData { name = HQEventControl.FirstLocationID, prefix = "sf" }] });
        ServiceLocator.RegisterService(balance);
    }

    public bool IsOpen(string id) => Control.IsWindowOpened(id);

    /// <summary>Closes each window the queue shows as soon as it is up, until the queue rests; the opened ids in order.</summary>
    public string[] ServeAll(int maxFrames = 60)
    {
        for (var frame = 0; frame < maxFrames; frame++)
        {
            Tick();
            if (Queue.CurrentWindowData is { } current && Control.IsWindowActive(current.ID))
            {
                Control.Close(current.ID);
            }
        }

        return Opened.Where(id => id != "professor").ToArray();
    }

    public bool Logged(string fragment) => _t.Log.Entries.Any(e => e.Message.Contains(fragment, StringComparison.Ordinal));

    public void Dispose() => _t.Dispose();

    private void Record(GameEvent e)
    {
        var verb = e.type switch
        {
            "WindowOpened" => "open ",
            "WindowClosing" => "closing ",
            _ => "closed ",
        };
        Journal.Add(verb + e.textParam);
    }

    /// <summary>A balance given as a record.</summary>
    public sealed class Balance : BalanceDataProvider
    {
        public void Use(BalanceData data) => CurrentData = data;
    }

    /// <summary>The player's record as the user-data provider serves it, on the first level of the first location; saves are written down.</summary>
    public sealed class PlayerSource : IUserDataSource, IUserDataSaver
    {
        public PlayerSource()
        {
            var location = new LocationSaveData { name = HQEventControl.FirstLocationID };
            location.level[GameplayMode.Regular] = 1;
            UserData.AddLocation(location);
        }

        public bool IsInitialized => true;

        public UserData UserData { get; } = new();

        UserData? IUserDataSource.UserData => UserData;

        /// <summary>The blocks asked to be saved, in order.</summary>
        public List<string> Saved { get; } = new();

        public void SaveUserData(string block) => Saved.Add(block);
    }
}
