using System.Xml.Serialization;

namespace Corvanta.Larkmoor.LevelGenerator.Data;

/// <summary>The waves and key goals of endless and survival levels; goals past the table grow step by step.</summary>
public class ContiniousGeneratorSettings
{
    /// <summary>Added to the base treatment time per key index past the last goal.</summary>
    public float AddedTreatmentTime;

    /// <summary>Added to the goal per key index past the last goal.</summary>
    public int AddedGoalValue;

    [XmlArrayItem("Wave")]
    public FragmentGenData[] Waves = [];

    [XmlArrayItem("Goal")]
    public GoalData[] Goals = [];

    public ContiniousGeneratorSettings Copy() => new()
    {
        AddedTreatmentTime = AddedTreatmentTime,
        AddedGoalValue = AddedGoalValue,
        Waves = (Waves ?? []).Select(w => w.Copy()).ToArray(),
        Goals = (Goals ?? []).Select(g => g.Copy()).ToArray(),
    };

    /// <summary>
    /// The goal of a key index: below 0 the first, inside the table as stored. Past the table the last goal is
    /// grown in place by one step per index beyond it, so call it once per level on the level's own data copy.
    /// </summary>
    /// <exception cref="InvalidOperationException">The table has no goal.</exception>
    public GoalData GetGoalForKeyIndex(int keyIndex)
    {
        if (Goals is not { Length: > 0 })
        {
            throw new InvalidOperationException("The endless settings have no goals to choose from.");
        }

        if (keyIndex < 0)
        {
            return Goals[0];
        }

        if (keyIndex < Goals.Length)
        {
            return Goals[keyIndex];
        }

        var last = Goals[^1];
        var k = keyIndex - Goals.Length + 1;
        last.BaseTreatmentTime += AddedTreatmentTime * k;
        last.StartWaveNumber += k;
        last.Goal += AddedGoalValue * k;
        return last;
    }

    /// <summary>One key index: the goal, the treatment time and the first wave of its level.</summary>
    [XmlType("ContinuousGoal")]
    public class GoalData
    {
        [XmlAttribute]
        public int Goal;

        [XmlAttribute]
        public float BaseTreatmentTime;

        /// <summary>1-based.</summary>
        [XmlAttribute]
        public int StartWaveNumber;

        [XmlAttribute]
        public float EventProbability;

        public GoalData Copy() => new()
        {
            Goal = Goal,
            BaseTreatmentTime = BaseTreatmentTime,
            StartWaveNumber = StartWaveNumber,
            EventProbability = EventProbability,
        };
    }
}
