using Telvar.Context;

namespace Telvar.Commands;

/// <summary>The library's built-in leaderboard query.</summary>
public class GetLeaderboard : BaseCommand
{
    public GetLeaderboard(IntPtr nativeRef)
        : base(nativeRef)
    {
    }

    public enum Start
    {
        Top = 0,
        RankTop = 1,
        RankBottom = 2,
        Bottom = 3,
    }

    public bool SendWith(Leaderboard _leaderboard, int _start, int _count, bool _acp, bool _force)
        => Native.Telvar_Commands_GetLeaderboard_SendWith(nativeRef, _leaderboard.GetRef(), _start, _count, _acp, _force);

    public bool SendWith(Leaderboard _leaderboard, Start _start, int _count, bool _acp, bool _force)
        => Native.Telvar_Commands_GetLeaderboard_SendWithType(nativeRef, _leaderboard.GetRef(), (int)_start, _count, _acp, _force);

    public bool SendWith(Leaderboard _leaderboard, bool _force, bool _aln)
        => Native.Telvar_Commands_GetLeaderboard_SendWithData(nativeRef, _leaderboard.GetRef(), _force, _aln);
}
