using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// Freezes one animated object inside a window by its own time scale, and gives the old scale back. It
/// follows the bus: a window of <see cref="OwnerWindowIDs"/> held under another freezes the object, its
/// resume lets it go on, and a reset of the player's data lets it go whatever window it names. The game's
/// global time scale is never touched.
/// </summary>
public abstract class BaseWindowPause : Behaviour
{
    /// <summary>Raised when the player's data is about to be reset; a frozen object must not stay frozen across it.</summary>
    public const string USERDATA_PRE_RESET = "UserdataPreReset";

    public List<string> OwnerWindowIDs = [];

    public float oldTimeScale;

    public bool isHolded;

    private readonly BusSubscriptions _bus;

    protected BaseWindowPause() => _bus = new BusSubscriptions()
        .Add(WindowEvents.WINDOW_HOLDED, PauseWindowAnimationsHandler)
        .Add(WindowEvents.WINDOW_RESUMED, ResumeWindowHandler)
        .Add(USERDATA_PRE_RESET, ClearUIHistoryHandler);

    public abstract float PausedObjectTimeScale { get; set; }

    /// <summary>Freezes the object. A second hold while held is ignored, so the scale from before the first comes back.</summary>
    public void Hold()
    {
        if (isHolded)
        {
            return;
        }

        isHolded = true;
        oldTimeScale = PausedObjectTimeScale;
        PausedObjectTimeScale = 0f;
    }

    public void Unhold()
    {
        isHolded = false;
        PausedObjectTimeScale = oldTimeScale;
    }

    /// <summary>Records the object's current time scale as the one to give back.</summary>
    public void SaveStartTimeScale() => oldTimeScale = PausedObjectTimeScale;

    public void PauseWindowAnimationsHandler(GameEvent gameEvent)
    {
        if (Names(gameEvent) && !isHolded)
        {
            Hold();
        }
    }

    public void ResumeWindowHandler(GameEvent gameEvent)
    {
        if (Names(gameEvent) && isHolded)
        {
            Unhold();
        }
    }

    public void ClearUIHistoryHandler(GameEvent gameEvent)
    {
        if (isHolded)
        {
            Unhold();
        }
    }

    /// <summary>The bus is followed for the component's whole life, while its window's content is hidden too.</summary>
    public void SubscribeOnEvents() => _bus.SubscribeAll();

    public void UnsubscribeFromEvents() => _bus.UnsubscribeAll();

    /// <summary>Finds the paused object when the field is empty.</summary>
    protected abstract void InitializePausedObject();

    protected override void Awake()
    {
        InitializePausedObject();
        oldTimeScale = PausedObjectTimeScale;
        SubscribeOnEvents();
    }

    protected override void OnDestroy() => UnsubscribeFromEvents();

    private bool Names(GameEvent gameEvent) => gameEvent.textParam is { } id && OwnerWindowIDs.Contains(id);
}
