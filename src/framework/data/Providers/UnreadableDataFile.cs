using System.Collections;
using Corvanta.Engine;

namespace Corvanta;

/// <summary>
/// What the data providers do with a data file that exists but cannot be read as its record (damaged,
/// cut short, enciphered under another key): the file is moved aside under a new name, so that the
/// provider's fresh record never overwrites what may still be rescued, and the fault is logged.
/// </summary>
internal static class UnreadableDataFile
{
    public const string AsideSuffix = ".unreadable";

    /// <summary>Moves the file to "name.unreadable" (or "name.unreadable.2" and so on); the new path, or null when it could not be moved.</summary>
    public static string? KeepAside(string path)
    {
        try
        {
            var aside = path + AsideSuffix;
            for (var n = 2; File.Exists(aside); n++)
            {
                aside = path + AsideSuffix + "." + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }

            File.Move(path, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.LogException(ModulesLogCathegory.File, e);
            return null;
        }
    }

    /// <summary>
    /// Moves the player's persistent copy aside when the unreadable data came from it (not from the packed
    /// file). False when that copy is there but could not be moved, so the caller must not overwrite it.
    /// </summary>
    private static bool SetAsidePlayersCopy(PathCathegory pathType, string? loadPath, string packedPath, string persistentCopy, out string? aside)
    {
        aside = null;
        var fromPersistentCopy = pathType != PathCathegory.StreamingAssets && loadPath != packedPath;
        if (!fromPersistentCopy || !File.Exists(persistentCopy))
        {
            return true;
        }

        aside = KeepAside(persistentCopy);
        return aside is not null;
    }

    /// <summary>Whether a load failure is the file's fault; a broken install or a programming fault is not, and is let through.</summary>
    public static bool IsFileFault(Exception e) =>
        e is not (DataProtectionSettingsException or OutOfMemoryException);

    /// <summary>Runs a load; a fault of the file comes back in <paramref name="fault"/> with no record, any other is raised.</summary>
    public static T? TryLoad<T>(Func<T?> load, out Exception? fault)
        where T : class
    {
        fault = null;
        try
        {
            return load();
        }
        catch (Exception e) when (IsFileFault(e))
        {
            fault = e;
            return null;
        }
    }

    /// <summary>
    /// What a provider does once a load gave no record: the player's copy is moved aside when the data
    /// came from it, and the fault is logged. False when that copy could not be moved and must be left alone.
    /// </summary>
    public static bool SetAsideAndLog(Component provider, PathCathegory pathType, string? loadPath, string packedPath, string persistentCopy, Exception? fault)
    {
        var moved = SetAsidePlayersCopy(pathType, loadPath, packedPath, persistentCopy, out var aside);
        LogFault(provider, loadPath ?? packedPath, fault, aside);
        return moved;
    }

    /// <summary>
    /// Runs a loading routine and hands any exception it raises to <paramref name="onFault"/> instead of
    /// letting it end the caller's routine, which would leave a start-up waiting for good.
    /// </summary>
    public static IEnumerator Guard(IEnumerator routine, Action<Exception> onFault)
    {
        while (true)
        {
            object? current;
            try
            {
                if (!routine.MoveNext())
                {
                    yield break;
                }

                current = routine.Current;
            }
            catch (Exception e) when (IsFileFault(e))
            {
                onFault(e);
                yield break;
            }

            yield return current;
        }
    }

    private static void LogFault(Component provider, string path, Exception? fault, string? asidePath)
    {
        if (fault is not null)
        {
            Logger.LogException(ModulesLogCathegory.File, fault, provider);
        }

        Logger.LogWarningFormat(
            ModulesLogCathegory.File,
            provider,
            "[Data] {0} Can't read the data at {1}{2}",
            provider.GetType().Name,
            path,
            asidePath is null ? string.Empty : "; the file is kept as " + asidePath);
    }
}
