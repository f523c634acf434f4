using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// The strategy of the loading screens: one at a time. A loading screen becomes the current one when it
/// starts to open, and none is current once any loading screen starts to close.
/// </summary>
public class LoadingScreenOpenCloseStrategy : WindowStrategyBase, IOpenCloseStrategy
{
    /// <summary>The loading screen shown now, if any.</summary>
    public static IWindow? currentLoadingScreen
    {
        get => EngineRuntime.Current.Ambient<LoadingScreenState>().Current;
        private set => EngineRuntime.Current.Ambient<LoadingScreenState>().Current = value;
    }

    /// <exception cref="LoadingScreenConflictException">Another loading screen is shown.</exception>
    public virtual void Open(WindowOperationMode mode)
    {
        if (currentLoadingScreen is { } shown)
        {
            throw new LoadingScreenConflictException("There is an already active loading screen " + shown.ID);
        }

        currentLoadingScreen = CurrentWindow;
    }

    /// <exception cref="LoadingScreenNotShowingException">No loading screen is shown.</exception>
    public virtual void Close(WindowOperationMode mode)
    {
        if (currentLoadingScreen is null)
        {
            throw new LoadingScreenNotShowingException("There is no active loading screen");
        }

        currentLoadingScreen = null;
    }
}
