/*
 * Runs a single watch through two stages of event subscriptions. Start subscribes to the start
 * event; OnStartEvent swaps that for the end event and PATIENT_LOST, and OnEndEvent closes the
 * watch when either carries the same object. The two flags record which stage's subscriptions are
 * held, so OnDestroy can drop them at any point.
 */
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// A tutorial helper: watches the patient a start event names, can point at it, and raises its own event once
/// that patient is served (the end event) or lost. A completed tutorial block switches it off.
/// </summary>
public class LostPatienceHelper : Behaviour
{
    public string? tutorialID;

    public string? startEventType;

    public string? endEventType;

    public string? generateEvent;

    /// <summary>The watched patient, from the start event.</summary>
    public object? eventObjectPatameters;

    public ComboAnimation? comboAnimation;

    private readonly GenericEventHandler<GameEvent> _onStart;
    private readonly GenericEventHandler<GameEvent> _onEnd;
    private bool _waitsForStart;
    private bool _watches;

    public LostPatienceHelper()
    {
        _onStart = OnStartEvent;
        _onEnd = OnEndEvent;
    }

    protected override void Start()
    {
        // The block is checked only here, so completing it later does not stop a watch. Missing
        // user data counts as not completed.
        if (ServiceLocator.GetService<IUserDataSource>()?.UserData?.CheckTutorialBlock(tutorialID) == true || startEventType is null)
        {
            return;
        }

        EventManager.Subscribe(startEventType, _onStart);
        _waitsForStart = true;
    }

    protected override void OnDestroy()
    {
        StopWaitingForStart();
        StopWatching();
    }

    private void OnStartEvent(GameEvent e)
    {
        eventObjectPatameters = e.objectParam;
        // Later start events are ignored, so the watched object is not replaced midway.
        StopWaitingForStart();
        if (endEventType is not null)
        {
            EventManager.Subscribe(endEventType, _onEnd);
        }

        EventManager.Subscribe(GameplayEvents.PATIENT_LOST, _onEnd);
        _watches = true;
        // Any object can be watched, but only a Patient gets the animation, whose first entry
        // takes the patient's transform before it plays.
        if (comboAnimation is not null && eventObjectPatameters is Patient patient)
        {
            if (comboAnimation.AnimationMovesTransform is [var pointer, ..])
            {
                pointer.Transform_1 = patient.Transform;
            }

            comboAnimation.Play();
        }
    }

    private void OnEndEvent(GameEvent e)
    {
        // Compared by reference, so another patient being served or lost leaves the watch running.
        if (!_watches || !ReferenceEquals(e.objectParam, eventObjectPatameters))
        {
            return;
        }

        if (generateEvent is not null)
        {
            EventManager.Notify(generateEvent);
        }

        StopWatching();
        comboAnimation?.Stop(0f);
    }

    private void StopWaitingForStart()
    {
        if (_waitsForStart && startEventType is not null)
        {
            EventManager.Unsubscribe(startEventType, _onStart);
        }

        _waitsForStart = false;
    }

    private void StopWatching()
    {
        // After OnEndEvent has stopped the watch, the call from OnDestroy ends here.
        if (!_watches)
        {
            return;
        }

        if (endEventType is not null)
        {
            EventManager.Unsubscribe(endEventType, _onEnd);
        }

        EventManager.Unsubscribe(GameplayEvents.PATIENT_LOST, _onEnd);
        _watches = false;
    }
}
