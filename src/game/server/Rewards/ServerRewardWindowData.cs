using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>What the window "server_reward" shows and whom it tells of the claim.</summary>
public class ServerRewardWindowData : WindowData
{
    public Dictionary<CurrencyType, int> currencies = new();

    public ProductValue[]? products;

    public Action? onClaim;

    public ServerRewardWindowData(string id)
        : base(id)
    {
    }
}
