using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>One dot for several indicators: shown while any of them holds, refreshed whenever one changes.</summary>
public class ComplexIndicator : Behaviour, IWindowElement, IIndicator
{
    public SceneObject? IndicatorVisual;

    public IIndicatorWrapper?[] indicators = [];

    protected Action? swichState;

    protected bool state;

    private Action? _refresh;

    public event Action? SwichState
    {
        add => swichState += value;
        remove => swichState -= value;
    }

    /// <summary>True at the first inner indicator that holds; those after it are not asked.</summary>
    // The dot's condition; the component's own life-cycle state stays reachable through Behaviour.
    public new bool State
    {
        get
        {
            var now = false;
            foreach (var wrapper in indicators)
            {
                if (wrapper?.InnerObject is { State: true })
                {
                    now = true;
                    break;
                }
            }

            if (now != state)
            {
                state = now;
                swichState?.Invoke();
            }

            return now;
        }
    }

    public Action? OnSwitchState
    {
        get => swichState;
        set => swichState = value;
    }

    public void Activate() => UpdateState();

    public void Deactivate()
    {
    }

    public void Hold()
    {
    }

    public void Resume()
    {
    }

    public void UpdateState()
    {
        var shown = State;
        IndicatorVisual?.SetActive(shown);
    }

    protected override void Start()
    {
        _refresh ??= UpdateState;
        foreach (var wrapper in indicators)
        {
            if (wrapper?.InnerObject is { } inner)
            {
                inner.OnSwitchState += _refresh;
            }
        }
    }

    protected override void OnDestroy()
    {
        if (_refresh is null)
        {
            return;
        }

        foreach (var wrapper in indicators)
        {
            if (wrapper?.InnerObject is { } inner)
            {
                inner.OnSwitchState -= _refresh;
            }
        }
    }
}
