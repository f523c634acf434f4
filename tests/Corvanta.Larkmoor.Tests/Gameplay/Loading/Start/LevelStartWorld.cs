using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Content;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.Tests.Data.User;
using Corvanta.Larkmoor.Tests.Meta.Hud.Windows;
using Corvanta.Larkmoor.Tests.Server;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Gameplay.Loading.Start;

/// <summary>
/// Both level start windows over a running level 1 of "SanFrancisco": the player of the shared dialogs at its first
/// level with 5 stamina, a balance whose level boosters unlock at 8, 14 and 20, the command facade over a bridge
/// that records what is sent, the error and connection-loss processors, and a plain stand-in of the shop the cards
/// open.
/// </summary>
internal sealed class LevelStartWorld : IDisposable
{
    public const string Location = "SanFrancisco";

    private readonly DialogWorld _w = new();
    private readonly List<string> _heard = new();

    public LevelStartWorld(bool boostersAvailable = true)
    {
        Balance = new BalanceData
        {
            Locations = [new LocationData { name = Location, prefix = "sf" }],
            newProfileParameters = new NewProfileParameters { Stamina = 5 },
            levelBoosterConfig = new LevelBoosterConfig { isAvailable = boostersAvailable, levelToUnlockDoctorBooster = 8, levelToUnlockProfessorBooster = 14, levelToUnlockMedomaticBooster = 20 },
        };
        var services = new SceneObject("Level Start Services");
        var balance = services.AddComponent<UserWorld.FixedBalance>();
        balance.Use(Balance);
        ServiceLocator.RegisterService(balance);
        Api = services.AddComponent<TelvarApi>();
        Api.Context = Bridge;
        Api.Init<string>(Bridge);
        ServiceLocator.RegisterService(Api);
        Errors = services.AddComponent<TelvarErrorProcessor>();
        Connection = services.AddComponent<InternetConnectionLostProcessor>();
        ServiceLocator.RegisterService(Connection);
        Cycle = services.AddComponent<GameplayCycle>();
        Cycle.LevelData = Level(LevelScenario.GoalTypes.TimeScore, [40, 60, 90], 150);
        new WindowTemplate("buy_level_booster").With<FreeOpenCloseStrategy>().Instantiate();
        foreach (var window in LevelStartWindows.All)
        {
            window.Instantiate();
        }

        User.SetCurrency(CurrencyType.Stamina, 5);
        foreach (var type in new[] { UserEvents.SHOW_LOADING_INDICATOR, UserEvents.HIDE_LOADING_INDICATOR })
        {
            EventManager.Subscribe(type, e => _heard.Add(e.type));
        }

        Tick(2);
    }

    public BalanceData Balance { get; }

    public FakeBridge Bridge { get; } = new();

    public TelvarApi Api { get; }

    public TelvarErrorProcessor Errors { get; }

    public InternetConnectionLostProcessor Connection { get; }

    public GameplayCycle Cycle { get; }

    public UserData User => _w.User;

    public WindowControl Control => _w.Control;

    /// <summary>The loading indicator's show and hide events, in order.</summary>
    public IReadOnlyList<string> Indicator => _heard;

    /// <summary>The names of the commands sent, in order.</summary>
    public IEnumerable<string> Sent => Bridge.Sent.Select(s => s.Name);

    public LevelStartWindowData? Data { get; private set; }

    public static LevelData Level(LevelScenario.GoalTypes goal, int[] targets, int time, GameplayMode mode = GameplayMode.Regular)
    {
        var scenario = new LevelScenario { goalType = goal, targets = targets };
        scenario.fragment.time = time;
        return new LevelData
        {
            selectedLevel = new LevelIdentifier(Location, 1, mode),
            scenario = scenario,
            locationSaveData = new LocationSaveData { name = Location, dynamicDifficultyValue = 0.25f },
        };
    }

    public LevelStartWindow Window(string id = WindowIds.LEVEL_START_SCREEN) => _w.Component<LevelStartWindow>(id);

    public LevelBoosterCard Card(CurrencyType booster) => Window().levelBoosterCards.Single(c => c.boosterType == booster);

    public T Component<T>(string id)
        where T : Component => _w.Component<T>(id);

    /// <summary>Opens the window for the level the cycle holds, the workshops streak granting <paramref name="streak"/>.</summary>
    public LevelStartWindowData Open(string id = WindowIds.LEVEL_START_SCREEN, params CurrencyType[] streak)
    {
        var scenario = Cycle.LevelData!.scenario!;
        Data = new LevelStartWindowData(id, scenario.goalType, scenario.targets, scenario.levelTime, [.. streak]);
        _w.Open(Data);
        return Data;
    }

    public bool IsShown(string id) => Control.IsWindowOpened(id);

    public void Press(TapButton? button) => _w.Press(button);

    /// <summary>Answers the last "start-gameplay" sent: success with no text, or failure with <paramref name="error"/>.</summary>
    public void Answer(bool success, string? error = null)
    {
        var start = Bridge.Sent.Last(s => s.Name == CommandNames.START_GAMEPLAY);
        if (success)
        {
            start.OnSucceed?.Invoke("{}");
        }
        else
        {
            start.OnFailed?.Invoke(error);
        }

        Tick(40);
    }

    public void Tick(int frames = 1) => _w.Tick(frames);

    public void Dispose() => _w.Dispose();
}
