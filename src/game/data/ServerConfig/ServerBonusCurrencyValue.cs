/*
 * Pairs a card id with bonus amounts per currency; ServerConfig.bunusTags groups these by tag.
 */
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Balance;

public class ServerBonusCurrencyValue
{
    public string? cardID;

    public Dictionary<CurrencyType, int>? bonusValue;
}
