using Corvanta.Larkmoor;
using Telvar.Context;
using Telvar.Utils;
using ResultType = Corvanta.Larkmoor.DlcUpdateResult.ResultType;

namespace Corvanta.TelvarBridge;

/// <summary>The library's content set as the game's content control uses it: its files, and the free-space check of a group.</summary>
public sealed class DlcContent
{
    public DlcContent(DLC library)
    {
        ArgumentNullException.ThrowIfNull(library);
        Library = library;
    }

    /// <summary>The library's own content set, for the server area's loaders.</summary>
    public DLC Library { get; }

    public static DlcContent? Of(DLC? library) => library is null ? null : new DlcContent(library);

    /// <summary>The file of that name in the set; none when the set has no such file.</summary>
    public DlcContentFile? FindFile(string? fileName) => Library.FindFile(fileName) is { } file ? new DlcContentFile(file) : null;

    /// <summary>Whether the files fit, <paramref name="sizeMultiplier"/> times over, into the free space; answered off the main thread.</summary>
    public void CheckDiskSpace(IList<string>? fileNames, Action<DlcUpdateResult>? callback, float sizeMultiplier) =>
        Library.CheckDiskSpace(fileNames, callback, sizeMultiplier);
}

/// <summary>One file of the content set: its check, its download and its path once current.</summary>
public sealed class DlcContentFile
{
    private readonly DLCFile _file;

    internal DlcContentFile(DLCFile file) => _file = file;

    /// <summary>The local copy's path; throws as the library does when the file is not current.</summary>
    public string? GetPath() => _file.GetPath();

    /// <summary>Asks whether the local copy is valid; the answer comes off the main thread.</summary>
    public void CheckAsync(Action<bool> onAnswer)
    {
        ArgumentNullException.ThrowIfNull(onAnswer);
        _file.CheckAsync((_, answer) => onAnswer(answer));
    }

    /// <summary>
    /// Starts the download; the callbacks come off the main thread. A lost connection is waited out by the
    /// listener and answers nothing. Null when the download started, else what its refusal counts as, with the
    /// library's reason in <paramref name="refusal"/>.
    /// </summary>
    public ResultType? StartDownload(Action<ulong, ulong> onProgress, Action<DlcContentFile> onLoaded, Action<ResultType> onFailed, out string refusal)
    {
        var listener = new DlcDownloadListener(
            _file,
            onProgress,
            loaded => onLoaded(ReferenceEquals(loaded, _file) ? this : new DlcContentFile(loaded)),
            error =>
            {
                if (MapDownloadError(error) is { } type)
                {
                    onFailed(type);
                }
            });
        var started = _file.Download(listener);
        refusal = started.ToString();
        return started == DLC.Result.Ok ? null : MapRefusedStart(started);
    }

    /// <summary>
    /// What a failed download answers. A failed connect is a network failure the player can retry, like an
    /// unknown host; the other connection losses are waited out by the listener and answer nothing.
    /// </summary>
    public static ResultType? MapDownloadError(DownloadError error) => error switch
    {
        DownloadError.NotEnoughSpace => ResultType.NotEnoughSpace,
        DownloadError.CannotConnect => ResultType.UnresolvedHost,
        DownloadError.UnresolvedHost => ResultType.UnresolvedHost,
        DownloadError.Unknown => ResultType.UnknownError,
        _ => null,
    };

    private static ResultType MapRefusedStart(DLC.Result started) => started switch
    {
        DLC.Result.NotEnoughSpace => ResultType.NotEnoughSpace,
        DLC.Result.FileNotFound => ResultType.FileIsAbsent,
        _ => ResultType.UnknownError,
    };
}
