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
    private GameplayCycle? _gameplayCycle;
    private bool _isLevelStarted;
    private GenericEventHandler<GameEvent>? _tweakHandler;

    /// <summary>Raised after every change of the _queue and when a task starts.</summary>
    public event Action? OnQueueUpdated;

    /// <summary>Raised when a task has been added, before <see cref="OnQueueUpdated"/>.</summary>
    public event Action? OnAddToQueue;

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

        _queue.Add(new NurseTask(interactable));
        OnAddToQueue?.Invoke();
        OnQueueUpdated?.Invoke();
        if (EventManager.IsHeard(NurseTaskAdded))
        {
            EventManager.Notify(new GameEvent(NurseTaskAdded, (object)interactable.SceneObject, null));
        }
    }

    public void QueueUpdated() => OnQueueUpdated?.Invoke();

    public void RemoveFirst()
    {
        if (_queue.Count == 0)
        {
            return;
        }

        _queue[0].Finish();
        _queue.RemoveAt(0);
        OnQueueUpdated?.Invoke();
    }

    /// <summary>Drops every waiting task and stops the nurse; the task she works on stays.</summary>
    public void StopAllTasks()
    {
        _queue.RemoveAll(static t => t.state == NurseTask.State.Waiting);
        nurse?.Stop();
        OnQueueUpdated?.Invoke();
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
