/*
 * Plays out content file updates without downloading anything: sizes come from the data, and
 * progress is a series of delayed callbacks. UpdateDlcFile returns an id at once and queues the
 * steps, and the game matches later callbacks to its request by that id. An id in _runningUpdates
 * keeps its steps alive; a cancel or the last step takes it out, and DlcStep drops whatever still
 * follows. Files are looked up by original name but held as current by custom name. The id
 * counter, the running set and the set of current files are used under _gate.
 */
namespace Corvanta.Platform.Ads;

// The ad library's content files: updates that start, step through their progress on the clock and complete,
// unless cancelled or scripted to fail; a file once complete is current until forced again.
public sealed partial class EmulatedAdSystem
{
    private const string DlcClass = "DLC";
    private const int DlcListUpdated = 0;
    private const int DlcUpdateStart = 2;
    private const int DlcUpdateProgress = 3;
    private const int DlcUpdateComplete = 4;
    private const int DlcUpdateCanceled = 5;
    private const int DlcUpdateFailed = 6;
    private const int DlcUpdateUpToDate = 7;
    private const int DlcIsFileUpToDate = 8;
    private const int DlcUnknownError = 0;
    /// <summary>
    /// The key in the constructor's parameter map whose text names the content folder.
    /// </summary>
    private const int DlcFilesPathKey = 66306;

    private readonly List<JavaObject> _dlcModules = new();
    /// <summary>
    /// Ids of updates that have started and not yet ended; each delayed step checks this set before
    /// it delivers.
    /// </summary>
    private readonly HashSet<int> _runningUpdates = new();
    private int _lastDlcId;

    /// <summary>The files held and current, by their custom names.</summary>
    public HashSet<string> CurrentDlcFiles { get; } = new(StringComparer.Ordinal);

