/*
 * Ties currency amounts to a location and level; ServerHQGiftData lists these as rewards.
 */
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Balance;

public class ServerHQGiftReward
{
    public string? locationId;

    public int level;

    public Dictionary<CurrencyType, int>? reward;
}
