using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The contagion of one patient generator's patients: it sets up the contagion part of every patient the generator
/// spawns, holds the mechanic's config (the interval in <c>time</c>, the faster patience loss in <c>coefficient</c>)
/// and counts the infections that are owed because an interval ran out with nobody to infect.
/// </summary>
/// <remarks>
/// Never more infections are owed than there are patients who could take one; the count is lowered to that each
/// frame. Patients that are gone stay listed and are skipped. A register without a generator watches nothing.
/// Main thread only.
/// </remarks>
public class ContagiousPatientRegister : Behaviour, IUpdatable, IConfigurable
{
    public PatientGenerator? patientGenerator;

    private readonly List<ContagiousPatientComponent> _patients = [];
    private readonly Action<Patient> _onPatientSpawn;
    private PatientGenerator? _watched;
    private int _hasToBeInfected;
    private bool _missingIntervalReported;

    public ContagiousPatientRegister() => _onPatientSpawn = OnPatientSpawn;

    public Config? Config { get; set; }

    /// <summary>Every component set up here, in spawn order.</summary>
    public IReadOnlyList<ContagiousPatientComponent> Patients => _patients;

    /// <summary>Infections owed.</summary>
    public int HasToBeInfected => _hasToBeInfected;

    /// <summary>Lists the patient's contagion part and sets it up; a patient without one takes no part.</summary>
    public void OnPatientSpawn(Patient patient)
    {
        ArgumentNullException.ThrowIfNull(patient);
        if (patient.GetComponent<ContagiousPatientComponent>() is not { } component)
        {
            return;
        }

        // A pooled patient spawns again: it is listed once.
        if (!_patients.Contains(component))
        {
            // Room for every patient still to come, made at the first: the list does not grow again in the shift.
            _patients.EnsureCapacity(_patients.Count + 1 + (_watched?.LeftToSpawn ?? 0));
            _patients.Add(component);
        }

        component.Setup(this);
    }

    /// <summary>A waiting patient to infect, drawn at random among several; none when nobody waits.</summary>
    public ContagiousPatientComponent? GetPatientToContage()
    {
        var count = 0;
        foreach (var component in _patients)
        {
            if (IsTarget(component))
            {
                count++;
            }
        }

        if (count == 0)
        {
            return null;
        }

        var pick = count == 1 ? 0 : GameRandom.Range(0, count);
        foreach (var component in _patients)
        {
            if (IsTarget(component) && pick-- == 0)
            {
                return component;
            }
        }

        return null;
    }

    public bool AnyCanBeContaged()
    {
        foreach (var component in _patients)
        {
            if (component is { IsDestroyed: false, CanBePotentiallyInfected: true })
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Owes one more infection while fewer are owed than patients could take them.</summary>
    public void AddInfection()
    {
        if (_hasToBeInfected < PotentialTargets())
        {
            _hasToBeInfected++;
        }
    }

    /// <summary>Pays an owed infection to the component.</summary>
    public void InfectPatient(ContagiousPatientComponent component)
    {
        ArgumentNullException.ThrowIfNull(component);
        if (_hasToBeInfected <= 0)
        {
            return;
        }

        _hasToBeInfected--;
        component.Infect();
    }

    /// <summary>Logs once that a contagious patient waits while the register has no interval to spread by.</summary>
    public void ReportMissingInterval()
    {
        if (!_missingIntervalReported)
        {
            _missingIntervalReported = true;
            LMLogger.LogWarning(LMLogCathegory.Gameplay, "The contagion has no interval (no config with a positive time): contagious patients do not infect others", this);
        }
    }

    public void Update()
    {
        var potential = PotentialTargets();
        if (_hasToBeInfected > potential)
        {
            _hasToBeInfected = potential;
        }
    }

    protected override void Start()
    {
        if (patientGenerator is not null)
        {
            _watched = patientGenerator;
            _watched.OnPatientSpawn += _onPatientSpawn;
        }
    }

    protected override void OnDestroy()
    {
        if (_watched is not null)
        {
            _watched.OnPatientSpawn -= _onPatientSpawn;
            _watched = null;
        }
    }

    private static bool IsTarget(ContagiousPatientComponent component) => component is { IsDestroyed: false, CanBeInfected: true };

    private int PotentialTargets()
    {
        var count = 0;
        foreach (var component in _patients)
        {
            if (component is { IsDestroyed: false, CanBePotentiallyInfected: true })
            {
                count++;
            }
        }

        return count;
    }
}
