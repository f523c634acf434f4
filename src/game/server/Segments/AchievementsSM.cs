using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The player's achievement progress.</summary>
public class AchievementsSM : SegmentManager<List<AchievementSaveData>>
{
    public override string Name => "achievements";

    public override int MinVersion => 2;

    public override List<AchievementSaveData>? Segment
    {
        get => userData?.achievements;
        set
        {
            if (value != null && userData != null)
            {
                userData.achievements = value;
            }
        }
    }
}
