/*
 * Pairs a time with currency amounts; ServerConfig.returnPlayerConfigs holds a list of these.
 */
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Balance;

public class ServerReturnPlayerConfig
{
    public int time;

    public Dictionary<CurrencyType, int>? reward;
}
