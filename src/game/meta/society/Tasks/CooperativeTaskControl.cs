using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor.Socials;

/// <summary>
/// Follows the player's society tasks: one counter per category, built from the society record, whose steps
/// go to the server as "task-progress"; and ends, with "end-task", every active task of the society whose time
/// is over.
/// </summary>
/// <remarks>
/// Inside a level the reports are merged per task and sent in one command when the level's result is saved,
/// or when the level is left without one. A report whose command failed goes along with the next report, or
/// ahead of its task's end. A task's end waits for the end of a level that holds progress for it. A
/// failed end is asked again for that task alone, after a delay that doubles with each failure. A reset of the
/// player data drops the reports and the end lists, which belong to the player before it.
/// </remarks>
public class CooperativeTaskControl : BaseInitializer, IUpdatable
{
    public const int FRAMES_BEFORE_INIT = 2;

    /// <summary>Seconds before a failed end of a task is asked again; each further failure doubles it, up to <see cref="MaxEndRetrySeconds"/>.</summary>
    public const float FirstEndRetrySeconds = 2f;

    public const float MaxEndRetrySeconds = 120f;

    protected SocietyDataProvider? societyDataProvider;

    /// <summary>Reports held back while a level runs.</summary>
    protected TaskProgressContract queuedTasksForValidation = new();

    // Reports whose command failed, each kept whole under the request id it first went out with: an answer lost on
    // the way does not mean the server did not count it, and a repeat of the id is answered without counting again.
    private readonly List<CachedCommand> _unanswered = new();

    /// <summary>Tasks whose "end-task" is in flight.</summary>
    protected List<string> endingTasks = new();

    /// <summary>Tasks ended since the start or the last reset of the player data.</summary>
    protected List<string> endedTasks = new();

    protected bool isLevelRunning;

    // Per task: the engine time before which a failed end is not asked again, and the delay after the next failure.
    private readonly Dictionary<string, (double At, float NextDelay)> _endRetries = new(StringComparer.Ordinal);
    private readonly GenericEventHandler<GameEvent> _onReset;
    private readonly GenericEventHandler<GameEvent> _onLevelStarted;
    private readonly GenericEventHandler<GameEvent> _onLevelSaved;
    private readonly Action<SocietySaveData?> _onSocietyDataUpdated;
    private readonly Action<TaskProgressContract> _onProgress;
    private bool _initializing;
    private bool _subscribed;

    // Raised by each reset of the player data: answers to commands sent before it change nothing.
    private int _generation;

    public CooperativeTaskControl()
    {
        _onReset = Handle_ResetData;
        _onLevelStarted = Handle_OnLevelStarted;
        _onLevelSaved = Handle_OnSaveGameplayResult;
        _onSocietyDataUpdated = SocietyDataProvider_OnSocietyDataUpdated;
        _onProgress = OnProgressShouldBeValidated;
    }

    /// <summary>The followed tasks, at most one per category.</summary>
    public List<CoopTask> coopTasks { get; private set; } = new();

    /// <summary>The player's society as the provider holds it; none without a provider.</summary>
    public SocietySaveData? SocietySaveData => societyDataProvider?.CurrentData;

    public string? PlayerID => ServiceLocator.GetService<IPlayerIDProvider>()?.ID;

    /// <summary>The progress held back and not yet sent, per task id.</summary>
    public IReadOnlyDictionary<string, int> QueuedProgress => queuedTasksForValidation.tasks ??= new();

    /// <summary>The reports sent and not confirmed, to go again under their own request ids.</summary>
    public IReadOnlyList<CachedCommand> UnansweredReports => _unanswered;

    private static SocialsSocietyConfig? SocietyConfig => ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.socialsSocietyConfigs;

    private static UserData? UserData => ServiceLocator.GetService<IUserDataSource>()?.UserData;

    private static TelvarApi? Api => ServiceLocator.GetService<TelvarApi>();

    /// <summary>Starts the start-up once; later calls do nothing.</summary>
    public override void Initialize()
    {
        if (IsInitialized || _initializing)
        {
            return;
        }

        _initializing = true;
        StartRoutine(Initialization());
    }

    /// <summary>Rebuilds the followed tasks from the society record.</summary>
    public void UpdateProcessors()
    {
        ReleaseTasks();
        if (SocietySaveData?.tasks is not { } categories || PlayerID is not { } player)
        {
            return;
        }

        foreach (var (category, records) in categories)
        {
            if (FollowedRecord(records, player) is not { } record)
            {
                continue;
            }

            var config = SocietyConfig?.GetTaskConfig(record.configId);
            if (config is null || config.targetProgress < 1)
            {
                LMLogger.LogWarning(LMLogCathegory.Data, $"[CooperativeTaskControl] The {category} task {record.id} is not followed: its config \"{record.configId}\" is missing or has no target");
                continue;
            }

            var task = new CoopTask();
            task.SetTask(record, config);
            task.OnProgressShouldBeValidated += _onProgress;
            coopTasks.Add(task);
        }
    }

