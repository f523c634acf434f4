using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.HQ.Content;
using Corvanta.Larkmoor.Tests.Data.User;
using Corvanta.Larkmoor.Tests.Meta.HQ.Queues;
using Corvanta.Larkmoor.Tests.Server;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Gameplay.Loading.DoctorSelect;

/// <summary>
/// The HQ's main scene with the window services, its pop-up queue tied to "hq", the real "doctor_select" and a plain
/// "rewards" behind it, the show-doctor moment, a bridge that records the commands, and a first location whose config
/// offers the heart doctor four looks. The heart illness's cards are teal with white names.
/// </summary>
internal sealed class DoctorSelectWorld : IDisposable
{
    public const string Location = HQEventControl.FirstLocationID;

    public static readonly string[] Looks = ["sf_doc_a_1", "sf_doc_a_2", "sf_doc_a_3", "sf_doc_a_4"];

    public static readonly HQDoctorConfig Heart = new()
    {
        IllnessID = "heart",
        DoctorID = "sf_doc_a",
        BackgroundColor = new Color(0.12f, 0.71f, 0.68f, 1f),
        TextOutlineColor = Color.White,
    };

    private readonly TestRuntime _t = new();

    public DoctorSelectWorld()
    {
        _t.Runtime.Scenes.Register("Main", _ => new SceneObject("Startup").AddComponent<StartupServiceRegistrator>());
        _t.Runtime.Scenes.LoadScene("Main");
        foreach (var id in new[] { WindowIds.HQ, WindowIds.PROFESSOR, WindowIds.HQ_EVENTS, "rewards" })
        {
            new WindowTemplate(id).With<FreeOpenCloseStrategy>().Instantiate();
        }

        new SceneObject("Input").AddComponent<InputControl>();
        var queues = new SceneObject("HQQueues");
        Queue = queues.AddComponent<HQWindowControl>();
        queues.AddComponent<WindowLinker>(l => l.ownerWindows = [WindowIds.HQ]);
        ServiceLocator.RegisterService(Queue);
        ServiceLocator.RegisterService(queues.AddComponent<HQEventControl>());
        ServiceLocator.RegisterService(queues.AddComponent<HQDoctorSelectorRegister>());
        Site.State = LocationSaveData.LocationState.Opened;
        ServiceLocator.RegisterService(Player);
        Player.UserData.CheckTutorialBlock(HQEventControl.HqStartTutorialBlock);
        Player.UserData.SetTutorialBlock(HQEventControl.HqStartTutorialBlock, true);
        ServiceLocator.RegisterService(Configs);
        var balance = new SceneObject("Balance").AddComponent<UserWorld.FixedBalance>();
        balance.Use(new BalanceData { Locations = [new LocationData { name = Location, prefix = "sf" }] });
        ServiceLocator.RegisterService(balance);
        var api = new SceneObject("Api").AddComponent<TelvarApi>();
        api.Context = Bridge;
        api.Init<string>(Bridge);
        ServiceLocator.RegisterService(api);
        Show = new SceneObject("ShowDoctor").AddComponent<HqShowDoctorAnimation>();
        Heart.HqShowDoctorAnimation = Show;
        HQDoctorSelector.CurrentDoctorConfigs = [new HQDoctorConfig { IllnessID = "bones" }, Heart];
        Window = DoctorSelectWindowContent.Template.Instantiate().GetComponent<DoctorSelectWindow>()!;
        EventManager.Subscribe(HqShowDoctorAnimation.ShowDoctorEvent, e => Shown.Add(e.textParam!));
        Tick();
        Control.Open(WindowIds.HQ);
        Tick(2);
    }

    public HqQueuesWorld.PlayerSource Player { get; } = new();

    public LocationSaveData Site => Player.UserData.GetLocationSaveData(Location)!;

    public FixedConfigs Configs { get; } = new();

    public FakeBridge Bridge { get; } = new();

    public HQWindowControl Queue { get; }

    public HqShowDoctorAnimation Show { get; }

    public DoctorSelectWindow Window { get; }

    public List<string> Shown { get; } = new();

    public int Selected { get; private set; }

    public WindowControl Control => ServiceLocator.GetService<WindowControl>()!;

    public TestRuntime T => _t;

    /// <summary>The cards in their order, hidden ones too.</summary>
    public DoctorSelectCard[] Cards => Window.doctorSelectCards.Select(c => c!).ToArray();

    /// <summary>The looks of the cards shown, in order.</summary>
    public string[] ShownLooks => Cards.Where(c => c.SceneObject.ActiveSelf).Select(c => c.visualId).ToArray();

    /// <summary>A record of the location's doctor <paramref name="id"/>, wearing <paramref name="look"/>.</summary>
    public CharacterSaveData Doctor(string id, string look = "")
    {
        var record = new CharacterSaveData { characterId = id, visualId = look };
        Site.doctors = [.. Site.doctors ?? [], record];
        return record;
    }

    /// <summary>Asks the HQ queue for the choice of <paramref name="record"/>'s look and lets it open.</summary>
    public void Ask(CharacterSaveData record)
    {
        Queue.Open(new DoctorSelectWindowData(record) { LocationID = Location, Illness = "heart", OnSelected = () => Selected++ });
        Tick(40);
    }

    public void Tap(int card)
    {
        Cards[card].selectButton!.SimulateClick();
        Tick();
    }

    public void Confirm()
    {
        Window.confirmationButton!.SimulateClick();
        Tick(40);
    }

    public void Tick(int frames = 1) => _t.Step(frames);

    public void Dispose() => _t.Dispose();

    /// <summary>The first location's config with the four looks of the heart doctor and one patient look.</summary>
    public sealed class FixedConfigs : ILocationConfigSource
    {
        public LocationConfig Config { get; } = new()
        {
            charactersVisualSettings = [.. Looks.Prepend("p_mca1_orwin").Select(id => new CharacterVisualSettings { id = id })],
        };

        public LocationConfig? GetData(string locationId) => locationId == Location ? Config : null;
    }
}
