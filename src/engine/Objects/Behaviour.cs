using System.Collections;

namespace Corvanta.Engine;

/// <summary>
/// A component with a life cycle. The runtime calls, in order: Awake (once, when its object is first
/// active and fully built), OnEnable (each time it becomes enabled and active), Start (once, before
/// its first update, at the start of the next frame), OnDisable, and OnDestroy (once, if it woke).
/// Frame phases are opted into by implementing <see cref="IUpdatable"/>, <see cref="ILateUpdatable"/>,
/// <see cref="IFixedUpdatable"/>, <see cref="IRenderable"/> or <see cref="IDebugGuiDrawable"/>.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal readonly int[] PhaseSlots = { -1, -1, -1, -1, -1 };
    internal bool Awoken;
    internal bool Started;
    internal bool Registered;
    internal bool InStartQueue;
    internal bool UpdatesHeld;

    internal bool UpdatesResting;
    internal bool FixedUpdatesResting;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (IsDestroyed || !Awoken)
            {
                return;
            }

            var lifecycle = SceneObject.Runtime.Lifecycle;
            if (value && SceneObject.ActiveInHierarchy)
            {
                lifecycle.Enable(this);
            }
            else if (!value)
            {
                lifecycle.Disable(this);
            }
        }
    }

    public bool IsActiveAndEnabled => Registered;

    /// <summary>
    /// Keeps an <see cref="IUpdatable"/> out of the update phase while <paramref name="held"/>, enabled as it is and in
    /// its other phases: for one that waits for a rare request, so that frames do not call it for nothing. Released
    /// during a frame's updates, it is updated from the next frame on.
    /// </summary>
    protected void HoldUpdates(bool held)
    {
        if (UpdatesHeld == held)
        {
            return;
        }

        UpdatesHeld = held;
        if (!Registered || this is not IUpdatable)
        {
            return;
        }

        var updates = SceneObject.Runtime.Lifecycle.Updates;
        if (held)
        {
            updates.Remove(this);
        }
        else
        {
            updates.Add(this);
        }
    }

    /// <summary>
    /// Lets an <see cref="IUpdatable"/> rest in its place in the update order while <paramref name="resting"/>: for
    /// one whose update has nothing to do until something changes it, so that frames pass it by without reaching
    /// into it. Unlike <see cref="HoldUpdates"/> it keeps its turn: woken during a frame's updates before its turn
    /// comes, it is updated that same frame, just as if it had never rested. A rest survives disabling and enabling.
    /// </summary>
    protected void RestUpdates(bool resting) => Rest(ref UpdatesResting, resting, this is IUpdatable, static l => l.Updates);

    /// <summary>As <see cref="RestUpdates"/>, for the fixed steps of an <see cref="IFixedUpdatable"/>.</summary>
    protected void RestFixedUpdates(bool resting) => Rest(ref FixedUpdatesResting, resting, this is IFixedUpdatable, static l => l.FixedUpdates);

    private void Rest(ref bool rests, bool resting, bool takesPart, Func<Lifecycle, PhaseList> phase)
    {
        if (rests == resting)
        {
            return;
        }

        rests = resting;
        if (Registered && takesPart)
        {
            phase(SceneObject.Runtime.Lifecycle).SetResting(this, resting);
        }
    }

    /// <summary>True during the Awake of an <see cref="IWakeInParts"/> whose scene wakes it part by part.</summary>
    protected internal bool WakesInParts { get; internal set; }

    public LifecycleState State => IsDestroyed ? LifecycleState.Destroyed
        : Started ? LifecycleState.Started
        : Awoken ? LifecycleState.Awake
        : LifecycleState.Created;

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnApplicationFocus(bool hasFocus)
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>Runs once when the runtime shuts down, before anything still loaded is destroyed.</summary>
    protected internal virtual void OnApplicationQuit()
    {
    }

    /// <summary>Starts a routine; its first step runs before this call returns. A routine cannot run on an
    /// inactive or destroyed object: that is logged as an error and a finished routine is returned.</summary>
    public Routine StartRoutine(IEnumerator routine) =>
        CanRunRoutine(routine) ? SceneObject.Runtime.Routines.Start(this, routine) : Routine.Finished;

    /// <summary>
    /// Starts a routine that is never stopped by its handle (<see cref="StopAllRoutines"/> still stops it): the
    /// scheduler reuses its bookkeeping, so starting one allocates no more than its enumerator.
    /// </summary>
    public void RunRoutine(IEnumerator routine)
    {
        if (CanRunRoutine(routine))
        {
            SceneObject.Runtime.Routines.Run(this, routine);
        }
    }

    private bool CanRunRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (IsDestroyed || !SceneObject.ActiveInHierarchy)
        {
            SceneObject.Runtime.Log.Log(LogType.Error,
                $"Routine couldn't be started because '{SceneObject.Name}' is inactive or destroyed; activate it first or run the routine on an active host.", this);
            return false;
        }

        return true;
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine is null || routine.Owner != this)
        {
            return;
        }

        SceneObject.Runtime.Routines.Stop(routine);
    }

    public void StopAllRoutines()
    {
        SceneObject.Runtime.Routines.StopAll(this);
    }

    /// <summary>Calls <paramref name="action"/> once after <paramref name="delay"/> seconds of scaled time.</summary>
    public void Invoke(Action action, float delay) => SceneObject.Runtime.Routines.AddInvoke(this, action, delay, -1f);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/>, then every <paramref name="rate"/> seconds.</summary>
    public void InvokeRepeating(Action action, float delay, float rate)
    {
        if (rate <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(rate), rate, "The repeat rate must be above 0: use Invoke for a single call.");
        }

        SceneObject.Runtime.Routines.AddInvoke(this, action, delay, rate);
    }

    public void CancelInvoke() => SceneObject.Runtime.Routines.CancelInvokes(this, null);

    public void CancelInvoke(Action action) => SceneObject.Runtime.Routines.CancelInvokes(this, action);

    public bool IsInvoking() => SceneObject.Runtime.Routines.HasInvokes(this);
}
