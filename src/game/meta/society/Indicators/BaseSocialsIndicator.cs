using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Socials;

/// <summary>
/// A society marker on a button: shown while its state holds, the state re-read after each of its bus events
/// while its window is active. The state is computed when asked, and a change is signalled.
/// </summary>
public abstract class BaseSocialsIndicator : Behaviour, IWindowElement, IIndicator
{
    public SceneObject? IndicatorVisual;

    protected Action? onSwitchState;

    protected bool state;

    private GenericEventHandler<GameEvent>? _onEvent;
    private bool _subscribed;

    public virtual Action? OnSwitchState
    {
        get => onSwitchState;
        set => onSwitchState = value;
    }

    public new virtual bool State
    {
        get
        {
            var now = GetStateResult;
            if (now != state)
            {
                state = now;
                onSwitchState?.Invoke();
            }

            return state;
        }
    }

    /// <summary>The bus events after which the state is read again.</summary>
    public abstract IReadOnlyList<string> StateChangeEvents { get; }

    /// <summary>The state now.</summary>
    public abstract bool GetStateResult { get; }

    protected static ServerRewardWatcher? Watcher => ServiceLocator.GetService<ServerRewardWatcher>();

    public virtual void Activate()
    {
        ShowMarker();
        if (_subscribed)
        {
            return;
        }

        _onEvent ??= OnStateChangeEvent;
        foreach (var name in StateChangeEvents)
        {
            EventManager.Subscribe(name, _onEvent);
        }

        _subscribed = true;
    }

    public virtual void Deactivate()
    {
        if (!_subscribed)
        {
            return;
        }

        foreach (var name in StateChangeEvents)
        {
            EventManager.Unsubscribe(name, _onEvent!);
        }

        _subscribed = false;
    }

    public virtual void Hold()
    {
    }

    public virtual void Resume() => ShowMarker();

    public virtual void UpdateState() => ShowMarker();

    public virtual bool IsStateChangeEventMatch(GameEvent gameEvent) => true;

    protected override void OnDestroy() => Deactivate();

    private void OnStateChangeEvent(GameEvent gameEvent)
    {
        if (IsStateChangeEventMatch(gameEvent))
        {
            ShowMarker();
        }
    }

    private void ShowMarker()
    {
        if (IndicatorVisual is { } marker)
        {
            marker.SetActive(State);
        }
    }
}
