/*
 * Reads a leaderboard's fields through its handle, one native call per getter, so nothing read is
 * cached here.
 */
namespace Telvar.Context;

/// <summary>A leaderboard item: identifier, JSON data and its time window.</summary>
public class Leaderboard : BaseData
{
    public enum Type
    {
        Simple = 0,
        Limited = 1,
    }

    public Leaderboard(IntPtr nativeRef)
        : base(nativeRef)
    {
    }

    public string? GetName() => Native.Telvar_Leaderboard_GetName(nativeRef);

    public string? GetIdentifier() => Native.Telvar_Leaderboard_GetIdentifier(nativeRef);

    /// <summary>
    /// Returns the JSON as raw text, unlike Reward.GetData, which parses it, so the caller must
    /// handle null and do the parsing.
    /// </summary>
    public string? GetData() => Native.Telvar_Leaderboard_GetData(nativeRef);

    public ulong GetStartTime() => Native.Telvar_Leaderboard_GetStartTime(nativeRef);

    public ulong GetEndTime() => Native.Telvar_Leaderboard_GetEndTime(nativeRef);
}
