namespace Corvanta.Pathing;

/// <summary>
/// The graph's, walkers' and escalators' lines in the framework log. Walkers write several lines per physics
/// step, so callers ask <see cref="Enabled"/> before they build a message: a filtered-out line then costs
/// nothing, and a walking crowd allocates nothing per step.
/// </summary>
internal static class PathingLog
{
    public static bool Enabled => Logger.IsAllowed(ModulesLogCathegory.Pathing);

    public static void Log(string message) => Logger.Log(ModulesLogCathegory.Pathing, message);

    public static void Error(string message) => Logger.LogError(ModulesLogCathegory.Pathing, message);

    /// <summary>The name of a unit for a log line; empty for none, as the lines print a missing unit.</summary>
    public static string NameOf(PathingUnit? unit) => unit is null ? string.Empty : unit.Name;
}