    /// <summary>Asks the society provider for fresh data and waits for its answer.</summary>
    public IEnumerator WaitForDataAndUpdateTasks()
    {
        if (societyDataProvider is not { } provider)
        {
            yield break;
        }

        provider.UpdateData();
        while (provider.IsUpdatingInProgress)
        {
            yield return null;
        }
    }

    /// <summary>Sends the unconfirmed reports again as they were, then the held ones in one new "task-progress".</summary>
    public void ProcessValidationQueue()
    {
        if (_unanswered.Count > 0)
        {
            var again = _unanswered.ToArray();
            _unanswered.Clear();
            foreach (var report in again)
            {
                Send(report);
            }
        }

        if (queuedTasksForValidation.tasks is not { Count: > 0 })
        {
            return;
        }

        var contract = queuedTasksForValidation;
        queuedTasksForValidation = new TaskProgressContract();
        ValidateProgress(contract);
    }

    public void ValidateProgress(TaskProgressContract contract)
    {
        ArgumentNullException.ThrowIfNull(contract);
        Send(new CachedCommand { commandName = CommandNames.TASK_PROGRESS, contract = contract, requestId = Guid.NewGuid().ToString("N") });
    }

    private void Send(CachedCommand report)
    {
        if (Api is not { } api)
        {
            LMLogger.LogError(LMLogCathegory.Data, "[CooperativeTaskControl] No command facade: the progress report stays unsent");
            _unanswered.Add(report);
            return;
        }

        var generation = _generation;
        ResponseCallback failed = response => OnProgressFailed(response, report, generation);
        api.Society.ReportTaskProgress(report, OnProgressSucceded, failed);
    }

    /// <summary>True when the record's time is over, it is still active on the server and no end of it is pending, done or waiting for a retry.</summary>
    public bool HasTaskEnded(CoopTaskSaveData? record) => HasTaskEnded(record, DateTimeProvider.CurrentTimeTimestamp);

    /// <summary>Sends "end-task" for the task.</summary>
    public void EndTask(string taskId)
    {
        ArgumentNullException.ThrowIfNull(taskId);
        endingTasks.Add(taskId);
        if (Api is not { } api)
        {
            LMLogger.LogError(LMLogCathegory.Data, "[CooperativeTaskControl] No command facade to end the task " + taskId);
            return;
        }

        var generation = _generation;
        api.Society.EndTask(
            new EndTaskContract { taskId = taskId },
            response => OnEndTaskSucceded(response, taskId, generation),
            response => OnEndTaskFailed(response, taskId, generation));
    }

    public void Update()
    {
        if (societyDataProvider?.CurrentData?.tasks is not { Count: > 0 } categories)
        {
            return;
        }

        var now = DateTimeProvider.CurrentTimeTimestamp;
        foreach (var records in categories.Values)
        {
            if (records is null)
            {
                continue;
            }

            foreach (var record in records)
            {
                if (!HasTaskEnded(record, now))
                {
                    continue;
                }

                // Progress made before the end reaches the server before the end does: a level's held reports
                // go out when the level ends, and reports held after a failure go out now.
                if (queuedTasksForValidation.tasks?.ContainsKey(record!.id!) == true || Reports(record!.id!))
                {
                    if (isLevelRunning)
                    {
                        continue;
                    }

                    ProcessValidationQueue();
                }

                EndTask(record!.id!);
            }
        }
    }

    protected override void Start() => Initialize();

    protected override void OnDestroy()
    {
        Unsubscribe();
        ReleaseTasks();
    }

    private void ReleaseTasks()
    {
        foreach (var task in coopTasks)
        {
            task.processor?.Cancel();
            task.OnProgressShouldBeValidated -= _onProgress;
        }

        coopTasks.Clear();
    }

    private static CoopTaskSaveData? FollowedRecord(List<CoopTaskSaveData>? records, string player)
    {
        if (records is null)
        {
            return null;
        }

        foreach (var record in records)
        {
            if (record?.members is { } members && members.TryGetValue(player, out var share) && (record.IsActive || share?.isClaimed != true))
            {
                return record;
            }
        }

        return null;
    }

    private static bool IsUserDataReady => ServiceLocator.GetService<IUserDataSource>() is { IsInitialized: true, UserData: not null };

    private static bool IsBalanceReady => ServiceLocator.GetService<BalanceDataProvider>() is { IsInitialized: true, Balance: not null };

    private IEnumerator Initialization()
    {
        while (!IsUserDataReady)
        {
            yield return null;
        }

        while (!IsBalanceReady)
        {
            yield return null;
        }

        while ((societyDataProvider = ServiceLocator.GetService<SocietyDataProvider>()) is null)
        {
            yield return null;
        }

        for (var i = 0; i < FRAMES_BEFORE_INIT; i++)
        {
            yield return null;
        }

        // The provider's first answer is as fresh as this start; asking again would only repeat it.
        var provider = societyDataProvider;
        if (!provider.IsInitialized)
        {
            provider.Initialize();
        }

        while (!provider.IsInitialized || provider.IsUpdatingInProgress)
        {
            yield return null;
        }

        Subscribe();
        UpdateProcessors();
        _initializing = false;
        FinishInitialization();
    }

