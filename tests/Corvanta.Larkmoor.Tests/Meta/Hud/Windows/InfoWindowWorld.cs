using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.Larkmoor.Tests.Data;
using Corvanta.Larkmoor.Tests.Data.User;
using Corvanta.Larkmoor.Tests.Server;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.Hud.Windows;

/// <summary>
/// The info windows among the shared dialogs, with the first clinic in the balance (block "loc_sf"), a bridge that
/// records the commands and a player whose saves are recorded.
/// </summary>
internal sealed class InfoWindowWorld : IDisposable
{
    public const string Location = "SanFrancisco";

    // A title that wraps, one that breaks its own line, and a doctor's name.
    private static readonly (string Id, string Text)[] _words =
    [
        ("upgrade_header_sf_beds", "Treatment Beds"),
        ("upgrade_header_sf_lab_demo", "Research^/Laboratory"),
        ("sf_doc_a_1_name", "Dr. Ada Morrow"),
    ];

    private readonly DialogWorld _w = new();

    public InfoWindowWorld()
    {
        var balance = new SceneObject("Balance").AddComponent<UserWorld.FixedBalance>();
        balance.Use(new BalanceData { Locations = [new LocationData { name = Location, prefix = "sf" }] });
        ServiceLocator.RegisterService(balance);
        var api = new SceneObject("Api").AddComponent<TelvarApi>();
        api.Context = Bridge;
        api.Init<string>(Bridge);
        ServiceLocator.RegisterService(api);
        ServiceLocator.UnregisterService(_w.Player);
        Player = new SceneObject("Recording player").AddComponent<RecordingPlayer>();
        Player.Use(User);
        ServiceLocator.RegisterService(Player);
        var words = new DataWorld.WordTable();
        var section = new LangSection { Name = "InfoWindows" };
        foreach (var (id, text) in _words)
        {
            section.Lines.Add(new LangLine { LineId = id, LineWord = text });
        }

        words.Languages[LocalizationControl.DefaultLanguage] = new Language { Name = "English", Sections = { section } };
        ServiceLocator.RegisterService(words);
        new SceneObject("Localization").AddComponent<LocalizationControl>();
        foreach (var window in InfoWindows.All)
        {
            window.Instantiate();
        }

        Tick(10);
    }

    public FakeBridge Bridge { get; } = new();

    public RecordingPlayer Player { get; }

    public UserData User => _w.User;

    public LocationSaveData Clinic => User.GetLocationSaveData(Location)!;

    public WindowControl Control => _w.Control;

    public MemoryLogHandler Log => _w.T.Log;

    public T Component<T>(string windowId)
        where T : Component => _w.Component<T>(windowId);

    public bool IsOpen(string id) => Control.IsWindowOpened(id);

    public void Open(WindowData data) => _w.Open(data);

    public void Close(string id)
    {
        Control.Close(id);
        Tick(40);
    }

    public void Press(TapButton? button) => _w.Press(button);

    public void Tick(int frames = 1) => _w.Tick(frames);

    /// <summary>
    /// Illness configs of the current location, each "illness:first look:second look" (empty looks: not hired),
    /// with the location's doctor records and the hire upgrades at level 0, published as the current selector's would.
    /// </summary>
    public HQDoctorConfig[] Doctors(params string[] rows)
    {
        var configs = new List<HQDoctorConfig>();
        var doctors = new List<CharacterSaveData>();
        Clinic.upgrades ??= new List<UpgradeSaveData>();
        foreach (var row in rows)
        {
            var parts = row.Split(':');
            var doctor = "doc_" + parts[0];
            var first = new CharacterSaveData { characterId = doctor, visualId = parts[1] };
            var second = new CharacterSaveData { characterId = doctor + HQDoctorConfig.HireSuffix, visualId = parts[2] };
            doctors.AddRange([first, second]);
            Clinic.upgrades.Add(new UpgradeSaveData(doctor + HQDoctorConfig.HireSuffix, parts[2].Length > 0 ? 1 : 0));
            configs.Add(new HQDoctorConfig { IllnessID = parts[0], DoctorID = doctor });
        }

        Clinic.doctors = [.. doctors];
        var selector = new SceneObject("Selector").AddComponent<HQDoctorSelector>(s =>
        {
            s.locationID = Location;
            s.doctorConfigs = [.. configs];
        });
        selector.Prepare();
        return [.. configs];
    }

    public void Dispose() => _w.Dispose();

    /// <summary>The player record, with every save it is asked for written down instead.</summary>
    public sealed class RecordingPlayer : UserDataProvider, IUserDataSaver
    {
        public List<string> Saved { get; } = new();

        public void Use(UserData data) => currentUserData = data;

        void IUserDataSaver.SaveUserData(string block) => Saved.Add(block);
    }
}
