using Corvanta.TelvarBridge.Obsolete;

namespace Corvanta.TelvarBridge.Native;

/// <summary>A reward of the library over its JSON: the kind under "type", the day of a daily reward under "day".</summary>
public sealed class Reward : JsonWrapper, IReward, IDailyReward
{
    public readonly IntPtr nativePointer;

    public Reward(IntPtr nativePointer, string? json)
        : base(json) => this.nativePointer = nativePointer;

    public RewardType RewardType => GetValue<RewardType>("type");

    public int Day => GetValue<int>("day");

    public void Claim()
    {
    }
}
