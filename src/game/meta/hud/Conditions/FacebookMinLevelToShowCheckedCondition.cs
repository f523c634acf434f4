using Corvanta.Larkmoor.TelvarBridge;
using Runtime.ExternalEvents.Level;

namespace Corvanta.Larkmoor;

/// <summary>
/// Holds from the first level of the balance's list for the offer on: the number of the level last reached over all
/// locations, minus 1, is at least one listed level.
/// </summary>
public class FacebookMinLevelToShowCheckedCondition : BaseCheckedCondition
{
    public FacebookRewardType type;

    public override bool IsMatch
    {
        get
        {
            var parameters = FacebookRewards.Parameters;
            var levels = type switch
            {
                FacebookRewardType.Login => parameters.shouldShowLogin,
                FacebookRewardType.Like => parameters.shouldShowLike,
                _ => null,
            };
            if (levels is null)
            {
                return false;
            }

            var level = LevelUtils.GetTotalLevelNumber(false) - 1;
            foreach (var shown in levels)
            {
                if (level >= shown)
                {
                    return true;
                }
            }

            return false;
        }
    }
}
