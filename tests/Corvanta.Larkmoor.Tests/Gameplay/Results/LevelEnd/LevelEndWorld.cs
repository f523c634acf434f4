/*
 * Builds the scene in which the level-end tests run and records what leaves it. The constructor
 * instantiates the window variants, wires the flights and HUD counters to one another, registers
 * the services and lets two frames pass. Tests then prepare User or Balance, call Open, wait with
 * UntilContinueEnabled, click Continue and move time on with Tick. Results are read from Flights,
 * Exits, CountSounds and Server, which collect over the life of the world and are not reset
 * between steps, so each test needs a world of its own.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Results.Content;
using Corvanta.Larkmoor.Tests.Meta.Hud.Currency;
using Corvanta.Larkmoor.Tests.Meta.Hud.Windows;
using Corvanta.Larkmoor.Tests.Meta.LiveOps;
using Corvanta.Larkmoor.Tests.Server;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Gameplay.Results.LevelEnd;

/// <summary>
/// The game's level-end windows over reward flights of one second, a HUD gold number, the influencer reward window and
/// a result system whose exits are recorded. Frames are 1/60 s.
/// </summary>
internal sealed class LevelEndWorld : IDisposable
{
    /// <summary>
    /// Supplies the user, the window control, the runtime and the frames. As a field initializer it
    /// runs before the constructor body, so it is in place when the windows are instantiated.
    /// </summary>
    private readonly DialogWorld _w = new();

    /// <param name="withServerBridge">False leaves the command facade out, as a broken wiring would.</param>
    public LevelEndWorld(bool withServerBridge = true)
    {
        foreach (var variant in LevelEndWindows.All)
        {
            LevelEndWindows.For(variant).Instantiate();
        }

        Corvanta.Larkmoor.LiveOps.Content.InfluencerWindowsContent.GameplayReward.Instantiate();

        var fly = new SceneObject("Fly");
        var controller = OneSecondFlights.Controller(fly, "Coin", 16, 1f);
        var hudGold = new SceneObject("HudGold");
        hudGold.Transform.Position = new Vector3(700f, 500f, 0f);
        var hudToken = new SceneObject("HudToken");
        hudToken.Transform.Position = new Vector3(500f, 500f, 0f);
        var provider = fly.AddComponent<AddedCurrencyVisualProvider>(p =>
        {
            p.flyObjectConroller = controller;
            // Only gold and tokens have an entry and an anchor here. A test that expects another
            // currency to fly needs one added, with a counter below.
            p.currensyVisualDatas =
            [
                new CurrencyVisualData { CurrencyType = CurrencyType.Gold, CurrencyHudAnchor = hudGold.Transform, rewardParameters = [new(1, "Coin", 3)] },
                new CurrencyVisualData { CurrencyType = CurrencyType.Token, CurrencyHudAnchor = hudToken.Transform, rewardParameters = [new(1, "Coin", 3)] },
            ];
        });
        provider.OnAddedCurrency += (type, count) => Flights.Add((type, count));
        HudGold = hudGold.AddComponent<AnimatedCounter>();
        HudToken = hudToken.AddComponent<AnimatedCounter>();
        // The control drives the same two counters that HudGold and HudToken expose, so tests read
        // exactly what it displays.
        new SceneObject("Currency").AddComponent<CurrencyControl>(c =>
            c.currencyCounters =
            [
                new CurrencyControl.CurrencyCounter { CurrencyType = CurrencyType.Gold, Counter = HudGold },
                new CurrencyControl.CurrencyCounter { CurrencyType = CurrencyType.Token, Counter = HudToken },
            ]);
        // The result system follows the loader's levels, as it does in the main scene.
        ServiceLocator.RegisterService(new SceneObject("Level").AddComponent<LevelSelector>());
        ServiceLocator.RegisterService(new SceneObject("Loader").AddComponent<LevelLoader>());
        Results = new SceneObject("Results").AddComponent<ResultSystem>();
        ServiceLocator.RegisterService(Results);
        // An exit ends up as an entry in the list, in the order reported, which lets a test see
        // both a missing exit and a doubled one.
        Results.OnFinished += Exits.Add;
        EventManager.Subscribe(UserEvents.GOLD_COUNT_SOUND, _ => CountSounds++);
        var balance = new SceneObject("Balance").AddComponent<LiveOpWorld.ReadyBalance>();
        // Balance and Server are filled by property initializers, which run before this body, so
        // both can be used here.
        balance.Use(Balance);
        ServiceLocator.RegisterService(balance);
        Chests = new SceneObject("Chests").AddComponent<ChestControl>();
        // Without this part no TelvarApi is registered, and commands have no path to Server.
        if (withServerBridge)
        {
            var api = new SceneObject("Api").AddComponent<TelvarApi>(a => a.Context = Server);
            api.Init<string>(Server);
            ServiceLocator.RegisterService(api);
        }

        // These frames run before a test gets the world, so work that the components do on their
        // first frames is behind them.
        _w.Tick(2);
    }

    /// <summary>
    /// One entry for each reward, with its full amount and not one per coin: 250 gold is recorded
    /// as (Gold, 250).
    /// </summary>
    public List<(CurrencyType, int)> Flights { get; } = new();

    /// <summary>The packaged balance: its chests need 10, 20, 30 ... keys.</summary>
    public BalanceData Balance { get; } = BalanceJson.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "data", "BalanceData.json")));

    public ChestControl Chests { get; }

    public FakeBridge Server { get; } = new();

    public List<GameplayExitMode> Exits { get; } = new();

    public AnimatedCounter HudGold { get; }

    public AnimatedCounter HudToken { get; }

    public ResultSystem Results { get; }

    public int CountSounds { get; private set; }

    public UserData User => _w.User;

    public WindowControl Control => _w.Control;

    public Corvanta.Testing.TestRuntime T => _w.T;

    /// <summary>
    /// The arguments are not checked against each other: targets stays 3 unless given, so a test of
    /// a loss should pass 0 itself. The mode becomes part of the level's identifier.
    /// </summary>
    public static GameplayFinishedResult Result(bool won, int gold, int targets = 3, GameplayMode mode = GameplayMode.Regular) => new()
    {
        SelectedLevel = new LevelIdentifier("SanFrancisco", 1, mode),
        IsWon = won,
        TargetsAchieved = targets,
        GoldReward = gold,
    };

    /// <summary>
    /// Works before the window is opened too, so tests can attach handlers or change its blocks
    /// first.
    /// </summary>
    public LevelEndWindow Window(string id) => _w.Component<LevelEndWindow>(id);

    public TapButton Continue(string id) => _w.Button(id, LevelEndWindows.ContinueButton);

    public TapButton Button(string windowId, string name) => _w.Button(windowId, name);

    /// <summary>Opens the window and runs its first frame.</summary>
    public LevelEndWindow Open(string id, GameplayFinishedResult result)
    {
        Control.Open(new LevelEndWindowData(id, result));
        Tick();
        return Window(id);
    }

    /// <summary>Runs frames until the continue button takes presses; fails after ten seconds.</summary>
    public void UntilContinueEnabled(string id)
    {
        var button = Continue(id);
        // Being enabled is not enough to stop the wait: the button must also be active in the
        // hierarchy, since it may sit under a part that is still hidden. The limit of 600 frames
        // at 1/60 s gives the ten seconds.
        for (var i = 0; i < 600 && !(button.Enabled && button.SceneObject.ActiveInHierarchy); i++)
        {
            Tick();
        }

        Assert.True(button.Enabled, "the continue button was never enabled");
    }

    /// <summary>
    /// Sends the press as an event at once, without running a frame; callers tick afterwards to let
    /// the window act on it.
    /// </summary>
    public void Down() => EventManager.Notify(new GameEvent(InputEvents.DOWN, this));

    public void Tick(int frames = 1) => _w.Tick(frames);

    public void Dispose() => _w.Dispose();
}
