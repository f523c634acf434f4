using Telvar.Context;

namespace Corvanta.Larkmoor;

/// <summary>
/// A library reward item read where the library reports it: by the time the main thread runs a removal,
/// the item's library object is gone, so its identifier, code and data are copied at once.
/// </summary>
internal sealed class SdkRewardItem : IServerRewardItem
{
    private readonly Reward _reward;

    private SdkRewardItem(Reward reward)
    {
        _reward = reward;
        Identifier = reward.GetIdentifier();
        Code = reward.GetCode();
        Data = Telvar.Native.Telvar_Reward_GetData(reward.GetRef());
    }

    public string? Identifier { get; }

    public int Code { get; }

    public string? Data { get; }

    public static IServerRewardItem? Of(Reward? reward) => reward is null ? null : new SdkRewardItem(reward);

    public bool Claim(bool force)
    {
        try
        {
            return _reward.Claim(force);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or KeyNotFoundException)
        {
            LMLogger.LogError(LMLogCathegory.Telvar, "Claim of reward '" + Identifier + "' failed: its item is gone");
            LMLogger.LogException(LMLogCathegory.Telvar, e);
            return false;
        }
    }
}
