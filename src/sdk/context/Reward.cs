/*
 * Claims and merges rewards in the library; custom data goes in as JSON text written by
 * TelvarJson, and reward data is parsed back into the caller's type.
 */
namespace Telvar.Context;

/// <summary>A server reward, claimed through the library.</summary>
public class Reward : BaseData
{
    public enum Type
    {
        Simple = 0,
        Daily = 1,
    }

    public Reward(IntPtr nativeRef)
        : base(nativeRef)
    {
    }

    public bool Claim(bool _force) => Native.Telvar_Reward_Claim(nativeRef, _force);

    public bool ClaimWithData(object? _data, bool _force) => Native.Telvar_Reward_ClaimWithData(nativeRef, TelvarJson.Write(_data), _force);

    /// <summary>
    /// Returns this same wrapper after the native merge, so calls can chain.
    /// </summary>
    public Reward Combine(Reward _reward)
    {
        Native.Telvar_Reward_Combine(nativeRef, _reward.GetRef());
        return this;
    }

    /// <summary>
    /// Unlike Combine, this wraps the handle the library returns in a new Reward, so use the result
    /// rather than this object.
    /// </summary>
    public Reward CombineWithData(object? _data, Reward _reward)
        => new(Native.Telvar_Reward_CombineWithReward(nativeRef, TelvarJson.Write(_data), _reward.GetRef()));

    public int GetCode() => Native.Telvar_Reward_GetCode(nativeRef);

    public T GetData<T>() => TelvarJson.Read<T>(Native.Telvar_Reward_GetData(nativeRef));

    public string? GetIdentifier() => Native.Telvar_Reward_GetIdentifier(nativeRef);
}
