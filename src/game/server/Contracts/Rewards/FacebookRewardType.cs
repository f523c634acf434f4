namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>What a Facebook reward is for; it travels as its number.</summary>
public enum FacebookRewardType
{
    Login = 0,
    Like = 1,
}
