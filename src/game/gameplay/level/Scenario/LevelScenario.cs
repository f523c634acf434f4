using System.Xml.Serialization;
using Newtonsoft.Json;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>A level's goal, its star targets, its special hospital events and its timetable of patients.</summary>
public class LevelScenario
{
    public const int DefaultLevelTime = 150;

    public enum GoalTypes
    {
        /// <summary>Coins within the level time.</summary>
        TimeScore = 0,

        /// <summary>Healed patients within the level time.</summary>
        TimePatiens = 1,

        /// <summary>Coins over the scenario's patients, no timer.</summary>
        PatiensScore = 2,

        /// <summary>An endless level fed fragment by fragment.</summary>
        Continuous = 3,
    }

    public GoalTypes goalType;

    /// <summary>One threshold per star; a level's stars are the leading targets reached.</summary>
    public int[] targets = [];

    public HashSet<HospitalEventType> hospitalEvents = new();

    /// <summary>The timetable of the level; for an endless level, everything loaded so far.</summary>
    public ScenarioFragment fragment = new()
    {
        time = DefaultLevelTime,
        patientQueueData = [new PatientQueueData()],
    };

    [XmlIgnore]
    [JsonIgnore]
    public bool isTimerOn => goalType < GoalTypes.PatiensScore;

    [XmlIgnore]
    [JsonIgnore]
    public int levelTime => fragment.time;

    [XmlIgnore]
    [JsonIgnore]
    public PatientQueueData[] patientQueueData => fragment.patientQueueData;

    [XmlIgnore]
    [JsonIgnore]
    public List<WeatherEffect> weatherEffects => fragment.weatherEffects;

    public SavedGoal GetSavedGoal() => new()
    {
        type = goalType,
        targetValues = targets,
        patientCount = fragment.TotalCount,
    };

    /// <summary>Kept for older callers: forwards to the fragment's own <see cref="ScenarioFragment.IncludeFragment"/>.</summary>
    public void IncludeFragment(ScenarioFragment including, float timeScale) => fragment.IncludeFragment(including, timeScale);

    /// <summary>A summary of the goal, kept for the level generator's older checks.</summary>
    public class SavedGoal
    {
        public GoalTypes type;

        /// <summary>The scenario's targets themselves, not a copy.</summary>
        public int[] targetValues = [];

        public int patientCount;
    }
}
