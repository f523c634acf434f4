using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>The server reward a screen expects for a video or a login: its type, its amounts and whom to tell.</summary>
public class AdRewardWaitingInfo
{
    public enum State
    {
        Initialize = 0,
        Waiting = 1,
        Success = 2,
    }

    public State state;

    public string? type;

    public Dictionary<CurrencyType, int> currencies = new();

    /// <summary>True when the server's reward came, false on time-out or reset.</summary>
    public Action<bool>? callback;

    public bool IsMatch(AdRewardWaitingInfo other)
    {
        ArgumentNullException.ThrowIfNull(other);
        return type == other.type && ServerUtilities.IsMatch(currencies, other.currencies);
    }

    public bool IsMatch(RewardedAdContract contract)
    {
        ArgumentNullException.ThrowIfNull(contract);
        return type == contract.adType && ServerUtilities.IsMatch(currencies, contract.currencies);
    }
}
