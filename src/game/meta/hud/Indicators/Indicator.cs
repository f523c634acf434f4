using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// A red dot on a menu button. It computes its condition from the player and balance data when asked,
/// shows the dot exactly when the condition holds, and asks again on its refresh events while its window is active.
/// </summary>
public abstract class Indicator : Behaviour, IWindowElement, IIndicator
{
    public SceneObject? IndicatorVisual;

    protected Action? swichState;

    protected bool state;

    private GenericEventHandler<GameEvent>? _onRefresh;
    private bool _subscribed;

    public event Action? SwichState
    {
        add => swichState += value;
        remove => swichState -= value;
    }

    // The dot's condition; the component's own life-cycle state stays reachable through Behaviour.
    public new virtual bool State
    {
        get
        {
            var now = Condition();
            if (now != state)
            {
                state = now;
                swichState?.Invoke();
            }

            return now;
        }
    }

    public virtual Action? OnSwitchState
    {
        get => swichState;
        set => swichState = value;
    }

    /// <summary>The bus events on which the dot is refreshed.</summary>
    protected abstract IReadOnlyList<string> RefreshEvents { get; }

    protected static UserData? User => ServiceLocator.GetService<IUserDataSource>()?.UserData;

    protected static BalanceData? Balance => ServiceLocator.GetService<BalanceDataProvider>()?.Balance;

    public virtual void Activate()
    {
        UpdateState();
        if (!_subscribed)
        {
            _onRefresh ??= OnRefresh;
            foreach (var name in RefreshEvents)
            {
                EventManager.Subscribe(name, _onRefresh);
            }

            _subscribed = true;
        }
    }

    public virtual void Deactivate() => Unsubscribe();

    public virtual void Hold()
    {
    }

    public virtual void Resume() => UpdateState();

    public virtual void UpdateState()
    {
        var shown = State;
        IndicatorVisual?.SetActive(shown);
    }

    /// <summary>Whether something waits, from the current data.</summary>
    protected abstract bool Condition();

    protected virtual void OnRefresh(GameEvent gameEvent) => UpdateState();

    protected override void OnDestroy() => Unsubscribe();

    private void Unsubscribe()
    {
        if (!_subscribed)
        {
            return;
        }

        foreach (var name in RefreshEvents)
        {
            EventManager.Unsubscribe(name, _onRefresh!);
        }

        _subscribed = false;
    }
}
