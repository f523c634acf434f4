/*
 * Runs a two-stage sequence over four listeners: completing the start group arms the end group,
 * and completing that sends the event through EventManager. Start and end groups listen in turn,
 * and each stage unsubscribes its own group because a listener re-arms after reporting. The reset
 * and disable groups listen from Start until OnDestroy.
 */
using Corvanta.Engine;

namespace Corvanta;

/// <summary>
/// Sends one configured event once its start group and then its end group have completed. After
/// sending, or after its disable group completes, it waits for its reset group before it starts over.
/// </summary>
public class CombineEvents : Behaviour
{
    public EventGroupListener StartEventGroup = new();

    public EventGroupListener EndEventGroup = new();

    public EventGroupListener DisableEventGroup = new();

    public EventGroupListener ResetEventGroup = new();

    /// <summary>The same object is prepared and sent every time.</summary>
    public GameEventEditableBase GenerateEvent = new();

    private readonly Action _resetHandler;
    private readonly Action _startHandler;
    private readonly Action _endHandler;
    private readonly Action _disableHandler;

    public CombineEvents()
    {
        _resetHandler = ResetSequence;
        _startHandler = OnStartEvents;
        _endHandler = OnEndEvents;
        _disableHandler = OnDisableEvents;
    }

    public void Activate()
    {
        StartEventGroup.Unsubscribe();
        EndEventGroup.Resubscribe(_endHandler, triggerOnEmpty: true);
    }

    protected override void Start()
    {
        // Both groups must listen before ResetSequence, since empty start and end groups complete
        // at once and send the event inside that call. An empty reset group never reports, so the
        // sequence then does not restart by itself.
        ResetEventGroup.Resubscribe(_resetHandler, triggerOnEmpty: false);
        DisableEventGroup.Resubscribe(_disableHandler, triggerOnEmpty: false);
        ResetSequence();
    }

    protected override void OnDestroy()
    {
        DisableEventGroup.Unsubscribe();
        ResetEventGroup.Unsubscribe();
        OnDisableEvents();
    }

    private void ResetSequence()
    {
        Log("</color> is reset.");
        StartEventGroup.Unsubscribe();
        EndEventGroup.Unsubscribe();
        StartEventGroup.Subscribe(_startHandler, triggerOnEmpty: true);
    }

    private void OnStartEvents()
    {
        Log("</color> is activated by StartEvent.");
        Activate();
    }

    private void OnEndEvents()
    {
        // Unsubscribing comes before Notify because the event may trigger a reset, and leaving
        // afterwards could drop an end group that reset had just armed.
        EndEventGroup.Unsubscribe();
        GenerateEvent.objectParam = GenerateEvent.gObjectParam;
        GenerateEvent.sender = this;
        Log("</color> generates Final Event " + GenerateEvent);
        EventManager.Notify(GenerateEvent);
    }

    private void OnDisableEvents()
    {
        // The reset group is left alone, so it can still restart the sequence unless OnDestroy has
        // already dropped it.
        StartEventGroup.Unsubscribe();
        EndEventGroup.Unsubscribe();
        Log("</color> Deactivated.");
    }

    private void Log(string tail) => Logger.Log(ModulesLogCathegory.Tutorial, "<color=red>[TutorialCombineEvents] " + SceneObject.Name + tail);
}
