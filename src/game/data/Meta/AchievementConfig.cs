/*
 * Holds the achievement definitions in a list that starts empty, not null.
 */
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>The achievement definitions.</summary>
public class AchievementConfig
{
    public List<AchievementData> Achievements = new();
}
