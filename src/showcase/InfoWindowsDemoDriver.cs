using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// Gives the demo player the first clinic with its doctors (heart, bones and eyes hired, eyes already with a second
/// doctor, lungs not yet) and a Doctor token, then shows the info windows in turn, each for a few seconds; keys 1 to 4
/// open the bed, the doctor, the illness choice and a device whose title breaks its own line.
/// </summary>
internal sealed class InfoWindowsDemoDriver : Behaviour, IUpdatable
{
    public const float ShowSeconds = 5f;

    private static readonly string[] _windows = [WindowIds.UPGRADE_INFO, WindowIds.DOCTOR_INFO, WindowIds.SELECT_ILLNESS, WindowIds.UPGRADE_INFO];

    public HQDoctorSelector? Selector;

    private int _next;
    private int _pending = -1;
    private double _nextAt;
    private bool _started;

    public void Update()
    {
        if (ServiceLocator.GetService<WindowControl>() is not { } windows)
        {
            return;
        }

        if (!_started)
        {
            _started = true;
            windows.Open(InfoWindowsDemoSceneBuilder.AvatarWindowId);
        }

        for (var i = 0; i < _windows.Length; i++)
        {
            if (Input.GetKeyDown(KeyCode.Alpha1 + i))
            {
                _pending = i;
            }
        }

        if (_pending < 0 && Time.TimeSinceStart >= _nextAt)
        {
            _pending = _next;
        }

        if (_pending >= 0)
        {
            Show(windows);
        }
    }

    protected override void Awake()
    {
        if (ServiceLocator.GetService<IUserDataSource>()?.UserData is not { } player)
        {
            return;
        }

        var clinic = new LocationSaveData(InfoWindowsDemoSceneBuilder.Location, LocationSaveData.LocationState.Opened)
        {
            upgrades = new List<UpgradeSaveData>(),
        };
        clinic.level[GameplayMode.Regular] = 1;
        var doctors = new List<CharacterSaveData>();
        foreach (var (illness, doctor, _) in InfoWindowsDemoSceneBuilder.Illnesses)
        {
            var first = illness == "lungs" ? string.Empty : doctor + "_1";
            var second = illness == "eyes" ? doctor + "_2" : string.Empty;
            doctors.Add(new CharacterSaveData { characterId = doctor, visualId = first });
            doctors.Add(new CharacterSaveData { characterId = doctor + HQDoctorConfig.HireSuffix, visualId = second });
            clinic.upgrades.Add(new UpgradeSaveData(doctor + HQDoctorConfig.HireSuffix, second.Length > 0 ? 1 : 0));
        }

        clinic.doctors = [.. doctors];
        player.AddLocation(clinic);
        player.SetCurrency(CurrencyType.Doctor, 1);
    }

    protected override void Start() => Selector?.Prepare();

    // Closes the window shown and opens the pending one once every info window has gone.
    private void Show(WindowControl windows)
    {
        var settled = true;
        foreach (var id in _windows)
        {
            if (windows.IsWindowClosable(id))
            {
                windows.Close(id);
            }

            settled &= windows.IsWindowInactive(id);
        }

        if (!settled)
        {
            return;
        }

        windows.Open(Request(_pending));
        _next = (_pending + 1) % _windows.Length;
        _pending = -1;
        _nextAt = Time.TimeSinceStart + ShowSeconds;
    }

    private static WindowData Request(int index) => index switch
    {
        0 => new DeviceInfoWindowData(WindowIds.UPGRADE_INFO, "sf_beds", Device("bed_2", 1.2f)),
        1 => new DoctorInfoWindowData(WindowIds.DOCTOR_INFO, "sf_doc_a_1"),
        2 => new WindowData(WindowIds.SELECT_ILLNESS),
        _ => new DeviceInfoWindowData(WindowIds.UPGRADE_INFO, "sf_lab_demo", Device("lab_3", 1f)),
    };

    // A copy of a device's look as an upgrade card hands it over: hidden, with its scale for showing outside the room.
    private static SceneObject Device(string sprite, float scale)
    {
        var look = SceneArt.Plain(null, SceneArt.Load<SpriteCollectionData>("upgrades"), sprite, Vector2.Zero, SortingLayers.IdOf("Overlay"), 3).SceneObject;
        look.AddComponent<UpgradeVisualControl>(c =>
        {
            c.NeedDecorSpecialScale = scale != 1f;
            c.decorSpecialScale = scale;
        });
        look.SetActive(false);
        return look;
    }
}
