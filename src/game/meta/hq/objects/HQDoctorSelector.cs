using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// A location's doctor choice on the island: it files itself in the <see cref="HQDoctorSelectorRegister"/>
/// while it lives, and <see cref="Check"/> queues the doctor or illness choice that is due.
/// </summary>
/// <remarks>
/// <see cref="Prepare"/> of the current location's selector publishes its illnesses, with the location's records of
/// their doctors, as <see cref="CurrentDoctorConfigs"/>: the choice windows read them from there. Only locations
/// within the game's location limit have a selector at work. An element of the window "hq".
/// </remarks>
public class HQDoctorSelector : Behaviour, IPreparableWindowElement
{
    private const string LogPrefix = "[HQDoctorSelector] ";

    public string locationID = string.Empty;

    public HQDoctorConfig[] doctorConfigs = [];

    /// <summary>The current location's record, refreshed by every location test.</summary>
    public LocationSaveData? location;

    private readonly BusSubscriptions _bus = new();
    private readonly HashSet<CharacterSaveData> _closedWithoutLook = new(ReferenceEqualityComparer.Instance);
    private bool _isSetUp;

    public HQDoctorSelector()
    {
        _bus.Add(UserEvents.OPEN_LOCATION, OpenLocationHandler)
            .Add(UserEvents.USERDATA_RESET, _ => Prepare())
            .Add(UserEvents.REFRESH_DOCTOR_SELECTOR, RefreshDoctors);
    }

    /// <summary>The illnesses of the current location's selector, set by its <see cref="Prepare"/>; empty before.</summary>
    public static IReadOnlyList<HQDoctorConfig> CurrentDoctorConfigs
    {
        get => EngineRuntime.Current.Ambient<Current>().configs;
        set => EngineRuntime.Current.Ambient<Current>().configs = value ?? [];
    }

    /// <summary>True when the player's current location is this selector's.</summary>
    public bool IsCurrentLocationMatch()
    {
        location = ServiceLocator.GetService<IUserDataSource>()?.UserData?.GetCurrentLocationSaveData();
        return location is not null && string.Equals(location.name, locationID, StringComparison.Ordinal);
    }

    /// <summary>For the current location: publishes the illnesses and fills in each one's HQ object and doctor records.</summary>
    public virtual void Prepare()
    {
        if (!IsCurrentLocationMatch())
        {
            return;
        }

        CurrentDoctorConfigs = doctorConfigs;
        foreach (var config in doctorConfigs)
        {
            config.HQObjectData = string.IsNullOrEmpty(config.HQObjectID) ? null : location!.GetHQObject(config.HQObjectID);
            config.FirstDoctorSaveData = DoctorRecord(config.DoctorID);
            config.SecondDoctorSaveData = DoctorRecord(config.SecondDoctorID);
        }
    }

    public virtual void Activate()
    {
        _closedWithoutLook.Clear();
        Check();
    }

    /// <summary>Another location's portraits are not needed once the HQ screen goes.</summary>
    public virtual void Deactivate()
    {
        if (!IsCurrentLocationMatch())
        {
            ServiceLocator.GetService<HQCharacterGenerator>()?.ClearDataAssets();
        }
    }

    public virtual void Hold()
    {
    }

    public virtual void Resume()
    {
    }

    /// <summary>
    /// For the current location, queues through the HQ window queue: the illness choice while the player holds a
    /// Doctor unit, then the look choice of every hired first doctor without a look, then of every hired second
    /// doctor without one. The queue drops what it already holds, so checking again queues nothing twice.
    /// </summary>
    public virtual void Check()
    {
        if (!IsCurrentLocationMatch() || ServiceLocator.GetService<HQWindowControl>() is not { } queue)
        {
            return;
        }

        var user = ServiceLocator.GetService<IUserDataSource>()?.UserData;
        if (user is not null && user.GetCurrency(CurrencyType.Doctor) >= 1)
        {
            queue.Open(new WindowData(WindowIds.SELECT_ILLNESS));
        }

        foreach (var config in doctorConfigs)
        {
            QueueLookChoice(queue, config, config.FirstDoctorSaveData, 0);
        }

        foreach (var config in doctorConfigs)
        {
            QueueLookChoice(queue, config, config.SecondDoctorSaveData, 1);
        }
    }

