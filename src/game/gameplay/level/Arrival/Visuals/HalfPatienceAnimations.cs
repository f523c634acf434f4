using Corvanta.Animations;
using Corvanta.Engine;

namespace Corvanta;

/// <summary>Aims its combo animations at the patience bar of the first patient named by its event after it
/// was enabled: the first move and the first scale command of each then act on that bar.</summary>
public class HalfPatienceAnimations : Behaviour
{
    public string eventType = string.Empty;

    public ComboAnimation[] comboAnimations = [];

    private readonly GenericEventHandler<GameEvent> _onEvent;
    private bool _subscribed;

    public HalfPatienceAnimations() => _onEvent = OnEvent;

    protected override void OnEnable()
    {
        if (!_subscribed && eventType.Length > 0)
        {
            EventManager.Subscribe(eventType, _onEvent);
            _subscribed = true;
        }
    }

    protected override void OnDisable() => Unsubscribe();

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
        var bar = PatientEventTarget.Find(e)?.waitingVisual?.SceneObject;
        if (bar is null)
        {
            return;
        }

        foreach (var combo in comboAnimations)
        {
            if (combo.AnimationScales is [var scale, ..])
            {
                scale.SceneObjectToScale = bar;
            }

            if (combo.AnimationMoves is [var move, ..])
            {
                move.SceneObjectToMove = bar;
            }
        }

        Unsubscribe();
    }
}
