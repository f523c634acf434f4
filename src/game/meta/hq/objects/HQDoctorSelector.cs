using Corvanta.Engine;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// A location's doctor choice on the island: it files itself in the <see cref="HQDoctorSelectorRegister"/>
/// while it lives, and <see cref="Check"/> queues the doctor or illness choice that is due.
/// </summary>
/// <remarks>
/// <see cref="Prepare"/> of the current location's selector publishes its illnesses, with the location's records of
/// their doctors, as <see cref="CurrentDoctorConfigs"/>: the choice windows read them from there.
/// </remarks>
public class HQDoctorSelector : Behaviour
{
    public string locationID = string.Empty;

    public HQDoctorConfig[] doctorConfigs = [];

    /// <summary>The current location's record, refreshed by every location test.</summary>
    public LocationSaveData? location;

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

    /// <summary>Queues a selection window through the HQ window queue when one is due; none by default.</summary>
    public virtual void Check()
    {
    }

    protected override void Start() => ServiceLocator.GetService<HQDoctorSelectorRegister>()?.Add(this);

    protected override void OnDestroy() => ServiceLocator.GetService<HQDoctorSelectorRegister>()?.Remove(this);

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
