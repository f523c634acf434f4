using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The level-end window's component: it tells listeners when its gold reward starts flying.</summary>
public class LevelEndWindow : Behaviour
{
    private Action? _onFlyObjectPackStarted;

    public event Action OnFlyObjectPackStarted
    {
        add => AtomicDelegate.Add(ref _onFlyObjectPackStarted, value);
        remove => AtomicDelegate.Remove(ref _onFlyObjectPackStarted, value);
    }

    /// <summary>Called right after the window has started its gold reward flight.</summary>
    protected void FlyObjectPackStarted() => _onFlyObjectPackStarted?.Invoke();
}
