using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>Opens the achievement notification for one reached tier.</summary>
public class AchievementNotificationData : NotificationData<CompletedAchievement>
{
    public AchievementNotificationData(string id, CompletedAchievement task)
        : base(id, task)
    {
    }
}
