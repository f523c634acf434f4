using Corvanta.TelvarBridge;
using ResultType = Corvanta.Larkmoor.DlcUpdateResult.ResultType;

namespace Corvanta.Larkmoor;

// Validity checks of content files and the check-then-open-the-window entry points.
public partial class DlcLocationControl
{
    /// <summary>Are all files of the allowed locations valid? True at once when no location is allowed.</summary>
    public virtual void CheckIfDlcValid(Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var allowance = CreateAllowance();
        var locations = allowance?.GetAllowedLocations();
        if (allowance is null || locations is not { Count: > 0 })
        {
            callback(true);
            return;
        }

        CheckIfFilesValid(allowance.GetPassFilenames(locations), callback);
    }

    /// <summary>Are the six files of one location valid?</summary>
    public void CheckIfLocationValid(string locID, Action<bool> callback)
        => CheckIfFilesValid(DlcAllowance.GetLocationFilenames(locID), callback);

    /// <summary>
    /// Are these files valid? Asked while a pass runs, it waits for the pass: a failed pass answers false,
    /// a finished one has the files checked then. An empty list has nothing invalid and answers true.
    /// </summary>
    public virtual void CheckIfFilesValid(List<string> fileNames, Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(fileNames);
        ArgumentNullException.ThrowIfNull(callback);
        if (isLoading)
        {
            var names = new List<string>(fileNames);
            _waitingForPass.Add(passed =>
            {
                if (passed)
                {
                    CheckIfFilesValid(names, callback);
                }
                else
                {
                    callback(false);
                }
            });
            return;
        }

        if (fileNames.Count == 0)
        {
            callback(true);
            return;
        }

        var pending = new List<string>(fileNames);
        var isFilesValid = true;
        foreach (var name in fileNames.ToArray())
        {
            CheckDlcAsync(name, result =>
            {
                if (result.filename is null || !pending.Remove(result.filename))
                {
                    DlcLog.Warning("[DlcLocationControl] Finish checking unexpected file " + result.filename);
                    return;
                }

                if (!result.IsSuccessful || result.parameters is [false, ..])
                {
                    isFilesValid = false;
                }

                if (pending.Count == 0)
                {
                    callback(isFilesValid);
                }
            });
        }
    }

    /// <summary>Calls <paramref name="onFinish"/> at once when all allowed content is valid; otherwise the loader window downloads it first.</summary>
    public void CheckAndLoad(Action? onFinish)
        => CheckIfDlcValid(valid => ContinueOrOpen(valid, onFinish, () => new DlcLoaderWindowData(dlcWindowId, onFinish)));

    /// <summary>The same for one location; the first location is always there.</summary>
    public void CheckAndLoad(string locID, Action? onFinish)
    {
        ArgumentNullException.ThrowIfNull(locID);
        if (locID == FIRST_LOCATION_NAME)
        {
            onFinish?.Invoke();
            return;
        }

        CheckIfLocationValid(locID, valid => ContinueOrOpen(valid, onFinish, () => new DlcLoaderWindowData(dlcWindowId, locID, onFinish)));
    }

    private static void ContinueOrOpen(bool valid, Action? onFinish, Func<DlcLoaderWindowData> window)
    {
        if (valid)
        {
            onFinish?.Invoke();
        }
        else
        {
            OpenWindow(window());
        }
    }

    /// <summary>One file's check: success with [valid], or an absent file with [false]; a check that times out fails as unknown.</summary>
    protected void CheckDlcAsync(string fileName, Action<DlcUpdateResult> callback)
    {
        var file = dlc?.FindFile(fileName);
        if (file is null)
        {
            LogEx(new ArgumentException("No such DLC file " + fileName, nameof(fileName)));
            callback(Result(ResultType.FileIsAbsent, fileName, false));
            return;
        }

        DlcLog.Info("[DlcLocationControl] file.CheckAsync(" + fileName + ")");
        CheckAsync(file, fileName, valid => callback(Result(ResultType.Succesful, fileName, valid)),
            failure => callback(Result(ResultType.UnknownError, fileName, false, failure)));
    }

    /// <summary>A cached true answers at once; otherwise the library is asked and its answer remembered.</summary>
    protected void CheckAsync(DlcContentFile file, string fileName, Action<bool> onChecked, Action<Exception> onFailed)
    {
        if (dlcChecked.TryGetValue(fileName, out var valid) && valid)
        {
            onChecked(true);
            return;
        }

        var operation = _watch.Start("file.CheckAsync(" + fileName + ")", () => onFailed(new TimeoutException("The check of " + fileName + " got no answer")));
        try
        {
            file.CheckAsync(answer => TelvarBridgeTools.RunSafe(() =>
            {
                if (operation.Complete())
                {
                    dlcChecked[fileName] = answer;
                    onChecked(answer);
                }
            }));
        }
        catch (Exception exception)
        {
            LogEx(exception);
            if (operation.Complete())
            {
                onFailed(exception);
            }
        }
    }
}
