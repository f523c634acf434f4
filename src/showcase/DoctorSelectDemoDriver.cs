using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// Gives the demo player the first clinic with its heart doctor and his second, neither with a look yet, and opens
/// the look choice for one of them whenever it is closed, a few seconds later; each choice starts over once both have one.
/// </summary>
internal sealed class DoctorSelectDemoDriver : Behaviour, IUpdatable
{
    public const float PauseSeconds = 3f;

    private readonly CharacterSaveData[] _doctors =
    [
        new() { characterId = DoctorSelectDemoSceneBuilder.Heart.DoctorID, visualId = string.Empty },
        new() { characterId = DoctorSelectDemoSceneBuilder.Heart.SecondDoctorID, visualId = string.Empty },
    ];

    private int _next;
    private double _openAt;
    private bool _waiting = true;

    public void Update()
    {
        if (ServiceLocator.GetService<WindowControl>() is not { } windows || !_waiting || Time.TimeSinceStart < _openAt)
        {
            return;
        }

        if (Array.TrueForAll(_doctors, d => d.isSelected))
        {
            Array.ForEach(_doctors, d => d.visualId = string.Empty);
        }

        var doctor = _doctors[_next];
        _next = (_next + 1) % _doctors.Length;
        _waiting = false;
        windows.Open(new DoctorSelectWindowData(doctor)
        {
            LocationID = DoctorSelectDemoSceneBuilder.Location,
            Illness = DoctorSelectDemoSceneBuilder.Heart.IllnessID,
            OnSelected = () =>
            {
                _waiting = true;
                _openAt = Time.TimeSinceStart + PauseSeconds;
            },
        });
    }

    protected override void Awake()
    {
        HQDoctorSelector.CurrentDoctorConfigs = [DoctorSelectDemoSceneBuilder.Heart];

        // The ward's tuning knows no locations; the clinic's config is found through its entry.
        if (ServiceLocator.GetService<BalanceDataProvider>()?.Balance is { } balance)
        {
            balance.Locations = [new LocationData { name = DoctorSelectDemoSceneBuilder.Location, prefix = "sf" }];
        }

        if (ServiceLocator.GetService<IUserDataSource>()?.UserData is not { } player)
        {
            return;
        }

        var clinic = new LocationSaveData(DoctorSelectDemoSceneBuilder.Location, LocationSaveData.LocationState.Opened) { doctors = [.. _doctors] };
        clinic.level[GameplayMode.Regular] = 1;
        player.AddLocation(clinic);
        _openAt = 1.0;
    }
}
