/*
 * Builds a running engine with the services a booster manager reads, and keeps a text journal of
 * what the manager and the event bus report. The constructor sets the charges and registers
 * player, balance, cycle, clock and nurse before it adds the manager; only then does it hook the
 * journal up, run one frame and empty the journal, so a test starts with a blank record. A test
 * then moves time with Tick or Seconds and reads the outcome with Take, which also empties the
 * journal, or through Charges and Frozen. Disposing the world disposes the runtime it created.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Larkmoor.Tests.Data.User;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Patients;
using Corvanta.Larkmoor.Tests.Server;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Boosters;

/// <summary>
/// A level around the booster manager: a player with charges, the tuning's booster parameters, a level cycle a test
/// ends, one generator's waiting room, a bare nurse, the level clock and a journal of the booster bus events.
/// Frames are a quarter second, so every engine time in it is exact.
/// </summary>
internal sealed class BoosterWorld : IDisposable
{
    /// <summary>
    /// A quarter is a power of two, so sums of frames carry no rounding error in a float: four
    /// frames make exactly 1 s.
    /// </summary>
    public const float Frame = 0.25f;

    /// <summary>
    /// Only these bus events reach the journal. An event added here without its own case in
    /// Describe is written as its type and integer parameter.
    /// </summary>
    private static readonly string[] _watched = [BoosterEvents.USE_BOOSTER, BoosterEvents.BOOSTER_END, IngameTime.ToggleTimerEvent, "use_booster_any", OrderSkipUtilities.WipeOrder];

    public BoosterWorld(int time = 2, int nurse = 2, int orders = 2, BoosterParameters? parameters = null)
    {
        // The start is deferred so that the log profile can be written into the content directory
        // before the runtime starts.
        T = new TestRuntime(ownContent: true, deferStart: true);
        LogProfiles.Write(T.ContentDir, "LMLogProfileData", "Gameplay, Data");
        T.Start();
        Player.SetCurrency(CurrencyType.BoosterTime, time);
        Player.SetCurrency(CurrencyType.BoosterNurse, nurse);
        Player.SetCurrency(CurrencyType.BoosterOrders, orders);
        ServiceLocator.RegisterService(new PlayerSource(Player));
        var balance = new SceneObject("Balance").AddComponent<UserWorld.FixedBalance>();
        // A test that passes its own parameters replaces this whole set; nothing is merged, so a
        // value it omits does not fall back to the ones here.
        balance.Use(new BalanceData { BoosterParameters = parameters ?? new BoosterParameters { RegenDuration = 4f, RegenHPpS = 0.05f, FreezeDuration = 6f, NurseHasteDuration = 5f } });
        ServiceLocator.RegisterService(balance);
        ServiceLocator.RegisterService(Cycle);
        IngameTime.Init(1f);

        var level = new SceneObject("Level");
        var generators = level.AddComponent<PatientGeneratorRegister>();
        Zone = new SceneObject("WaitingRoom").AddComponent<WaitingRoom>(z => z.patientTime = 60f);
        var generatorObject = new SceneObject("Generator");
        // The object is switched off before the component is added, so the generator is attached
        // to an inactive object and serves to tie the waiting room to the register.
        generatorObject.SetActive(false);
        generators.Add(generatorObject.AddComponent<PatientGenerator>(g => g.waitingRoom = Zone));
        // The nurse files herself when her queue sets her up; a bare one is filed by hand.
        Nurse = new SceneObject("Nurse").AddComponent<Nurse>();
        ServiceLocator.RegisterService(Nurse);
        // The manager comes after the service registrations above, so they are all in place when
        // it is created.
        Manager = level.AddComponent<BoosterManager>();
        Manager.OnChargeCountUpdated += () => Journal.Add("charges");
        Manager.OnUpdateData += () => Journal.Add("data");
        foreach (var name in _watched)
        {
            EventManager.Subscribe(name, e => Journal.Add(Describe(e)));
        }

        // One frame lets the new components run, and whatever they reported during set-up is then
        // thrown away.
        Tick();
        Journal.Clear();
    }

    public TestRuntime T { get; }

    public UserData Player { get; } = new();

    public LevelDoubles Cycle { get; } = new();

    public WaitingRoom Zone { get; }

    public Nurse Nurse { get; }

    public BoosterManager Manager { get; }

    public List<string> Journal { get; } = [];

    public bool Frozen => Zone.patientEffects.Contains(PatientWaitingEffect.FreezePatienceLoss);

    public int Charges(BoosterType type) => Player.GetCurrency(BoosterUtils.ToCurrencyType(type));

    /// <summary>Files the command facade over a bridge that records what is sent.</summary>
    public FakeBridge UseBridge()
    {
        var api = new SceneObject("Telvar").AddComponent<TelvarApi>();
        var bridge = new FakeBridge();
        api.Context = bridge;
        api.Init<string>(bridge);
        ServiceLocator.RegisterService(api);
        return bridge;
    }

    public void Tick(int frames = 1) => T.Tick(Frame, frames);

    /// <summary>
    /// Time is rounded to whole frames: 6 s gives 24 frames, while 1.1 s is 4.4 frames and runs
    /// only 4, or 1 s. Use multiples of the frame for exact times.
    /// </summary>
    public void Seconds(float seconds) => Tick((int)MathF.Round(seconds / Frame));

    /// <summary>
    /// Entries are joined in the order they arrived, and the journal is emptied, so a second call
    /// returns only what happened since the first. With no entries the result is an empty string.
    /// </summary>
    public string Take()
    {
        var text = string.Join(" | ", Journal);
        Journal.Clear();
        return text;
    }

    public void Dispose() => T.Dispose();

    /// <summary>
    /// The duration is written with the invariant culture, so 0.5 reads "0.5s" on a machine with
    /// any regional settings and expected strings can be fixed.
    /// </summary>
    private static string Describe(GameEvent e) => e.type switch
    {
        BoosterEvents.USE_BOOSTER => $"used {(BoosterType)e.intParam} {e.floatParam.ToString(System.Globalization.CultureInfo.InvariantCulture)}s",
        BoosterEvents.BOOSTER_END => $"expired {(BoosterType)e.intParam}",
        IngameTime.ToggleTimerEvent => $"timer {e.boolParam}",
        _ => $"{e.type} {e.intParam}",
    };

    private sealed class PlayerSource(UserData player) : IUserDataSource
    {
        public bool IsInitialized => true;

        public UserData? UserData => player;
    }
}
