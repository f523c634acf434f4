using System.Globalization;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;

namespace Corvanta.Larkmoor.LevelGenerator;

/// <summary>The part every win-condition builder shares: writing the conditions into the scenario, and the hospital-event roll.</summary>
public abstract class WinConditionBuilder : DisposableObject, IWinConditionBuilder
{
    public const string Sender = "Scenario Builder";

    public WinConditions? Result { get; protected set; }

    public abstract void CreateBasicConditions();

    /// <summary>Sets the goal and the targets; the fragment's time becomes the level time plus the tail without patients.</summary>
    /// <exception cref="InvalidOperationException">No conditions were made yet.</exception>
    public virtual void ApplyToScenario(LevelScenario scenario)
    {
        ArgumentNullException.ThrowIfNull(scenario);
        var result = Result ?? throw new InvalidOperationException("No win conditions to apply: call CreateBasicConditions first.");
        result.ApplyTo(scenario);
        string.Format(
            CultureInfo.InvariantCulture,
            "Selected {0} conditions. Basic level time is {1}s, full time is {2}s.",
            result.type,
            result.time,
            result.time + result.noPatientsTime).ReportInfo(Sender);
    }

    /// <summary>The roll's rule: a draw at or below the chance brings the event, so a chance of 1 always does.</summary>
    public static bool IsEventRolled(float draw, float chance) => draw <= chance;

    /// <summary>Gives the scenario a fresh event set that holds <paramref name="type"/> when the roll comes up.</summary>
    protected static void RollHospitalEvent(LevelScenario scenario, RandomSource random, float chance, HospitalEventType type)
    {
        ArgumentNullException.ThrowIfNull(scenario);
        ArgumentNullException.ThrowIfNull(random);
        scenario.hospitalEvents = new HashSet<HospitalEventType>();
        if (IsEventRolled(random.Value, chance))
        {
            scenario.hospitalEvents.Add(type);
        }
    }
}
