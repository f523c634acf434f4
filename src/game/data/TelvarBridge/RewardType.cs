namespace Corvanta.TelvarBridge;

/// <summary>
/// The kind of a server reward object, read from its "type" key. Not the reward kind of design data
/// (<see cref="Corvanta.RewardType"/>), which the wallet and every currency conversion use.
/// </summary>
public enum RewardType
{
    Simple = 0,
    Daily = 1,
}
