using Corvanta.TelvarBridge;
using ResultType = Corvanta.Larkmoor.DlcUpdateResult.ResultType;

namespace Corvanta.Larkmoor;

// Download passes over the allowed locations, single locations and named bundles.
public partial class DlcLocationControl
{
    /// <summary>
    /// One pass over the allowed locations with no retry, its progress written into the provider, which is
    /// finished before the answer. Before the content set is there it answers NotInitialized and leaves the
    /// provider alone.
    /// </summary>
    public virtual void ForceUpdateDlc(Action<DlcUpdateResult>? onFinish, ProgressProvider progressProvider)
    {
        ArgumentNullException.ThrowIfNull(progressProvider);
        DlcLog.Info("[DlcLocationControl] ForceUpdateDlc()");
        if (!IsInitialized)
        {
            DlcLog.Warning("[DlcLocationControl] result NotInitialized");
            onFinish?.Invoke(new DlcUpdateResult(ResultType.NotInitialized));
            return;
        }

        UpdateDlc(progressProvider.UpdateProgress, FinishingProvider(progressProvider, onFinish), 1);
    }

    /// <summary>
    /// Downloads one location's six files with progress into the provider; before the content set is there
    /// it answers NotInitialized. It neither waits for nor blocks a pass, and has no retry.
    /// </summary>
    public void LoadLocation(string locID, Action<DlcUpdateResult>? onFinish, ProgressProvider progressProvider)
    {
        ArgumentNullException.ThrowIfNull(progressProvider);
        DlcLog.Info("[DlcLocationControl] LoadLocation(" + locID + ")");
        if (!IsInitialized)
        {
            DlcLog.Warning("[DlcLocationControl] LoadLocation(" + locID + ") result - NotInitialized");
            onFinish?.Invoke(new DlcUpdateResult(ResultType.NotInitialized));
            return;
        }

        LoadLocation(locID, progressProvider.UpdateProgress, FinishingProvider(progressProvider, onFinish));
    }

    private static Action<DlcUpdateResult> FinishingProvider(ProgressProvider progressProvider, Action<DlcUpdateResult>? onFinish) => result =>
    {
        progressProvider.Finish();
        onFinish?.Invoke(result);
    };

    /// <summary>A pass in the background: no progress, and a failed pass is started again up to twice more.</summary>
    public void SilentUpdateDlc(Action<DlcUpdateResult>? onFinish) => UpdateDlc(null, onFinish, SilentTries);

    /// <summary>
    /// One download pass over the allowed locations; <paramref name="tries"/> passes in all. A second pass
    /// while one runs answers LoadingInProgress. The pass flag stays set through the retries.
    /// </summary>
    public void UpdateDlc(Action<float>? onProgress, Action<DlcUpdateResult>? onFinish, int tries)
    {
        if (isLoading)
        {
            DlcLog.Info("[DlcLocationControl] UpdateDlc() result - LoadingInProgress");
            onFinish?.Invoke(new DlcUpdateResult(ResultType.LoadingInProgress));
            return;
        }

        silentLoadTriesLeft = tries - 1;
        isLoading = true;
        var pass = ++_passNumber;
        var allowance = CreateAllowance();
        var locations = allowance?.GetAllowedLocations();
        if (allowance is null || locations is not { Count: > 0 })
        {
            onProgress?.Invoke(1f);
            EndPass(pass, new DlcUpdateResult(ResultType.Succesful), onFinish);
            return;
        }

        void OnPassFinished(DlcUpdateResult result)
        {
            DlcLog.Info(DlcLog.Format("[DlcLocationControl] OnFinish({0})", result.type));
            if (!result.IsSuccessful && silentLoadTriesLeft > 0 && pass == _passNumber)
            {
                silentLoadTriesLeft--;
                DlcLog.Warning(DlcLog.Format("[DlcLocationControl] One more try. {0} left.)", silentLoadTriesLeft));
                LoadLocations(allowance, locations, onProgress, OnPassFinished);
                return;
            }

            if (!result.IsSuccessful)
            {
                DlcLog.Error("[DlcLocationControl] Tries are over.)");
            }

            EndPass(pass, result, onFinish);
        }

        LoadLocations(allowance, locations, onProgress, OnPassFinished);
    }

    /// <summary>Downloads one location's six files, with no allowance test.</summary>
    public void LoadLocation(string locID, Action<float>? onProgress, Action<DlcUpdateResult>? onFinish)
    {
        ArgumentNullException.ThrowIfNull(locID);
        StartDownload("LoadLocation(" + locID + ")", DlcAllowance.GetLocationFilenames(locID), onProgress, onFinish);
    }

