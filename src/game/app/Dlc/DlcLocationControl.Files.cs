/*
 * Makes a single content file current and reports the outcome through callbacks. LoadDlc wraps
 * LoadDlcAsync, which looks the file up, has CheckAsync test the local copy and calls Download
 * only when that copy is invalid. The answer then returns through LoadDlc, which confirms that the
 * file has a path before it reports success. A cached check or an absent file answers before the
 * call returns, so callers must be ready for onResult at once.
 */
using Corvanta.TelvarBridge;
using ResultType = Corvanta.Larkmoor.DlcUpdateResult.ResultType;

namespace Corvanta.Larkmoor;

// One content file: made current from a valid local copy or by a download.
public partial class DlcLocationControl
{
    /// <summary>Makes one file current; the result always names the file.</summary>
    protected void LoadDlc(string fileName, Action<string, ulong, ulong> onProgress, Action<DlcUpdateResult> onResult)
    {
        DlcLog.Info("[DlcLocationControl] LoadDlc(" + fileName + ")");
        LoadDlcAsync(fileName, onProgress, result =>
        {
            // DlcGroupDownload strikes files off its pending list by this name, so a result
            // without it would leave its group waiting.
            result.filename = fileName;
            if (!result.IsSuccessful)
            {
                onResult(result);
                return;
            }

            // Success counts only with the file object as first parameter; null, empty or
            // differently typed parameters become an unknown error.
            if (result.parameters is not [DlcContentFile file, ..])
            {
                onResult(Result(ResultType.UnknownError, fileName, new NullReferenceException("DLCFile is null " + fileName), fileName));
                return;
            }

            try
            {
                // The path itself is not used: the call is made for its exception, which turns an
                // apparent success into a failure.
                _ = file.GetPath();
                DlcLog.Info("[DlcLocationControl] " + fileName + " has successfully updated from DLC.");
                onResult(Result(ResultType.Succesful, fileName));
            }
            catch (Exception exception)
            {
                DlcLog.Error("[DlcLocationControl] " + fileName + " update from DLC failed. Details in exception.");
                LogEx(exception);
                onResult(Result(ResultType.UnknownError, fileName, exception, fileName));
            }
        });
    }

    protected void LoadDlcAsync(string fileName, Action<string, ulong, ulong> onProgress, Action<DlcUpdateResult> onResult)
    {
        var file = dlc?.FindFile(fileName);
        if (file is null)
        {
            LogEx(new ArgumentException("No such DLC file " + fileName, nameof(fileName)));
            onResult(Result(ResultType.FileIsAbsent, fileName));
            return;
        }

        DlcLog.Info("[DlcLocationControl] file.CheckAsync(" + fileName + ")");
        // Only an answer of false leads to a download. A check that throws or times out fails the
        // file instead.
        CheckAsync(file, fileName, valid =>
        {
            if (valid)
            {
                onResult(Result(ResultType.Succesful, fileName, file));
            }
            else
            {
                Download(file, fileName, onProgress, onResult);
            }
        }, failure => onResult(Result(ResultType.UnknownError, fileName, failure, fileName)));
    }

    /// <summary>
    /// The library download of one file. A lost connection is waited out by the listener; a refused start,
    /// and a download that goes quiet for the time-out, fail the file.
    /// </summary>
    private void Download(DlcContentFile file, string fileName, Action<string, ulong, ulong> onProgress, Action<DlcUpdateResult> onResult)
    {
        var operation = _watch.Start("Download(" + fileName + ")",
            () => onResult(Result(ResultType.UnknownError, fileName, new TimeoutException("The download of " + fileName + " went quiet"), fileName)));
        // Success, failure, a refused start and an exception all end here, and Complete lets only
        // the first through, so onResult does not get a second answer from them.
        void Answer(DlcUpdateResult result)
        {
            if (operation.Complete())
            {
                onResult(result);
            }
        }

        try
        {
            var refusedAs = file.StartDownload(
                (current, total) => TelvarBridgeTools.RunSafe(() =>
                {
                    // Progress arriving after the operation has ended is dropped, so it cannot
                    // alter the caller's byte count. Earlier reports touch the operation, which
                    // keeps a slow but moving download from timing out.
                    if (!operation.IsOver)
                    {
                        operation.Touch();
                        onProgress(fileName, current, total);
                    }
                }),
                loaded => TelvarBridgeTools.RunSafe(() => Answer(Result(ResultType.Succesful, fileName, loaded))),
                type => TelvarBridgeTools.RunSafe(() => Answer(Result(type, fileName, file))),
                out var refusal);
            // A non-null return means the start was refused; its type becomes the result, while
            // the refusal detail goes only to the log.
            if (refusedAs is { } refused)
            {
                DlcLog.Error(DlcLog.Format("[DlcLocationControl] The download of {0} did not start: {1}", fileName, refusal));
                Answer(Result(refused, fileName, file));
            }
        }
        catch (Exception exception)
        {
            LogEx(exception);
            Answer(Result(ResultType.UnknownError, fileName, exception, fileName));
        }
    }
}
