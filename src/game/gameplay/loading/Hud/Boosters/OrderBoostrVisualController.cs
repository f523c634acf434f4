using System.Collections;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The orders booster's flight: half a second after the booster fires, a glowing clipboard flies from its HUD button
/// to every order it will complete; when they have landed the booster manager completes the orders, so the player
/// sees each one go as its clipboard arrives.
/// </summary>
/// <remarks>
/// An order without a place to fly to gets its clipboard flying back to the button, and a log line; one that fails
/// is logged and the others still fly. With no order to complete the flight still starts and ends, a flight time
/// apart. Registered as the level's <see cref="IOrderBoosterFlight"/> while it lives.
/// </remarks>
public class OrderBoostrVisualController : Behaviour, IOrderBoosterFlight
{
    /// <summary>The look every flight takes from the pool.</summary>
    public const string FlightObjectId = "order_booster_flight";

    public const string PoolName = "OrderBooster";

    public Transform? startTransform;

    public float flyDelay = 0.5f;

    public BoosterManager? boosterManager;

    public ObjectProvider? objectProvider;

    public FlyObjectController? flyObjectConroller;

    private Action? _onFlightStarted;
    private Action? _onFlightEnded;
    private GenericEventHandler<GameEvent>? _onStart;

    public event Action? OnFlightStarted
    {
        add => AtomicDelegate.Add(ref _onFlightStarted, value);
        remove => AtomicDelegate.Remove(ref _onFlightStarted, value);
    }

    public event Action? OnFlightEnded
    {
        add => AtomicDelegate.Add(ref _onFlightEnded, value);
        remove => AtomicDelegate.Remove(ref _onFlightEnded, value);
    }

    protected override void Awake() => ServiceLocator.RegisterService(this);

    protected override void Start()
    {
        boosterManager ??= ServiceLocator.GetService<BoosterManager>();
        EventManager.Subscribe(BoosterEvents.USE_BOOSTER, _onStart ??= OnBoosterStarted);
    }

    protected override void OnDestroy()
    {
        ServiceLocator.UnregisterService(this);
        if (_onStart is not null)
        {
            EventManager.Unsubscribe(BoosterEvents.USE_BOOSTER, _onStart);
        }
    }

    private void OnBoosterStarted(GameEvent e)
    {
        if (e.intParam == (int)BoosterType.Orders)
        {
            StartRoutine(Flight());
        }
    }

    private IEnumerator Flight()
    {
        var start = (float)Time.TimeSinceStart;
        while ((float)Time.TimeSinceStart < start + flyDelay)
        {
            yield return null;
        }

        _onFlightStarted?.Invoke();
        var controller = flyObjectConroller ??= FlyObjectController.Instance;
        foreach (var anchor in OrderSkipUtilities.GetTranformIDsSkippableOrders())
        {
            Fly(controller, anchor);
        }

        var landing = (float)Time.TimeSinceStart + (controller?.TimeMove ?? 0f);
        while ((float)Time.TimeSinceStart < landing)
        {
            yield return null;
        }

        _onFlightEnded?.Invoke();
    }

    private void Fly(FlyObjectController? controller, TransformID anchor)
    {
        try
        {
            if (controller is null || objectProvider is null || startTransform is null)
            {
                return;
            }

            var target = anchor.transform;
            if (target is null)
            {
                LMLogger.LogError(LMLogCathegory.Gameplay, anchor.id + " - booster error, no end transform", this);
                target = startTransform;
            }

            controller.CreateParallelPack(objectProvider, 1, [startTransform], [target], FlightObjectId, 0.05f, -1f);
        }
        catch (Exception exception) when (exception is InvalidOperationException or ArgumentException)
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, anchor.id + " - booster error: " + exception.Message, this);
        }
    }
}