    /// <summary>Files whose updates fail after their start, with the error code they fail with.</summary>
    public Dictionary<string, int> DlcFailures { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Values below 1 count as 1.
    /// </summary>
    public int DlcProgressSteps { get; set; } = 4;

    /// <summary>
    /// With the default 4 steps of 250 ms, an update completes after 1000 ms.
    /// </summary>
    public int DlcStepMillis { get; set; } = 250;

    private void DefineDlc()
    {
        DefineListener(DlcClass);
        const string twoNames = "(Ljava/lang/String;Ljava/lang/String;";
        _vm.DefineClass(Api + DlcClass)
            .Constructor("(" + CommunicatorApi + "Lcom/westerlyn/adsystem/DLC$IDLC;Ljava/util/Map;)V", (self, a) =>
            {
                self.Fields["listener"] = a[1];
                // The default folder stands in when the map, the key or a text value is missing.
                self.Fields["folder"] = ParameterText((JavaObject?)a[2], DlcFilesPathKey) ?? "adsystem_dlc";
                Track(_dlcModules, self);
            })
            .Method("UpdateDlcFile", twoNames + "Z)I", (self, a) => UpdateDlcFile(self, Text(a[0]) ?? "", Text(a[1]) ?? "", (bool)a[2]!))
            .Method("CancelDlcUpdate", "(I)V", (self, a) => CancelDlcUpdate(self, (int)a[0]!))
            .Method("DlcFileExists", "(Ljava/lang/String;)Z", (_, a) => IsCurrent(Text(a[0])))
            .Method("DlcFileUpToDate", twoNames + ")I", (self, a) =>
            {
                // The check draws its id from the same counter as the updates, so the two cannot
                // be confused. It looks at the second name, the custom one, and fixes the answer
                // now, though the callback comes later.
                var id = NextDlcId();
                var current = IsCurrent(Text(a[1]));
                Report(self, handle => _callbacks.Call(DlcClass, DlcIsFileUpToDate, handle, id, current));
                return id;
            })
            .Method("DlcFileSize", "(Ljava/lang/String;)I", (_, a) => Data.DlcFiles.TryGetValue(Text(a[0]) ?? "", out var size) ? (int)Math.Min(size, int.MaxValue) : -1)
            .Method("GetPathToDlcFolder", "()Ljava/lang/String;", (self, _) => _vm.NewString((string)self.Fields["folder"]!))
            .Method("Release", "()V", (self, _) => self.Fields["released"] = true);
    }

    private void StartDlc()
    {
        foreach (var dlc in Live(_dlcModules))
        {
            Report(dlc, handle => _callbacks.Call(DlcClass, DlcListUpdated, handle));
        }
    }

    private bool IsCurrent(string? name)
    {
        lock (_gate)
        {
            // A null name is never current.
            return name != null && CurrentDlcFiles.Contains(name);
        }
    }

    private int NextDlcId()
    {
        lock (_gate)
        {
            // Counts up before returning, so the first id is 1.
            return ++_lastDlcId;
        }
    }

    private int UpdateDlcFile(JavaObject dlc, string originalName, string customName, bool force)
    {
        var id = NextDlcId();
        if (!Data.DlcFiles.TryGetValue(originalName, out var size))
        {
            // An unknown file fails without a start callback, and its id never counts as running,
            // so cancelling it does nothing.
            Report(dlc, handle => _callbacks.Call(DlcClass, DlcUpdateFailed, handle, id, DlcUnknownError));
            return id;
        }

        // Force skips this check and runs the full update again for a file already held.
        if (!force && IsCurrent(customName))
        {
            Report(dlc, handle => _callbacks.Call(DlcClass, DlcUpdateUpToDate, handle, id));
            return id;
        }

        lock (_gate)
        {
            // The id must be in the set before a step can run, or DlcStep would drop that step.
            _runningUpdates.Add(id);
        }

        Report(dlc, handle => _callbacks.Call(DlcClass, DlcUpdateStart, handle, id, size));
        if (DlcFailures.TryGetValue(originalName, out var error))
        {
            // A scripted failure follows the start with no delay and no progress. As the last step
            // it ends the update, and the file is not marked as current.
            DlcStep(dlc, id, 0, true, handle => _callbacks.Call(DlcClass, DlcUpdateFailed, handle, id, error));
            return id;
        }

        var steps = Math.Max(1, DlcProgressSteps);
        for (var step = 1; step <= steps; step++)
        {
            // A size of 1000 in 4 steps reports 250, 500, 750 and 1000. The variable is new in
            // each round, so each queued callback keeps its own amount.
            var current = size * step / steps;
            DlcStep(dlc, id, (long)step * DlcStepMillis, false, handle => _callbacks.Call(DlcClass, DlcUpdateProgress, handle, id, current, size));
        }

        var path = (string)dlc.Fields["folder"]! + "/" + customName;
        // Completion has the same delay as the last progress step and is queued after it.
        DlcStep(dlc, id, (long)steps * DlcStepMillis, true, handle =>
        {
            lock (_gate)
            {
                // Marked as current before the callback, so a game that asks from within it is
                // told that the file exists.
                CurrentDlcFiles.Add(customName);
            }

            _callbacks.Call(DlcClass, DlcUpdateComplete, handle, id, path);
        });
        return id;
    }

    private object? CancelDlcUpdate(JavaObject dlc, int id)
    {
        bool running;
        lock (_gate)
        {
            // Remove tells whether the update was still running, so a second cancel, or one after
            // the end, reports nothing. Steps already queued stay there and drop themselves.
            running = _runningUpdates.Remove(id);
        }

        if (running)
        {
            Report(dlc, handle => _callbacks.Call(DlcClass, DlcUpdateCanceled, handle, id));
        }

        return null;
    }

    // A step of a running update: dropped once the update was cancelled; its last step ends the update.
    private void DlcStep(JavaObject dlc, int id, long delayMillis, bool last, Action<long> deliver)
    {
        if (ListenerOf(dlc) is not { } listener)
        {
            return;
        }

        EnqueueAfter(listener, delayMillis, () =>
        {
            lock (_gate)
            {
                // The last step removes the id and earlier ones only look for it, so either the
                // cancel or the last step ends an update, not both. The lock is let go before the
                // callback runs.
                if (!(last ? _runningUpdates.Remove(id) : _runningUpdates.Contains(id)))
                {
                    return;
                }
            }

            deliver(HandleOf(listener));
        });
    }

    /// <summary>Queues a callback for the listener an API object was built with; nothing when it has none.</summary>
    private void Report(JavaObject api, Action<long> deliver)
    {
        if (ListenerOf(api) is { } listener)
        {
            // The handle is read at delivery, not when the callback is queued.
            Enqueue(listener, () => deliver(HandleOf(listener)));
        }
    }

    /// <summary>
    /// The key is matched as a boxed int; a value whose payload is not a text gives null, like a
    /// missing one.
    /// </summary>
    private static string? ParameterText(JavaObject? map, int key)
        => map?.Payload is Dictionary<object, JavaObject?> entries && entries.TryGetValue(key, out var value) ? value?.Payload as string : null;
}
