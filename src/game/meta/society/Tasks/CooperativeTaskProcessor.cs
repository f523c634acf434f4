namespace Corvanta.Larkmoor.Socials;

/// <summary>
/// Counts one society task from its bus event. Unlike a personal task it goes on counting past the target,
/// since every point a member adds still shows in the shares, and it stops at the task's end time.
/// </summary>
public class CooperativeTaskProcessor : UserTaskProcessor
{
    private long _endTime = long.MaxValue;

    public override bool IsProgressAllowed => true;

    /// <summary>Whether the processor still counts events; false once the task's time is over.</summary>
    public bool IsListening { get; private set; }

    /// <summary>Configures the counter for the task and starts listening, unless the task's time is already over.</summary>
    public void SetTask(CoopTaskSaveData taskSaveData, CooperativeTaskConfig config)
    {
        ArgumentNullException.ThrowIfNull(taskSaveData);
        ArgumentNullException.ThrowIfNull(config);
        var criteria = new UserTaskCriteria(config.type, config.parameter ?? string.Empty);
        var completion = new UserTaskCompletion(config.id, config.targetProgress, 0, 0);
        var progress = new UserTaskProgress(taskSaveData.id, taskSaveData.progress);
        _endTime = taskSaveData.endTime;
        SetTask(criteria, completion, progress);
        IsListening = true;
        if (IsOver)
        {
            Cancel();
        }
    }

    /// <summary>Stops counting.</summary>
    public void Cancel()
    {
        CancelTask();
        IsListening = false;
    }

    /// <summary>Stores the value unclamped; true when it is more than the progress before.</summary>
    protected override bool ProcessOverProgress(int value)
    {
        IsCompleted = true;
        var grew = value > _progress;
        _progress = value;
        return grew;
    }

    // A task whose time ran out while it was followed counts nothing more, even before the tasks are rebuilt.
    protected override void ProcessProgress(GameEvent gameEvent)
    {
        if (IsOver)
        {
            Cancel();
            return;
        }

        base.ProcessProgress(gameEvent);
    }

    private bool IsOver => _endTime < DateTimeProvider.CurrentTimeTimestamp;
}
