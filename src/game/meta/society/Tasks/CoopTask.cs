using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor.Socials;

/// <summary>
/// The local counter of one followed society task. It writes its progress straight into the society's task
/// record, which the task window shows, and into the player's own share of it, and reports each step as a
/// one-task progress report.
/// </summary>
public class CoopTask
{
    public CooperativeTaskProcessor? processor;

    public CooperativeTaskConfig? config;

    public CoopTaskSaveData? taskSaveData;

    private Action<TaskProgressContract>? _onProgressShouldBeValidated;

    /// <summary>Raised with a report of the progress just made.</summary>
    public event Action<TaskProgressContract> OnProgressShouldBeValidated
    {
        add => AtomicDelegate.Add(ref _onProgressShouldBeValidated, value);
        remove => AtomicDelegate.Remove(ref _onProgressShouldBeValidated, value);
    }

    /// <summary>
    /// The shared progress. Setting it adds the difference to the player's share first (a share is made for
    /// the player when there is none), then stores the new value.
    /// </summary>
    public int Progress
    {
        get => taskSaveData?.progress ?? 0;
        set
        {
            var record = taskSaveData ?? throw new InvalidOperationException("CoopTask.Progress needs a task: call SetTask first.");
            var delta = value - record.progress;
            if (PlayerId is { } player)
            {
                record.members ??= new();
                if (record.members.TryGetValue(player, out var share) && share is not null)
                {
                    share.progress += delta;
                }
                else
                {
                    record.members[player] = new MemberCoopTaskProgress { progress = delta };
                }
            }

            record.progress = value;
        }
    }

    private static string? PlayerId => ServiceLocator.GetService<IPlayerIDProvider>()?.ID;

    /// <summary>Binds the counter to a task record and its config; the processor is made on the first call.</summary>
    public void SetTask(CoopTaskSaveData taskSaveData, CooperativeTaskConfig config)
    {
        ArgumentNullException.ThrowIfNull(taskSaveData);
        ArgumentNullException.ThrowIfNull(config);
        if (processor is null)
        {
            processor = new CooperativeTaskProcessor();
            processor.ProgressChanged += TaskProcessor_ProgressChanged;
            processor.TaskCompleted += TaskProcessor_TaskCompleted;
        }

        this.config = config;
        this.taskSaveData = taskSaveData;
        processor.SetTask(taskSaveData, config);
    }

    /// <summary>Raises a report of <paramref name="delta"/> for this task.</summary>
    public void ValidateProgress(int delta)
    {
        if (_onProgressShouldBeValidated is not { } handlers || taskSaveData?.id is not { } id)
        {
            return;
        }

        var contract = new TaskProgressContract();
        contract.tasks![id] = delta;
        handlers(contract);
    }

    private void TaskProcessor_ProgressChanged()
    {
        if (processor is null || taskSaveData is null)
        {
            return;
        }

        var delta = processor.Progress - taskSaveData.progress;
        ValidateProgress(delta);
        Progress = processor.Progress;
    }

    private void TaskProcessor_TaskCompleted()
    {
    }
}