    private bool HasTaskEnded(CoopTaskSaveData? record, long now) =>
        record is { isActive: true, id: { } id }
        && record.endTime < now
        && !endingTasks.Contains(id)
        && !endedTasks.Contains(id)
        && (!_endRetries.TryGetValue(id, out var retry) || Time.TimeSinceStart >= retry.At);

    private void Subscribe()
    {
        if (_subscribed)
        {
            return;
        }

        _subscribed = true;
        societyDataProvider!.OnSocietyDataUpdated += _onSocietyDataUpdated;
        EventManager.Subscribe(UserEvents.USERDATA_RESET, _onReset);
        EventManager.Subscribe(GameplayEvents.LEVEL_STARTED, _onLevelStarted);
        EventManager.Subscribe(GameplayEvents.SAVE_GAMEPLAY_RESULT, _onLevelSaved);

        // A level left without a result would otherwise keep its reports until some later level's result.
        EventManager.Subscribe(GameplayEvents.LEVEL_INTERRUPTED, _onLevelSaved);
    }

    private void Unsubscribe()
    {
        if (!_subscribed)
        {
            return;
        }

        _subscribed = false;
        if (societyDataProvider is { } provider)
        {
            provider.OnSocietyDataUpdated -= _onSocietyDataUpdated;
        }

        EventManager.Unsubscribe(UserEvents.USERDATA_RESET, _onReset);
        EventManager.Unsubscribe(GameplayEvents.LEVEL_STARTED, _onLevelStarted);
        EventManager.Unsubscribe(GameplayEvents.SAVE_GAMEPLAY_RESULT, _onLevelSaved);
        EventManager.Unsubscribe(GameplayEvents.LEVEL_INTERRUPTED, _onLevelSaved);
    }

    // A society the player left leaves no task followed: its reports would only be refused.
    private void SocietyDataProvider_OnSocietyDataUpdated(SocietySaveData? record) => UpdateProcessors();

    private void Handle_ResetData(GameEvent gameEvent)
    {
        _generation++;
        queuedTasksForValidation = new TaskProgressContract();
        _unanswered.Clear();
        endingTasks.Clear();
        endedTasks.Clear();
        _endRetries.Clear();
        if (IsInitialized)
        {
            StartRoutine(WaitForDataAndUpdateTasks());
        }
        else
        {
            Initialize();
        }
    }

    private void Handle_OnLevelStarted(GameEvent gameEvent) => isLevelRunning = true;

    private void Handle_OnSaveGameplayResult(GameEvent gameEvent)
    {
        isLevelRunning = false;
        ProcessValidationQueue();
    }

    private void OnProgressShouldBeValidated(TaskProgressContract contract)
    {
        queuedTasksForValidation.Add(contract);
        if (!isLevelRunning)
        {
            ProcessValidationQueue();
        }
    }

    // Whether an unconfirmed report carries progress of the task; no allocation, as the end check runs each frame.
    private bool Reports(string taskId)
    {
        foreach (var report in _unanswered)
        {
            if (report.contract is TaskProgressContract { tasks: { } tasks } && tasks.ContainsKey(taskId))
            {
                return true;
            }
        }

        return false;
    }

    private void OnProgressSucceded(string? response)
    {
    }

    private void OnProgressFailed(string? response, CachedCommand report, int generation)
    {
        if (generation == _generation)
        {
            _unanswered.Add(report);
        }

        ServiceLocator.GetService<TelvarErrorProcessor>()?.ProcessFail(response);
    }

    private void OnEndTaskSucceded(string? response, string taskId, int generation)
    {
        if (generation != _generation)
        {
            return;
        }

        if (FindRecord(taskId) is { } record && UserData is { } user)
        {
            var claimed = PlayerID is { } player && record.members?.GetValueOrDefault(player) is { isClaimed: true };
            if (!record.isCompleted || claimed)
            {
                user.socialsUserData.needToShowEndTask = true;
            }
        }

        EventManager.Notify(SocialEvents.COOP_TASK_ENDED);
        endingTasks.Remove(taskId);
        _endRetries.Remove(taskId);
        if (!endedTasks.Contains(taskId))
        {
            endedTasks.Add(taskId);
        }

        StartRoutine(WaitForDataAndUpdateTasks());
    }

    private void OnEndTaskFailed(string? response, string taskId, int generation)
    {
        if (generation == _generation)
        {
            endingTasks.Remove(taskId);
            var delay = _endRetries.TryGetValue(taskId, out var retry) ? retry.NextDelay : FirstEndRetrySeconds;
            _endRetries[taskId] = (Time.TimeSinceStart + delay, Math.Min(delay * 2f, MaxEndRetrySeconds));
        }

        ServiceLocator.GetService<TelvarErrorProcessor>()?.ProcessFail(response);
    }

    private CoopTaskSaveData? FindRecord(string taskId)
    {
        if (SocietySaveData?.tasks is not { } categories)
        {
            return null;
        }

        foreach (var records in categories.Values)
        {
            if (records?.Find(r => r is not null && string.Equals(r.id, taskId, StringComparison.Ordinal)) is { } record)
            {
                return record;
            }
        }

        return null;
    }
}
