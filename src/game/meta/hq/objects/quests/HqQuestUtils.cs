namespace Corvanta.Larkmoor.HQ;

/// <summary>The conditions of HQ quest tasks, by kind.</summary>
public static class HqQuestUtils
{
    /// <summary>
    /// The condition of a task of the kind. No kind has one in play: HQ events and gifts run without a task
    /// condition, and the checkers stay beside them unused.
    /// </summary>
    public static QuestTaskConditionCheacker? GetCheacker(QuestTaskTypes type) => null;
}
