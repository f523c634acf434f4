/*
 * Listens on the event bus for `eventType`, finds the patient through `PatientEventTarget` and
 * snaps to its `waitingVisual`. The `disposable` flag decides whether listening begins in
 * `OnEnable` or `Start`; both share `_subscribed`, which `OnDisable` clears.
 */
using System.Numerics;
using Corvanta.Engine;

namespace Corvanta;

/// <summary>Moves this object onto a patient's patience bar when a patient event arrives (once only when
/// <see cref="disposable"/>), optionally keeping it under the bar from then on.</summary>
public class RepositionInPatienceBarPosition : Behaviour
{
    public string eventType = string.Empty;

    public bool useZPosition;

    public bool disposable;

    public bool swichParent;

    private readonly GenericEventHandler<GameEvent> _onEvent;
    private bool _subscribed;

    public RepositionInPatienceBarPosition() => _onEvent = OnEvent;

    protected override void OnEnable()
    {
        // A disposable object subscribes in `Start` instead, so enabling it again after its move
        // does not rearm it.
        if (!disposable)
        {
            Subscribe();
        }
    }

    protected override void Start()
    {
        if (disposable)
        {
            Subscribe();
        }
    }

    protected override void OnDisable() => Unsubscribe();

    private void Subscribe()
    {
        if (!_subscribed && eventType.Length > 0)
        {
            EventManager.Subscribe(eventType, _onEvent);
            _subscribed = true;
        }
    }

    private void Unsubscribe()
    {
        if (_subscribed)
        {
            EventManager.Unsubscribe(eventType, _onEvent);
            _subscribed = false;
        }
    }

    private void OnEvent(GameEvent e)
    {
        var bar = PatientEventTarget.Find(e)?.waitingVisual;
        // An event that yields no bar returns before the unsubscribe below, so it does not use up
        // a disposable object's move.
        if (bar is null)
        {
            return;
        }

        var target = bar.Transform.Position;
        // Without `useZPosition` the object keeps its own depth: from z 5, a bar at (1, 2, 0) puts
        // it at (1, 2, 5).
        Transform.Position = new Vector3(target.X, target.Y, useZPosition ? target.Z : Transform.Position.Z);
        if (swichParent)
        {
            Transform.SetParent(bar.Transform, worldPositionStays: true);
        }

        if (disposable)
        {
            Unsubscribe();
        }
    }
}
