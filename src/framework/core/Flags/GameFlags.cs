using Corvanta.Engine;

namespace Corvanta;

/// <summary>
/// Named on/off flags, one set per enumeration, kept for the whole run (the game's one flag says
/// whether swipes are blocked while scene objects are blocked for input).
/// </summary>
public static class GameFlags<T>
    where T : struct, Enum
{
    private static HashSet<T> flags => EngineRuntime.Current.Ambient<GameFlagsState<T>>().flags;

    public static bool CheckFlag(T flagName) => flags.Contains(flagName);

    public static void Set(T flagName) => SetTo(flagName, true);

    public static void Reset(T flagName) => SetTo(flagName, false);

    public static void SetTo(T flagName, bool state)
    {
        if (state)
        {
            flags.Add(flagName);
        }
        else
        {
            flags.Remove(flagName);
        }
    }

    public static void Clear() => flags.Clear();
}
