/*
 * Holds running totals that start at zero; RewardDataUtilities.GetRewardCurrency adds to them and
 * returns the instance.
 */
namespace Corvanta;

/// <summary>Rewards summed by kind.</summary>
public class RewardCurrency
{
    public int gold;
    public int diamonds;
    public int boosterTime;
    public int boosterOrders;
    public int boosterNurse;
    public int tickets;
    public int keys;
    public int stamina;
    public int doctor;
}
