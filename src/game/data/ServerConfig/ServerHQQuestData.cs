/*
 * Joins a quest's starting conditions, required improvements and a single chest of rewards.
 */
namespace Corvanta.Larkmoor.Balance;

public class ServerHQQuestData
{
    public ServerHQEventStartingConditions? StartingConditions;

    public List<RequiredImprovements>? Requirements;

    public ServerChest? Rewards;
}
