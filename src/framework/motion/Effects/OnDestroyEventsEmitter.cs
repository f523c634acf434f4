using Corvanta.Engine;

namespace Corvanta;

/// <summary>
/// Sends configured bus events when its object is destroyed, but only while armed: the activation
/// group arms it, the deactivation group disarms it, and it starts disarmed.
/// </summary>
public class OnDestroyEventsEmitter : Behaviour
{
    public EventGroupListener? activationEvents = new();

    public EventGroupListener? deactivationEvents = new();

    public GameEventEditableBase?[] emittedEvents = Array.Empty<GameEventEditableBase?>();

    public bool activated;

    private Action? _arm;
    private Action? _disarm;

    protected override void Awake()
    {
        _arm = Activat;
        _disarm = Deactivat;

        // Each empty group fires at once when subscribed, so arming and disarming would call each
        // other until the stack runs out.
        if (HasNoEvents(activationEvents) && HasNoEvents(deactivationEvents))
        {
            Logger.LogWarning(ModulesLogCathegory.Animations, "OnDestroyEventsEmitter on " + SceneObject.Name + " has neither activation nor deactivation events: it never arms and sends nothing.", this);
            return;
        }

        activationEvents?.Subscribe(_arm, triggerOnEmpty: true);
    }

    protected override void OnDestroy()
    {
        activationEvents?.Unsubscribe();
        deactivationEvents?.Unsubscribe();
        if (!activated)
        {
            return;
        }

        foreach (var gameEvent in emittedEvents)
        {
            if (gameEvent is null)
            {
                continue;
            }

            gameEvent.objectParam = gameEvent.gObjectParam;
            gameEvent.sender = this;
            EventManager.Notify(gameEvent);
        }
    }

    private static bool HasNoEvents(EventGroupListener? group) => group is not null && (group.Events is null || group.Events.Length == 0);

    private void Activat()
    {
        activated = true;
        activationEvents?.Unsubscribe();
        deactivationEvents?.Subscribe(_disarm!, triggerOnEmpty: true);
    }

    private void Deactivat()
    {
        activated = false;
        activationEvents?.Subscribe(_arm!, triggerOnEmpty: true);
        deactivationEvents?.Unsubscribe();
    }
}
