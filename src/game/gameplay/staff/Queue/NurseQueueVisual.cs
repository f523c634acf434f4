using System.Globalization;
using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay.Staff;

/// <summary>
/// Numbered labels over the devices of the nurse's waiting tasks, 1, 2, 3 in the order she will take them, stacked
/// when several wait on one device; a task she has begun loses its label. Labels come from a pool of
/// <see cref="LabelCount"/> and fade in and out.
/// </summary>
public class NurseQueueVisual : Behaviour
{
    public const int LabelCount = 20;

    private static readonly string[] _numbers = MakeNumbers();

    /// <summary>The scene's label; it becomes the pool's first.</summary>
    public TaskLabel? taskLabelTemplate;

    /// <summary>Builds the further labels of the pool; without it the pool holds the template alone.</summary>
    public ObjectTemplate? labelCopies;

    /// <summary>Added to a label's z so that it lies in front of the device.</summary>
    public float zOffset = -12f;

    public Vector3 betweenTasksOffset = Vector3.One;

    /// <summary>Each further stacking step is this share of the one before.</summary>
    public float offsetPersent = 0.9f;

    private readonly List<TaskLabel> _labels = new();
    private readonly Dictionary<NurseInteractable, int> _countOnInteractables = new();
    private readonly List<TaskLabel> _deactivatingLabels = new();
    private TaskLabelPool? _pool;
    private NurseQueue? _queue;
    private Action? _refresh;
    private Action<TaskLabel>? _labelDeactivated;
    private string? _lastLog;
    private int _lastLogged = -1;

    /// <summary>The labels shown, one per waiting task, in queue order.</summary>
    public IReadOnlyList<TaskLabel> Labels => _labels;

    public IReadOnlyList<TaskLabel> DeactivatingLabels => _deactivatingLabels;

    public void UpdateVisual()
    {
        _countOnInteractables.Clear();
        var taskCount = 0;
        var notWaiting = 0;
        foreach (var task in _queue!)
        {
            taskCount++;
            if (task.state != NurseTask.State.Waiting)
            {
                notWaiting++;
            }
        }

        // Only waiting tasks wear a badge. Counting the task in progress too would pop a fresh badge in and fade the
        // front one out at every refresh while she works, so two badges would show the same number.
        var waiting = taskCount - notWaiting;
        while (waiting > _labels.Count && _pool?.Get() is { } added)
        {
            added.Activate();
            _labels.Add(added);
        }

        _deactivatingLabels.Clear();
        var surplus = _labels.Count - waiting;
        if (surplus > 0)
        {
            RemoveLabels(surplus);
        }

        UpdateLabels();
        foreach (var label in _deactivatingLabels)
        {
            if (label.interactable != null)
            {
                label.Position = GetPosition(label.interactable);
            }
        }

        if (!LMLogger.IsAllowed(LMLogCathegory.Gameplay))
        {
            return;
        }

        if (_lastLogged != _labels.Count)
        {
            _lastLogged = _labels.Count;
            _lastLog = "Labels N = " + _labels.Count.ToString(CultureInfo.InvariantCulture);
        }

        LMLogger.Log(LMLogCathegory.Gameplay, _lastLog!);
    }

    protected override void Start()
    {
        _queue = ServiceLocator.GetService<NurseQueue>();
        if (_queue is null || taskLabelTemplate is null)
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "[NurseQueueVisual] needs the nurse queue service and a label template; no task labels are shown.", this);
            return;
        }

        _queue.OnQueueUpdated += _refresh ??= UpdateVisual;
        taskLabelTemplate.SceneObject.SetActive(false);
        _pool = new TaskLabelPool(taskLabelTemplate, labelCopies is null ? 1 : LabelCount, CopyLabel);
    }

    protected override void OnDestroy()
    {
        if (_queue != null && _refresh != null)
        {
            _queue.OnQueueUpdated -= _refresh;
        }
    }

    private static string[] MakeNumbers()
    {
        var numbers = new string[LabelCount + 1];
        for (var i = 0; i < numbers.Length; i++)
        {
            numbers[i] = i.ToString(CultureInfo.InvariantCulture);
        }

        return numbers;
    }

    private TaskLabel CopyLabel(Transform? parent)
    {
        var obj = SceneObject.Instantiate(labelCopies!, parent);
        obj.SetActive(false);
        return obj.GetComponent<TaskLabel>()
            ?? throw new InvalidOperationException("[NurseQueueVisual] its label copies carry no TaskLabel; build them with one.");
    }

    private void RemoveLabels(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var label = _labels[i];
            _deactivatingLabels.Add(label);
            label.OnDeactivated += _labelDeactivated ??= OnLabelDeactivated;
            label.Deactivate();
        }

        _labels.RemoveRange(0, count);
    }

    private void UpdateLabels()
    {
        var k = 0;
        foreach (var task in _queue!)
        {
            if (k >= _labels.Count)
            {
                break;
            }

            if (task.state != NurseTask.State.Waiting)
            {
                continue;
            }

            var label = _labels[k];
            label.interactable = task.interactable;
            label.Position = GetPosition(task.interactable);
            k++;
            if (label.text != null)
            {
                label.text.Text = k < _numbers.Length ? _numbers[k] : k.ToString(CultureInfo.InvariantCulture);
            }
        }
    }

    private void OnLabelDeactivated(TaskLabel label)
    {
        label.OnDeactivated -= _labelDeactivated;
        _pool!.Release(label);

        // Tasks queued while every badge was out get theirs now, not at the next change of the queue.
        if (WaitingCount() > _labels.Count)
        {
            UpdateVisual();
        }
    }

    private int WaitingCount()
    {
        var waiting = 0;
        foreach (var task in _queue!)
        {
            if (task.state == NurseTask.State.Waiting)
            {
                waiting++;
            }
        }

        return waiting;
    }

    /// <summary>Each further label on a device stacks a shrinking step further out than the one before.</summary>
    private Vector3 GetPosition(NurseInteractable interactable)
    {
        _countOnInteractables.TryGetValue(interactable, out var k);
        var offset = Vector3.Zero;
        var step = 1f;
        for (var j = 0; j < k; j++)
        {
            offset += betweenTasksOffset * step;
            step *= offsetPersent;
        }

        _countOnInteractables[interactable] = k + 1;
        var position = interactable.GetTaskVisualAnchorPosition() + offset;
        position.Z += zOffset;
        return position;
    }
}
