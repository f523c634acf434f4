using System.Globalization;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.LevelGenerator.Data;

namespace Corvanta.Larkmoor.LevelGenerator;

/// <summary>
/// The goal of a level with a set time: a goal type drawn from the level's chances, the level time, and targets that
/// the estimate of the level's zero-upgrade price or patient count raises. Subclasses decide whether a score goal
/// has a target per star or a single one.
/// </summary>
public abstract class EstimatedWinConditionsBuilder : WinConditionBuilder, IEstimatedWinConditionBuilder
{
    protected readonly LocationSettings settings;

    protected readonly LevelIdentifier selectedLevel;

    private readonly RandomSource _random;

    protected EstimatedWinConditionsBuilder(LocationSettings settings, LevelIdentifier selectedLevel, RandomSource? random)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(selectedLevel);
        this.settings = settings;
        this.selectedLevel = selectedLevel;
        _random = random ?? EngineRuntime.Current.Random;
    }

    /// <summary>Score goals have one target instead of one per star.</summary>
    protected abstract bool SingleScoreTarget { get; }

    /// <summary>The goal type for a draw: below a the score in time, below a + b the score by patients, else patients in time.</summary>
    public static LevelScenario.GoalTypes PickGoalType(float draw, float timeScoreChance, float scorePatientsChance) =>
        draw < timeScoreChance ? LevelScenario.GoalTypes.TimeScore
        : draw < timeScoreChance + scorePatientsChance ? LevelScenario.GoalTypes.PatiensScore
        : LevelScenario.GoalTypes.TimePatiens;

    /// <exception cref="InvalidOperationException">A chance series is missing.</exception>
    public LevelScenario.GoalTypes GetRandomNormalGoalType(LevelIdentifier level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var a = ModeSeries.Required(settings.TimeScoreChance, nameof(LocationSettings.TimeScoreChance)).GetValueAtPoint(level.levelNumber);
        var b = ModeSeries.Required(settings.ScorePatientsChance, nameof(LocationSettings.ScorePatientsChance)).GetValueAtPoint(level.levelNumber);
        return PickGoalType(_random.Value, a, b);
    }

    /// <exception cref="InvalidOperationException">A series the goal needs is missing, or a single score target has no goal series.</exception>
    public override void CreateBasicConditions()
    {
        var level = selectedLevel.levelNumber;
        var type = GetRandomNormalGoalType(selectedLevel);
        var noPatientsTime = ModeSeries.Required(settings.NoPatientsTime, nameof(LocationSettings.NoPatientsTime)).GetValueAtPoint(level);
        var time = ModeSeries.Required(settings.TimeConditions, nameof(LocationSettings.TimeConditions)).GetIntValueAtPoint(level, _random);
        Result = new WinConditions
        {
            type = type,
            noPatientsTime = noPatientsTime,
            time = time,
            targets = Targets(type, level),
        };
    }

    /// <summary>Raises every target by the expected zero-upgrade price (score goals) or patient count (patient goals).</summary>
    /// <exception cref="InvalidOperationException">No conditions were made yet.</exception>
    public void ApplyEstimation(GeneratedLevelInfo levelInfo)
    {
        ArgumentNullException.ThrowIfNull(levelInfo);
        var result = Result ?? throw new InvalidOperationException("No win conditions to estimate: call CreateBasicConditions first.");
        var add = result.type switch
        {
            LevelScenario.GoalTypes.TimeScore or LevelScenario.GoalTypes.PatiensScore => levelInfo.ZeroUpgradeScore,
            LevelScenario.GoalTypes.TimePatiens => levelInfo.PatientCount,
            _ => 0,
        };
        for (var i = 0; i < result.targets.Length; i++)
        {
            result.targets[i] += add;
        }
    }

    /// <summary>Besides the conditions, rolls the mode's hospital event when the mode has one with chances.</summary>
    public override void ApplyToScenario(LevelScenario scenario)
    {
        base.ApplyToScenario(scenario);
        if (settings.HospitalEventData is { levelChances: { } chances } eventData)
        {
            RollHospitalEvent(scenario, _random, chances.GetValueAtPoint(selectedLevel.levelNumber), eventData.type);
        }
    }

    private int[] Targets(LevelScenario.GoalTypes type, int level)
    {
        switch (type)
        {
            case LevelScenario.GoalTypes.TimeScore:
            case LevelScenario.GoalTypes.PatiensScore:
                var goals = ModeSeries.Required(settings.ScoreGoals, nameof(LocationSettings.ScoreGoals));
                if (!SingleScoreTarget)
                {
                    return goals.Select((g, i) => ModeSeries.Required(g, nameof(LocationSettings.ScoreGoals) + "[" + i + "]").GetIntValueAtPoint(level, _random)).ToArray();
                }

                if (goals.Length == 0)
                {
                    throw new InvalidOperationException("The mode settings have an empty ScoreGoals: a single score target needs its first entry.");
                }

                return [ModeSeries.Required(goals[0], nameof(LocationSettings.ScoreGoals) + "[0]").GetIntValueAtPoint(level, _random)];
            case LevelScenario.GoalTypes.TimePatiens:
                return ModeSeries.Required(settings.PatientGoals, nameof(LocationSettings.PatientGoals))
                    .Select((g, i) => ModeSeries.Required(g, nameof(LocationSettings.PatientGoals) + "[" + i + "]").GetValueAtPoint(level))
                    .ToArray();
            default:
                throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, "Wrong wincondition type selected: {0}", type));
        }
    }
}
