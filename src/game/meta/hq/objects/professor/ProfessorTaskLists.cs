using Corvanta.Engine;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.HQ;

/// <summary>Where the professor's lists of a location are read: its config, and the list an index points at.</summary>
public static class ProfessorTaskLists
{
    public static LocationConfig? Config(string? locationID) =>
        locationID is null ? null : ServiceLocator.GetService<ILocationConfigSource>()?.GetData(locationID);

    /// <summary>
    /// The list at <paramref name="index"/> of the location's config; none without a config, without lists, or
    /// for an index outside them (logged: a saved index the config no longer has must not break the HQ).
    /// </summary>
    public static TaskList? Current(LocationSaveData location, int index)
    {
        ArgumentNullException.ThrowIfNull(location);
        var lists = Config(location.name)?.taskLists;
        if (lists is null || lists.Length == 0)
        {
            return null;
        }

        if (index < 0 || index >= lists.Length)
        {
            LMLogger.LogError(LMLogCathegory.HQ, "The professor's list index " + index + " lies outside the " + lists.Length + " lists of " + location.name);
            return null;
        }

        return lists[index];
    }

    /// <summary>Whether the HQ object of the id exists in the location's save and is active.</summary>
    public static bool IsDone(LocationSaveData? location, string? taskID) =>
        location?.GetHQObject(taskID) is { isActive: true };
}