    public void OpenLocationHandler(GameEvent e)
    {
        if (string.Equals(e?.textParam, locationID, StringComparison.Ordinal))
        {
            Prepare();
            Check();
        }
    }

    public void RefreshDoctors(GameEvent e)
    {
        if (string.Equals(e?.textParam, locationID, StringComparison.Ordinal))
        {
            Prepare();
        }
    }

    protected override void Start()
    {
        var balance = ServiceLocator.GetService<BalanceDataProvider>()?.Balance;
        if (balance is null)
        {
            return;
        }

        var index = LocationIndex(balance);
        if (index >= balance.locationsLimitCount)
        {
            return;
        }

        if (index < 0)
        {
            LMLogger.LogWarning(LMLogCathegory.HQ, LogPrefix + "The balance data has no location " + locationID + "; its doctor choice is off");
            return;
        }

        _isSetUp = true;
        ServiceLocator.GetService<HQDoctorSelectorRegister>()?.Add(this);
        _bus.SubscribeAll();
    }

    protected override void OnDestroy()
    {
        if (!_isSetUp)
        {
            return;
        }

        _isSetUp = false;
        _bus.UnsubscribeAll();
        ServiceLocator.GetService<HQDoctorSelectorRegister>()?.Remove(this);
    }

    private int LocationIndex(BalanceData balance)
    {
        var locations = balance.Locations ?? [];
        for (var i = 0; i < locations.Length; i++)
        {
            if (string.Equals(locations[i]?.name, locationID, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    private static void Log(string message) => LMLogger.Log(LMLogCathegory.HQ, LogPrefix + message);

    // A doctor the location's save has no upgrade of would throw on its level and end the whole check,
    // on every HQ opening: that one is skipped and the rest still queue.
    private void QueueLookChoice(HQWindowControl queue, HQDoctorConfig config, CharacterSaveData? doctor, int hiredFrom)
    {
        if (doctor is null || !string.IsNullOrEmpty(doctor.visualId))
        {
            return;
        }

        // The queue checks while a window closes and does not compare with the one shown: a choice that closes
        // without a look (none free) would be asked again at once, for ever. It comes back at the next HQ opening.
        if (queue.CurrentWindowData is DoctorSelectWindowData shown && ReferenceEquals(shown.CharacterSaveData, doctor))
        {
            _closedWithoutLook.Add(doctor);
        }

        if (_closedWithoutLook.Contains(doctor))
        {
            return;
        }

        if (!HasUpgrade(doctor.characterId))
        {
            LMLogger.LogWarning(LMLogCathegory.HQ, LogPrefix + "No upgrade with id = " + doctor.characterId + " in " + locationID + "; its look choice is skipped");
            return;
        }

        if (location!.GetUpgradeLevel(doctor.characterId) < hiredFrom)
        {
            return;
        }

        Log("Queue the look choice of " + doctor.characterId);
        queue.Open(new DoctorSelectWindowData(WindowIds.DOCTOR_SELECT, locationID, config.IllnessID, config.DoctorID, doctor));
    }

    private bool HasUpgrade(string? id)
    {
        foreach (var upgrade in location?.upgrades ?? [])
        {
            if (upgrade is not null && string.Equals(upgrade.ID, id, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    private CharacterSaveData? DoctorRecord(string characterId)
    {
        foreach (var doctor in location?.doctors ?? [])
        {
            if (doctor is not null && string.Equals(doctor.characterId, characterId, StringComparison.Ordinal))
            {
                return doctor;
            }
        }

        return null;
    }

    private sealed class Current
    {
        public IReadOnlyList<HQDoctorConfig> configs = [];
    }
}
