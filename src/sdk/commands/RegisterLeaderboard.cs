/*
 * Sends a leaderboard registration by passing the library this command's handle and the
 * leaderboard's handle.
 */
using Telvar.Context;

namespace Telvar.Commands;

/// <summary>The library's built-in registration for a limited leaderboard.</summary>
public class RegisterLeaderboard : BaseCommand
{
    public RegisterLeaderboard(IntPtr nativeRef)
        : base(nativeRef)
    {
    }

    /// <summary>
    /// _leaderboard must not be null, because its handle is read before the native call.
    /// </summary>
    public bool SendWith(Leaderboard _leaderboard, string? _nick, bool _force)
        => Native.Telvar_Commands_RegisterLeaderboard_Send(nativeRef, _leaderboard.GetRef(), _nick, _force);
}
