using System.Xml.Serialization;

namespace Corvanta.Larkmoor.LevelGenerator.Data;

/// <summary>The waves and the one goal of endurance levels; every key index lengthens the treatment time.</summary>
public class EnduranceGeneratorSettings
{
    public float addedTreatmentTime;

    public int addedGoalValue;

    [XmlArrayItem("Wave")]
    public FragmentGenData[] waves = [];

    public GoalData goal = new();

    public EnduranceGeneratorSettings Copy() => new()
    {
        addedTreatmentTime = addedTreatmentTime,
        addedGoalValue = addedGoalValue,
        waves = (waves ?? []).Select(w => w.Copy()).ToArray(),
        goal = (goal ?? new GoalData()).Copy(),
    };

    /// <summary>A new goal: key index 0 already adds one step of treatment time.</summary>
    public GoalData GetGoalForKeyIndex(int keyIndex)
    {
        var stored = goal ?? new GoalData();
        return new GoalData
        {
            BaseTreatmentTime = stored.BaseTreatmentTime + addedTreatmentTime * (keyIndex + 1),
            EventProbability = stored.EventProbability,
        };
    }

    [XmlType("EnduranceGoal")]
    public class GoalData
    {
        [XmlAttribute]
        public float BaseTreatmentTime;

        [XmlAttribute]
        public float EventProbability;

        public GoalData Copy() => new() { BaseTreatmentTime = BaseTreatmentTime, EventProbability = EventProbability };
    }
}
