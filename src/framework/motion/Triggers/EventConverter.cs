using Corvanta.Engine;

namespace Corvanta;

/// <summary>Answers every event that matches its pattern with its configured event.</summary>
public class EventConverter : Behaviour
{
    public GameEventEditable StartEventTrigger = new();

    /// <summary>The same object is prepared and sent every time.</summary>
    public GameEventEditableBase GenerateEvent = new();

    private readonly GenericEventHandler<GameEvent> _handler;

    private bool _isConverting;

    // The type subscribed under, so a pattern edited while enabled is still unsubscribed.
    private string? _subscribedType;

    public EventConverter()
    {
        _handler = OnEvent;
    }

    protected override void OnEnable()
    {
        _subscribedType = StartEventTrigger.type;
        if (_subscribedType is not null)
        {
            EventManager.Subscribe(_subscribedType, _handler);
        }
    }

    protected override void OnDisable()
    {
        if (_subscribedType is not null)
        {
            EventManager.Unsubscribe(_subscribedType, _handler);
            _subscribedType = null;
        }
    }

    private void OnEvent(GameEvent gameEvent)
    {
        if (!StartEventTrigger.IsMatched(gameEvent))
        {
            return;
        }

        // An answer that matches its own pattern would answer itself without end.
        if (_isConverting)
        {
            Logger.LogError(ModulesLogCathegory.Tutorial, "[EventConverter] " + SceneObject.Name + " answers its own event; the repeated answer is not sent.", this);
            return;
        }

        GenerateEvent.objectParam = GenerateEvent.gObjectParam;
        GenerateEvent.sender = this;
        _isConverting = true;
        try
        {
            EventManager.Notify(GenerateEvent);
        }
        finally
        {
            _isConverting = false;
        }
    }
}
