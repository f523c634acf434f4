using System.Text;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// Records, per patient generator, what became of every patient it spawned: '0' still in the level, '1' cured,
/// 'X' lost, in spawn order. Developer builds start it with the level and log the record when the level ends.
/// </summary>
public class PatientLogger : Behaviour
{
    public const string UnregisteredPatientMessage = "Requested info about unregistered patient";
    public const string LogPrefix = "[PatientLogger] Patients of the attempt: ";

    /// <summary>The generators tracked, in the record's order.</summary>
    public PatientGenerator?[] patientGenerators = [];

    public GameplayCycle? cycle;

    public LevelProgressCounter? progressCounter;

    /// <summary>In developer builds the logger starts with the level and logs its record when the level ends.</summary>
    public bool logAtLevelEnd;

    private readonly Action _onStartLevel;
    private readonly Action<GameplayFinishedResult?> _onFinished;
    private readonly Action<Patient> _onCured;
    private readonly Action<Patient> _onLost;
    private List<PatientGeneratorTracker>? _trackers;
    private bool _init;

    public PatientLogger()
    {
        _onStartLevel = Init;
        _onFinished = _ => LogRecord();
        _onCured = patient => Mark(patient, '1');
        _onLost = patient => Mark(patient, 'X');
    }

    /// <summary>The record the last export of this attempt gave; none before it.</summary>
    public string? LastRecord { get; private set; }

    /// <summary>Starts tracking: the counter's cured and lost patients, and one tracker per listed generator.</summary>
    public void Init()
    {
        LastRecord = null;
        cycle ??= ServiceLocator.GetService<GameplayCycle>();
        progressCounter ??= ServiceLocator.GetService<LevelProgressCounter>();
        if (progressCounter is not null)
        {
            progressCounter.OnPatientCured += _onCured;
            progressCounter.OnPatientLost += _onLost;
        }

        _trackers = new List<PatientGeneratorTracker>(patientGenerators.Length);
        foreach (var generator in patientGenerators)
        {
            var tracker = new PatientGeneratorTracker(generator);
            if (generator is not null)
            {
                generator.OnPatientSpawn += tracker.OnSpawn;
            }

            _trackers.Add(tracker);
        }

        if (cycle is not null)
        {
            cycle.OnStartLevel -= _onStartLevel;
        }

        _init = true;
    }

    /// <summary>
    /// Stops tracking and gives the trackers' records joined by ", " in generator order: none when tracking never
    /// started, empty text once a record has been given.
    /// </summary>
    public string? StopAndExport()
    {
        if (!_init)
        {
            return null;
        }

        progressCounter ??= ServiceLocator.GetService<LevelProgressCounter>();
        if (progressCounter is not null)
        {
            progressCounter.OnPatientCured -= _onCured;
            progressCounter.OnPatientLost -= _onLost;
        }

        if (_trackers is null)
        {
            return string.Empty;
        }

        var text = new StringBuilder();
        for (var i = 0; i < _trackers.Count; i++)
        {
            var tracker = _trackers[i];
            if (tracker.Generator is { IsDestroyed: false } generator)
            {
                generator.OnPatientSpawn -= tracker.OnSpawn;
            }

            if (i > 0)
            {
                text.Append(", ");
            }

            tracker.AppendTo(text);
        }

        _trackers = null;
        LastRecord = text.ToString();
        return LastRecord;
    }

    protected override void Start()
    {
        if (!logAtLevelEnd)
        {
            return;
        }

        cycle ??= ServiceLocator.GetService<GameplayCycle>();
        if (cycle is not null)
        {
            cycle.OnStartLevel += _onStartLevel;
            cycle.OnGameplayFinished += _onFinished;
        }
    }

    protected override void OnDestroy()
    {
        if (cycle is not null)
        {
            cycle.OnStartLevel -= _onStartLevel;
            cycle.OnGameplayFinished -= _onFinished;
        }

        StopAndExport();
    }

    /// <summary>The file of the attempts' records, one line each, in the designers' export folder.</summary>
    public static string RecordPath => Streaming.GetPersistentPath("export", "patient-log", "txt", false, true);

    private void LogRecord()
    {
        if (StopAndExport() is not { } record)
        {
            return;
        }

        LMLogger.Log(LMLogCathegory.Gameplay, LogPrefix + record);
        try
        {
            File.AppendAllText(RecordPath, record + Environment.NewLine);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            LMLogger.LogWarning(LMLogCathegory.Gameplay, LogPrefix + "the record could not be written: " + exception.Message);
        }
    }

    private void Mark(Patient patient, char outcome)
    {
        if (_trackers is not null && patient.config is { } config)
        {
            foreach (var tracker in _trackers)
            {
                if (tracker.TryMark(config, outcome))
                {
                    return;
                }
            }
        }

        // A patient no tracked generator spawned (placed by a booster, a tutorial or a test) is a gap in the
        // record, not a fault of the level: a warning, so it never reads as an error of the game.
        LMLogger.LogWarning(LMLogCathegory.Gameplay, UnregisteredPatientMessage);
    }

    private sealed class PatientGeneratorTracker
    {
        private readonly List<char> _ch = new();
        private readonly Dictionary<PatientConfig, int> _patients = new(ReferenceEqualityComparer.Instance);

        public PatientGeneratorTracker(PatientGenerator? generator)
        {
            Generator = generator;
            OnSpawn = Spawned;
        }

        public PatientGenerator? Generator { get; }

        public Action<Patient> OnSpawn { get; }

        public bool TryMark(PatientConfig config, char outcome)
        {
            if (!_patients.Remove(config, out var index))
            {
                return false;
            }

            _ch[index] = outcome;
            return true;
        }

        public void AppendTo(StringBuilder text)
        {
            foreach (var c in _ch)
            {
                text.Append(c);
            }
        }

        private void Spawned(Patient patient)
        {
            if (patient.config is { } config)
            {
                // Room for every patient still to come, made at the first: the records do not grow again in the shift.
                var room = _ch.Count + 1 + (Generator?.LeftToSpawn ?? 0);
                _ch.EnsureCapacity(room);
                _patients.EnsureCapacity(room);
                _patients[config] = _ch.Count;
                _ch.Add('0');
            }
        }
    }
}
