using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// Raises a bus event set up in the scene, so tutorials, quests, sounds and analytics can follow a control
/// without code on it. With <see cref="AutoPlay"/> it raises the event by itself each time it is enabled,
/// <see cref="AutoPlayDelay"/> seconds of game time later (at once for 0).
/// </summary>
public class BaseUIGenerateEvent : Behaviour, IUpdatable
{
    public string EventType = string.Empty;

    public string? TextParam;

    public bool BoolParam;

    public int IntParam;

    public float FloatParam;

    /// <summary>A scene object or component sent with the event; one destroyed since is sent as none.</summary>
    public object? ObjectParam;

    public bool AutoPlay;

    public float AutoPlayDelay;

    private bool _autoPlayPending;
    private double _autoPlayAt;

    public virtual void GenerateEvent() =>
        EventManager.Notify(new GameEvent(EventType, BoolParam, IntParam, FloatParam, TextParam, LiveObjectParam(), this));

    public void Update()
    {
        // Game time stands still at time scale 0, and so does the wait.
        if (_autoPlayPending && Time.TimeSinceStart >= _autoPlayAt)
        {
            _autoPlayPending = false;
            GenerateEvent();
        }
    }

    protected override void OnEnable()
    {
        if (!AutoPlay)
        {
            return;
        }

        if (AutoPlayDelay <= 0f)
        {
            _autoPlayPending = false;
            GenerateEvent();
            return;
        }

        _autoPlayAt = Time.TimeSinceStart + AutoPlayDelay;
        _autoPlayPending = true;
    }

    protected override void OnDisable() => _autoPlayPending = false;

    /// <summary>
    /// Finds the control a variant follows when its field is unset: the one on the same object, with a
    /// warning either way, since the scene ought to name it.
    /// </summary>
    protected T? FindControl<T>(T? assigned, string component, string field)
        where T : class
    {
        if (assigned is not null)
        {
            return assigned;
        }

        Logger.LogWarning(ModulesLogCathegory.UIElements, "[" + component + "] at " + SceneObject.Name + " Please, assign " + field + " manually in scene!", SceneObject);
        return GetComponent<T>();
    }

    private object? LiveObjectParam() => ObjectParam switch
    {
        SceneObject o when o.IsDestroyed => null,
        Component c when c.IsDestroyed => null,
        _ => ObjectParam,
    };
}
