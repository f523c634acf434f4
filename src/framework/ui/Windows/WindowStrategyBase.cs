using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// The part every stacking strategy shares: the window on the strategy's own object, found when the
/// strategy starts (or at its first use, for a window opened before the strategy has started).
/// </summary>
public abstract class WindowStrategyBase : Behaviour
{
    protected IWindow? currentWindow;

    /// <exception cref="InvalidOperationException">The strategy's object carries no window.</exception>
    protected IWindow CurrentWindow => currentWindow ??= GetComponent<IWindow>()
        ?? throw new InvalidOperationException(GetType().Name + " on " + SceneObject.Name + " found no window on its object.");

    protected override void Start() => currentWindow = GetComponent<IWindow>();

    /// <exception cref="InvalidOperationException">The scene registered no window stack.</exception>
    protected static WindowStack StackService() => ServiceLocator.GetService<WindowStack>()
        ?? throw new InvalidOperationException("No WindowStack service: the scene needs a StartupServiceRegistrator that wakes before its windows.");

    /// <exception cref="InvalidOperationException">The scene registered no window manager.</exception>
    protected static WindowControl ControlService() => ServiceLocator.GetService<WindowControl>()
        ?? throw new InvalidOperationException("No WindowControl service: the scene needs a StartupServiceRegistrator that wakes before its windows.");
}
