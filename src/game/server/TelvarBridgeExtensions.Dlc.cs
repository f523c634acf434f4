using Corvanta.Engine;
using Corvanta.Larkmoor;
using Telvar.Context;
using Telvar.Utils;
using ResultType = Corvanta.Larkmoor.DlcUpdateResult.ResultType;

namespace Corvanta.TelvarBridge;

// Content files: room for them on the device, their size, making one current, and where it lands.
public static partial class TelvarBridgeExtensions
{
    private const long BytesPerMegabyte = 1048576;
    private const string DlcFolderName = "DLC";

    /// <summary>
    /// Asks for the size still needed of every named file and answers once all have answered: the first
    /// failure with its file's name, else success with [enough, total bytes] where enough means that the
    /// multiplied total fits the free space. An empty list answers success with the single value true.
    /// </summary>
    public static void CheckDiskSpace(this DLC dlc, IList<string>? fileNames, Action<DlcUpdateResult>? callback, float sizeMultiplier)
    {
        ArgumentNullException.ThrowIfNull(dlc);
        LMLogger.Log(LMLogCathegory.Telvar, "[TelvarClientBridge] CheckDiskSpace()");
        if (fileNames == null || fileNames.Count == 0)
        {
            LMLogger.Log(LMLogCathegory.Telvar, "[DlcLocationControl] CheckDiskSpace() - no files to check");
            callback?.Invoke(new DlcUpdateResult(ResultType.Succesful, true));
            return;
        }

        var names = fileNames.ToArray();
        var check = new DiskSpaceCheck(names, callback, sizeMultiplier);
        foreach (var name in names)
        {
            dlc.GetDlcSizeNeededAsync(name, check.OnFileAnswered);
        }
    }

    /// <summary>The bytes a file still needs: 0 for a good local copy, its download size otherwise; absent files say so.</summary>
    public static void GetDlcSizeNeededAsync(this DLC dlc, string fileName, Action<DlcCheckSizeResult>? callback)
    {
        ArgumentNullException.ThrowIfNull(dlc);
        LMLogger.Log(LMLogCathegory.Telvar, "[DlcLocationControl] GetDlcSizeNeededAsync(" + fileName + ")");
        var file = dlc.FindFile(fileName);
        if (file == null)
        {
            LMLogger.LogError(LMLogCathegory.Telvar, "[DlcLocationControl] No such DLC file " + fileName);
            TelvarBridgeTools.LogEx(new ArgumentException("No such DLC file " + fileName, nameof(fileName)));
            callback?.Invoke(new DlcCheckSizeResult(ResultType.FileIsAbsent, fileName, 0));
            return;
        }

        LMLogger.Log(LMLogCathegory.Telvar, "[DlcLocationControl] file.CheckAsync(" + fileName + ")");
        file.CheckAsync((_, valid) =>
        {
            try
            {
                callback?.Invoke(new DlcCheckSizeResult(ResultType.Succesful, fileName, valid ? 0 : file.GetSize()));
            }
            catch (Exception exception)
            {
                LMLogger.LogException(LMLogCathegory.Telvar, exception);
                TelvarBridgeTools.LogEx(exception);
                callback?.Invoke(new DlcCheckSizeResult(ResultType.UnknownError, fileName, 0));
            }
        });
    }

    /// <summary>
    /// Free bytes of the drive that holds the persistent data folder, in whole megabytes. An unreadable
    /// drive is logged and counts as full.
    /// </summary>
    public static long GetAvailableDiskSpace()
    {
        try
        {
            var free = DiskSpaceQuery.Current.freeBytesOf(Application.PersistentDataPath);
            return Math.Max(0, free) / BytesPerMegabyte * BytesPerMegabyte;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            LMLogger.LogError(LMLogCathegory.Telvar, "[TelvarClientBridge] GetAvailableDiskSpace(): the drive cannot be read: " + exception.Message);
            return 0;
        }
    }

    /// <summary>
    /// Makes the file current: a good local copy answers (file, false); otherwise it is downloaded and
    /// answers (file, true). Lost connections wait for the connection to come back; any other failure,
    /// and a name the set does not hold, reaches <paramref name="onFailed"/> with the file's name.
    /// </summary>
    public static void LoadFileAsync(this DLC dlc, string fileName, Action<DLCFile, bool> callback, Action<string, DownloadError>? onFailed = null)
    {
        ArgumentNullException.ThrowIfNull(dlc);
        ArgumentNullException.ThrowIfNull(callback);
        var file = dlc.FindFile(fileName);
        if (file == null)
        {
            LMLogger.LogError(LMLogCathegory.Telvar, "[TelvarClientBridge] LoadFileAsync() - no such DLC file " + fileName);
            onFailed?.Invoke(fileName, DownloadError.Unknown);
            return;
        }

        file.CheckAsync((_, valid) =>
        {
            try
            {
                if (valid)
                {
                    callback(file, false);
                    return;
                }

                new SimpleDownloadListener(file, loaded => callback(loaded, true), onFailed).Download();
            }
            catch (Exception exception)
            {
                TelvarBridgeTools.LogEx(exception);
            }
        });
    }

    /// <summary>
    /// Where the unpacked file lives: the library's root folder, "DLC", and the name without its
    /// four-character extension. The name comes from the server, so it must be a plain file name that
    /// stays inside the DLC folder; any other is refused with an error line and null.
    /// </summary>
    public static string? GetPathFrom(this DLC dlc, DLCFile file)
    {
        ArgumentNullException.ThrowIfNull(file);
        return GetPathFrom(dlc, file.GetName());
    }

    /// <inheritdoc cref="GetPathFrom(DLC, DLCFile)"/>
    public static string? GetPathFrom(this DLC dlc, string? fileName)
    {
        ArgumentNullException.ThrowIfNull(dlc);
        var root = dlc.GetUtils().GetPathToRootFolder();
        if (root == null || !IsPlainFileName(fileName) || fileName!.Length <= 4)
        {
            LMLogger.LogError(LMLogCathegory.Telvar, "[TelvarClientBridge] GetPathFrom() refused the content file name \"" + fileName + "\"");
            return null;
        }

        var folder = Path.Combine(root, DlcFolderName);
        var path = Path.Combine(folder, fileName[..^4]);
        var fullFolder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;
        if (!Path.GetFullPath(path).StartsWith(fullFolder, StringComparison.Ordinal))
        {
            LMLogger.LogError(LMLogCathegory.Telvar, "[TelvarClientBridge] GetPathFrom() refused \"" + fileName + "\": it leads outside the DLC folder");
            return null;
        }

        return path;
    }

    private static bool IsPlainFileName(string? name)
        => !string.IsNullOrWhiteSpace(name)
            && name != "."
            && !name.Contains("..", StringComparison.Ordinal)
            && name.IndexOfAny(['/', '\\', ':']) < 0
            && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0
            && !Path.IsPathRooted(name);
}
