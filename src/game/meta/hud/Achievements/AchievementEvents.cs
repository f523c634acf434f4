namespace Corvanta.Larkmoor;

/// <summary>What the achievement cards tell loose listeners.</summary>
public static class AchievementEvents
{
    public const string ACHIEVEMENT_COMPLETED = "AchievementCompleted";

    public const string ACHIEVEMENT_CLAIMED = "AchievementClaimed";

    public const string OPEN_ACHIEVEMENT_NOTIFICATION_SOUND = "OpenAchievementNotification";
}
