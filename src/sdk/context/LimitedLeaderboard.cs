/*
 * Adds registration to a leaderboard: when it opens, whether the player may join or has joined,
 * and registering with or without a nickname.
 */
namespace Telvar.Context;

/// <summary>A leaderboard that players register for.</summary>
public class LimitedLeaderboard : Leaderboard
{
    public LimitedLeaderboard(IntPtr nativeRef)
        : base(nativeRef)
    {
    }

    public ulong GetRegistrationStartTime() => Native.Telvar_LimitedLeaderboard_GetRegistrationStartTime(nativeRef);

    public bool IsRegistered() => Native.Telvar_LimitedLeaderboard_IsRegistered(nativeRef);

    public bool CanRegister() => Native.Telvar_LimitedLeaderboard_CanRegister(nativeRef);

    /// <summary>
    /// Does not consult CanRegister or IsRegistered first; the library decides and its answer is
    /// returned.
    /// </summary>
    public bool Register(bool force) => Native.Telvar_LimitedLeaderboard_Register(nativeRef, force);

    public bool RegisterWith(string? nick, bool force) => Native.Telvar_LimitedLeaderboard_RegisterWith(nativeRef, nick, force);
}
