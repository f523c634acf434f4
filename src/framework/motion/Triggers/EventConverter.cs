using Corvanta.Engine;

namespace Corvanta;

/// <summary>Answers every event that matches its pattern with its configured event.</summary>
public class EventConverter : Behaviour
{
    public GameEventEditable StartEventTrigger = new();

    /// <summary>The same object is prepared and sent every time.</summary>
    public GameEventEditableBase GenerateEvent = new();

    private readonly GenericEventHandler<GameEvent> handler;

    private bool isConverting;

    // The type subscribed under, so a pattern edited while enabled is still unsubscribed.
    private string? subscribedType;

    public EventConverter()
    {
        handler = OnEvent;
    }

    protected override void OnEnable()
    {
        subscribedType = StartEventTrigger.type;
        if (subscribedType is not null)
        {
            EventManager.Subscribe(subscribedType, handler);
        }
    }

    protected override void OnDisable()
    {
        if (subscribedType is not null)
        {
            EventManager.Unsubscribe(subscribedType, handler);
            subscribedType = null;
        }
    }

    private void OnEvent(GameEvent gameEvent)
    {
        if (!StartEventTrigger.IsMatched(gameEvent))
        {
            return;
        }

        // An answer that matches its own pattern would answer itself without end.
        if (isConverting)
        {
            Logger.LogError(ModulesLogCathegory.Tutorial, "[EventConverter] " + SceneObject.Name + " answers its own event; the repeated answer is not sent.", this);
            return;
        }

        GenerateEvent.objectParam = GenerateEvent.gObjectParam;
        GenerateEvent.sender = this;
        isConverting = true;
        try
        {
            EventManager.Notify(GenerateEvent);
        }
        finally
        {
            isConverting = false;
        }
    }
}
