namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// What the session needs to know of the level loader until levels are loaded for real: whether it is busy
/// restarting or loading, and the moment a level has been left for a re-initialization.
/// </summary>
public class LevelLoader
{
    private Action? _onReinit;

    public bool IsRestarting { get; set; }

    public bool IsLoading { get; set; }

    /// <summary>Raised once the running level has been left with <see cref="GameplayExitMode.Reinitialization"/>.</summary>
    public event Action? OnReinit
    {
        add => AtomicDelegate.Add(ref _onReinit, value);
        remove => AtomicDelegate.Remove(ref _onReinit, value);
    }

    /// <summary>The level flow ends here after an exit for a re-initialization.</summary>
    public void LeftForReinitialization() => Volatile.Read(ref _onReinit)?.Invoke();
}