    /// <summary>Downloads any named content files (season and influencer bundles).</summary>
    public virtual void LoadBundles(List<string> fileNames, Action<float>? onProgress, Action<DlcUpdateResult>? onFinish)
    {
        ArgumentNullException.ThrowIfNull(fileNames);
        StartDownload("LoadBundles(" + string.Join(", ", fileNames) + ")", new List<string>(fileNames), onProgress, onFinish);
    }

    protected void LoadLocations(DlcAllowance allowance, IReadOnlyList<string> locations, Action<float>? onProgress, Action<DlcUpdateResult> onFinish)
        => StartDownload("LoadLocations(" + string.Join(", ", locations) + ")", allowance.GetPassFilenames(locations), onProgress, onFinish);

    // The pass answers; file checks that waited for it go on. A pass that outlived a re-initialization
    // leaves the flag of the pass running now alone.
    private void EndPass(int pass, DlcUpdateResult result, Action<DlcUpdateResult>? onFinish)
    {
        if (pass == _passNumber)
        {
            isLoading = false;
        }

        onFinish?.Invoke(result);
        if (isLoading)
        {
            return;
        }

        var waiting = _waitingForPass.ToArray();
        _waitingForPass.Clear();
        foreach (var check in waiting)
        {
            check(result.IsSuccessful);
        }
    }

    /// <summary>
    /// The start of every download: "STARTED", the free-space check for the factor, then the group
    /// download; it ends with exactly one "FINISHED" or "FAILED".
    /// </summary>
    private void StartDownload(string operation, List<string> fileNames, Action<float>? onProgress, Action<DlcUpdateResult>? onFinish)
    {
        LogDlcLoading("STARTED");
        DlcLog.Info("[DlcLocationControl] " + operation);
        void Fail(DlcUpdateResult result)
        {
            LogDlcLoading("FAILED");
            onFinish?.Invoke(result);
        }

        var content = dlc;
        if (content is null)
        {
            DlcLog.Error("[DlcLocationControl] No content set: nothing can be downloaded");
            Fail(new DlcUpdateResult(ResultType.NotInitialized));
            return;
        }

        if (fileNames.Count == 0)
        {
            LogDlcLoading("FINISHED");
            onFinish?.Invoke(new DlcUpdateResult(ResultType.Succesful));
            return;
        }

        var watched = _watch.Start("CheckDiskSpace", () => Fail(new DlcUpdateResult(ResultType.UnknownError, new TimeoutException("The disk-space check got no answer"))));
        void OnSpaceChecked(DlcUpdateResult result)
        {
            if (!watched.Complete())
            {
                return;
            }

            DlcLog.Info("[DlcLocationControl] CheckDiskSpace result - " + result.type);
            if (SpaceCheckFailure(result, out var totalBytesNeeded) is { } failure)
            {
                Fail(failure);
            }
            else
            {
                new DlcGroupDownload(LoadDlc, LogDlcLoading, onProgress, onFinish, totalBytesNeeded, fileNames).Start();
            }
        }

        try
        {
            content.CheckDiskSpace(fileNames, result => TelvarBridgeTools.RunSafe(() => OnSpaceChecked(result)), FreeSpaceFactor);
        }
        catch (Exception exception)
        {
            LogEx(exception);
            if (watched.Complete())
            {
                Fail(new DlcUpdateResult(ResultType.UnknownError, exception));
            }
        }
    }

    /// <summary>
    /// What stops a download after the disk-space check: its failure, too little room, or an answer that
    /// lacks the byte count (a broken answer, never a success); none when the download may start.
    /// </summary>
    public static DlcUpdateResult? SpaceCheckFailure(DlcUpdateResult answer, out ulong totalBytesNeeded)
    {
        ArgumentNullException.ThrowIfNull(answer);
        totalBytesNeeded = 0;
        if (!answer.IsSuccessful)
        {
            return answer;
        }

        if (answer.parameters is not [true, ..])
        {
            return new DlcUpdateResult(ResultType.NotEnoughSpace);
        }

        if (answer.parameters is not [_, ulong total, ..])
        {
            DlcLog.Error("[DlcLocationControl] CheckDiskSpace parameters are too short: " + answer);
            return new DlcUpdateResult(ResultType.UnknownError, answer);
        }

        totalBytesNeeded = total;
        return null;
    }
}
