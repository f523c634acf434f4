using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Content;

/// <summary>
/// A long, crowded shift of the first clinic: every bed and chair bought, a patient walking in every few seconds with
/// one to three supply orders, treatments and patience as the location sets them, so patients are healed and lost
/// all the time. The crowded shift's allocation report in bench/ plays it, and the patient generator's tests.
/// </summary>
internal static class BusyShift
{
    /// <summary>Seconds between two arrivals.</summary>
    public const float ArrivalSeconds = 5f;

    /// <summary>Frames played before measuring: every look, illness and kind of walk has come once.</summary>
    public const int WarmUpFrames = 60 * 75;

    /// <summary>Long enough for the warm-up and a measured stretch of 10,000 frames, with room to spare.</summary>
    public const int ShiftSeconds = 600;

    private static readonly string[][] _orders =
    [
        ["pills"], ["bandage", "water"], ["water", "pills", "bandage"], ["bandage"], ["pills", "water"],
    ];

    public static LevelData Level()
    {
        var level = SanFranciscoScenario.Level1();
        foreach (var config in level.configs)
        {
            config.count = config.id switch
            {
                "sf_beds" => 4,
                "sf_chairs" => 5,
                _ => config.count,
            };
        }

        var queue = level.scenario!.patientQueueData[0];
        var looks = SanFranciscoScenario.PatientLooks();
        queue.patients.Clear();
        for (var i = 0; i * ArrivalSeconds < ShiftSeconds - 30; i++)
        {
            queue.patients.Add(new PatientConfig
            {
                appearTime = 1f + (i * ArrivalSeconds),
                illness = new Illness(SanFranciscoScenario.Illnesses[i % SanFranciscoScenario.Illnesses.Length]),
                characterId = looks[i % looks.Count].id!,
                orders = [.. _orders[i % _orders.Length].Select(static item => new Order(Order.Class.Items, item))],
            });
        }

        level.scenario.fragment.time = ShiftSeconds;
        return level;
    }

    /// <summary>What has happened in the shift so far, counted from the clinic's own events.</summary>
    internal sealed class Counts
    {
        private readonly SanFranciscoClinic _clinic;
        private int _arrived;
        private int _lost;

        public Counts(SanFranciscoClinic clinic)
        {
            _clinic = clinic;
            clinic.Generator.OnPatientSpawn += _ => _arrived++;
            clinic.Counter.OnPatientLost += _ => _lost++;
        }

        internal Moment Snapshot(ScriptedClinicPlayer player) => new(_arrived, _clinic.Counter.PatientsHealed, _lost, player.Taps, player.Drags);
    }

    internal readonly record struct Moment(int Arrived, int Healed, int Lost, int Taps, int Drags)
    {
        public static Moment operator -(Moment a, Moment b) => new(a.Arrived - b.Arrived, a.Healed - b.Healed, a.Lost - b.Lost, a.Taps - b.Taps, a.Drags - b.Drags);
    }
}
