namespace Corvanta;

/// <summary>
/// Drives one counter task from the bus: each event of the criteria's type whose text matches adds its
/// integer to the progress, the task completes at its target (and stops listening), and an optional
/// reset event sets the progress back to 0. The game's achievements and society tasks derive from it.
/// </summary>
[Serializable]
public class UserTaskProcessor
{
    protected UserTaskCriteria? taskCriteria;

    protected UserTaskCompletion? taskCompletion;

    /// <summary>The saved progress record, kept equal to <see cref="Progress"/>.</summary>
    protected UserTaskProgress? taskProgress;

    protected string? resetEvent;

    protected string textParameter = string.Empty;

    protected List<string> textParameters = new();

    protected int targetProgress;

    protected int _progress;

    private readonly GenericEventHandler<GameEvent> _targetHandler;
    private readonly GenericEventHandler<GameEvent> _resetHandler;

    public UserTaskProcessor()
    {
        _targetHandler = OnTargetEvent;
        _resetHandler = OnResetEvent;
    }

    /// <summary>The task reached its target through progress.</summary>
    public event Action? TaskCompleted;

    public event Action? ProgressChanged;

    public int Progress => _progress;

    public float ProgressPercent => (float)_progress / targetProgress;

    public bool IsCompleted { get; set; }

    /// <summary>The reward was taken; kept for the task's owner only.</summary>
    public bool IsClaimed { get; set; }

    public virtual bool IsProgressAllowed => !IsCompleted;

    /// <summary>The bus event that sets the progress back to 0; none or empty for none.</summary>
    protected string? ResetEventType
    {
        get => resetEvent;
        set => resetEvent = value;
    }

    /// <summary>
    /// Takes a task and starts listening. A saved progress at or above the target marks it completed at
    /// once, without an event. A target below 1 is refused: such a task would complete before anything
    /// was done, and its percentage would divide by zero.
    /// </summary>
    public void SetTask(UserTaskCriteria taskCriteria, UserTaskCompletion taskCompletion, UserTaskProgress taskProgress)
    {
        ArgumentNullException.ThrowIfNull(taskCriteria);
        ArgumentNullException.ThrowIfNull(taskCompletion);
        ArgumentNullException.ThrowIfNull(taskProgress);
        if (taskCompletion.Target < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(taskCompletion), taskCompletion.Target, "A task's target must be at least 1: " + taskCompletion);
        }

        ListenTargetEvent(false);
        this.taskCriteria = taskCriteria;
        this.taskCompletion = taskCompletion;
        this.taskProgress = taskProgress;
        targetProgress = taskCompletion.Target;
        _progress = taskProgress.Progress;
        ApplyValue(_progress);
        PrepareTextParameters();
        ListenTargetEvent(true);
    }

    public void CancelTask() => ListenTargetEvent(false);

    protected void SetProgress(int prog)
    {
        if (!IsProgressAllowed || prog <= _progress)
        {
            return;
        }

        var completedNow = ApplyValue(prog);
        ProgressChanged?.Invoke();
        if (completedNow)
        {
            TaskCompleted?.Invoke();
        }
    }

    /// <summary>At or past the target: completed, the progress stops at the target; true when this value completed it.</summary>
    protected virtual bool ProcessOverProgress(int value)
    {
        IsCompleted = true;
        var completedNow = false;
        if (_progress < value)
        {
            ListenTargetEvent(false);
            completedNow = true;
        }

        _progress = targetProgress;
        return completedNow;
    }

    /// <summary>Adds the event's amount; amounts of 0 or below change nothing.</summary>
    protected virtual void ProcessProgress(GameEvent gameEvent)
    {
        if (!IsProgressAllowed)
        {
            return;
        }

        var next = _progress + gameEvent.intParam;
        if (next <= _progress)
        {
            return;
        }

        var completedNow = ApplyValue(next);
        ProgressChanged?.Invoke();
        if (completedNow)
        {
            TaskCompleted?.Invoke();
        }
    }

    protected virtual bool MatchesTaskParameters(GameEvent gameEvent)
    {
        var parameter = taskCriteria?.Parameter;
        var text = gameEvent.textParam;
        return string.IsNullOrEmpty(parameter)
            || string.Equals(parameter, text, StringComparison.Ordinal)
            || (text is not null && textParameters.Contains(text));
    }

    protected void ListenTargetEvent(bool toSubscribe)
    {
        if (taskCriteria?.Type is { } type)
        {
            Listen(type, _targetHandler, toSubscribe);
        }

        if (!string.IsNullOrEmpty(resetEvent))
        {
            Listen(resetEvent, _resetHandler, toSubscribe);
        }
    }

    private static void Listen(string type, GenericEventHandler<GameEvent> handler, bool toSubscribe)
    {
        if (toSubscribe)
        {
            EventManager.Subscribe(type, handler);
        }
        else
        {
            EventManager.Unsubscribe(type, handler);
        }
    }

    private bool ApplyValue(int value)
    {
        bool completedNow;
        if (value < targetProgress)
        {
            IsCompleted = false;
            _progress = value;
            completedNow = false;
        }
        else
        {
            completedNow = ProcessOverProgress(value);
        }

        taskProgress!.Progress = _progress;
        return completedNow;
    }

    // The part after "~" is not matched: only the ";"-separated texts before it count on their own.
    private void PrepareTextParameters()
    {
        var criteria = taskCriteria!;
        criteria.Parameter ??= string.Empty;
        var tilde = criteria.Parameter.IndexOf('~', StringComparison.Ordinal);
        textParameter = tilde < 0 ? criteria.Parameter : criteria.Parameter[..tilde];
        textParameters = new List<string>(textParameter.Split(';'));
    }

    private void OnTargetEvent(GameEvent gameEvent)
    {
        if (MatchesTaskParameters(gameEvent))
        {
            ProcessProgress(gameEvent);
        }
    }

    private void OnResetEvent(GameEvent gameEvent)
    {
        if (IsCompleted)
        {
            return;
        }

        var old = _progress;
        var completedNow = ApplyValue(0);
        if (old != 0)
        {
            ProgressChanged?.Invoke();
        }

        if (completedNow)
        {
            TaskCompleted?.Invoke();
        }
    }
}
