namespace Corvanta.TelvarBridge.Obsolete;

/// <summary>A reward of a day in a row of daily rewards.</summary>
public interface IDailyReward : IReward
{
    public int Day { get; }
}
