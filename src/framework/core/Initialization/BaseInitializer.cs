using Corvanta.Engine;

namespace Corvanta;

/// <summary>
/// Base of the scene's initializers. <see cref="Initialize"/> must end, at once or frames later, in exactly
/// one <see cref="FinishInitialization"/>; the base never sets <see cref="IsInitialized"/> back to false.
/// </summary>
public abstract class BaseInitializer : Behaviour, IInitializer
{
    private Action? _onInitialized;

    public virtual bool IsInitialized { get; protected set; }

    /// <remarks>Adding and removing swap the handler list atomically, so they are safe against each other.</remarks>
    public virtual event Action OnInitialized
    {
        add => AtomicDelegate.Add(ref _onInitialized, value);
        remove => AtomicDelegate.Remove(ref _onInitialized, value);
    }

    public abstract void Initialize();

    /// <summary>
    /// Marks the initializer ready and calls the handlers added before this call, in the order they were
    /// added; a handler added meanwhile waits for the next report.
    /// </summary>
    protected void FinishInitialization()
    {
        var handlers = _onInitialized;
        IsInitialized = true;
        handlers?.Invoke();
    }
}
