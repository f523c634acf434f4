using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>The generic notification queue, fixed to reached achievement tiers.</summary>
public class AchievementNotificationControl : NotificationControl<CompletedAchievement>
{
}
