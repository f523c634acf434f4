using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Level;

namespace Corvanta.Larkmoor.Gameplay.Staff;

/// <summary>
/// The nurse's tasks, one per tap on a device she serves, head first, at most <see cref="MAX_NURSE_TASK_COUNT"/>.
/// It starts her when the level starts; taps before that are ignored.
/// </summary>
public class NurseQueue : Behaviour
{
    public const int MAX_NURSE_TASK_COUNT = 20;
    public const string NurseTaskAdded = "NurseTaskAdded";
    public const string NurseQueueCleared = "NurseQueueCleared";

    /// <summary>The level's nurse.</summary>
    public Nurse? nurse;

    private readonly List<NurseTask> _queue = new();
    // The nurse joins and leaves these at every rest between tasks: lists, unlike delegates, allocate nothing for it.
    private readonly HandlerList _queueUpdated = new(4);
    private readonly HandlerList _addToQueue = new(4);
    // Tasks the queue let go of, given to the next taps: a tap allocates no task. Nothing outside the queue keeps one.
    private readonly Stack<NurseTask> _spareTasks = new(MAX_NURSE_TASK_COUNT);
    private GameplayCycle? _gameplayCycle;
    private bool _isLevelStarted;
    private GenericEventHandler<GameEvent>? _tweakHandler;

    /// <summary>Raised after every change of the _queue and when a task starts.</summary>
    public event Action? OnQueueUpdated
    {
        add => _queueUpdated.Add(value);
        remove => _queueUpdated.Remove(value);
    }

    /// <summary>Raised when a task has been added, before <see cref="OnQueueUpdated"/>.</summary>
    public event Action? OnAddToQueue
    {
        add => _addToQueue.Add(value);
        remove => _addToQueue.Remove(value);
    }

    public NurseTask? NextTask => _queue.Count > 0 ? _queue[0] : null;

    public int TasksCount => _queue.Count;

    public bool IsLevelStarted => _isLevelStarted;

    public List<NurseTask>.Enumerator GetEnumerator() => _queue.GetEnumerator();

    /// <summary>A tap on a device: a new waiting task at the back.</summary>
    public virtual void TryAddInteractable(NurseInteractable interactable)
    {
        ArgumentNullException.ThrowIfNull(interactable);
        if (!_isLevelStarted)
        {
            return;
        }

        if (_queue.Count > MAX_NURSE_TASK_COUNT - 1)
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "Max task count", this);
            return;
        }

        _queue.Add(_spareTasks.TryPop(out var spare) ? spare.Reuse(interactable) : new NurseTask(interactable));
        _addToQueue.Raise();
        _queueUpdated.Raise();
        EventManager.Notify(NurseTaskAdded, null, obj: interactable.SceneObject);
    }

    public void QueueUpdated() => _queueUpdated.Raise();

    public void RemoveFirst()
    {
        if (_queue.Count == 0)
        {
            return;
        }

        var done = _queue[0];
        done.Finish();
        _queue.RemoveAt(0);
        _spareTasks.Push(done);
        _queueUpdated.Raise();
    }

    /// <summary>Drops every waiting task and stops the nurse; the task she works on stays.</summary>
    public void StopAllTasks()
    {
        for (var i = _queue.Count - 1; i >= 0; i--)
        {
            if (_queue[i].state == NurseTask.State.Waiting)
            {
                _spareTasks.Push(_queue[i]);
                _queue.RemoveAt(i);
            }
        }
        nurse?.Stop();
        _queueUpdated.Raise();
        EventManager.Notify(NurseQueueCleared);
    }

    public int GetTasksCountWhere(NurseInteractable? target)
    {
        if (target == null)
        {
            return 0;
        }

        var count = 0;
        foreach (var task in _queue)
        {
            if (ReferenceEquals(task.interactable, target))
            {
                count++;
            }
        }

        return count;
    }

    protected override void Awake() => ServiceLocator.RegisterService(this);

    protected override void Start()
    {
        _gameplayCycle = ServiceLocator.GetService<GameplayCycle>();
        if (_gameplayCycle != null)
        {
            _gameplayCycle.OnStartLevel += GameplayCycle_OnStartLevel;
        }
        else
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "[NurseQueue] found no level cycle; the nurse starts only when told to.", this);
        }

        EventManager.Subscribe(GameplayTweakEvents.CLEAR_NURSE_QUEUE, _tweakHandler ??= ProcessTweakEvent);
    }

    protected override void OnDestroy()
    {
        if (_tweakHandler != null)
        {
            EventManager.Unsubscribe(GameplayTweakEvents.CLEAR_NURSE_QUEUE, _tweakHandler);
        }

        if (_gameplayCycle != null)
        {
            _gameplayCycle.OnStartLevel -= GameplayCycle_OnStartLevel;
        }

        if (ReferenceEquals(ServiceLocator.GetService<NurseQueue>(), this))
        {
            ServiceLocator.UnregisterService(this);
        }
    }

    /// <summary>Starts the level's nurse; what tests and scenes without a level cycle call themselves.</summary>
    public void StartLevel()
    {
        if (_gameplayCycle != null)
        {
            _gameplayCycle.OnStartLevel -= GameplayCycle_OnStartLevel;
        }

        _isLevelStarted = true;
        nurse?.Setup(this);
    }

    private void GameplayCycle_OnStartLevel() => StartLevel();

    private void ProcessTweakEvent(GameEvent gameEvent) => StopAllTasks();
}
