using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// Turns the back key into the exit question: on the HQ screen with no pop-up over it, and during start-up and
/// loading. It answers only the presses no window's back action takes (<see cref="BackButtonListeners"/>), so
/// the key first backs out of the windows shown, one per press.
/// </summary>
public class SystemExitGameButtonHandler : Behaviour, IBackButtonListener
{
    /// <summary>The start-up and connection screens over which the back key asks to leave the game.</summary>
    public static readonly string[] LoadingWindows =
    [
        WindowIds.START_GAME, WindowIds.INIT, WindowIds.REINIT, WindowIds.ACTIVE_ANOTHER_PLAYER, WindowIds.DLC_UPDATE, WindowIds.LOST_CONNECTION,
    ];

    public WindowControl? windowControl;

    protected override void Awake() => BackButtonListeners.Current.ListenBelowWindows(this);

    protected override void OnDestroy() => BackButtonListeners.Current.Forget(this);

    public void BackButtonPressed(GameEvent e)
    {
        if ((windowControl ??= ServiceLocator.GetService<WindowControl>()) is not { } windows)
        {
            return;
        }

        // A pop-up without a way back (the privacy question) keeps the key to itself.
        if (windows.IsWindowActive(WindowIds.HQ) && !windows.IsWindowOpened(WindowIds.START_GAME) && !IsPopUpShown())
        {
            // A second press while the question shows must not open it again.
            if (!TutorialControl.IsTutorialRunning)
            {
                if (windows.IsWindowInactive(WindowIds.EXIT_WINDOW_CURRENT))
                {
                    windows.Open(WindowIds.EXIT_WINDOW_CURRENT);
                }
            }
            else if (windows.IsWindowInactive(WindowIds.EXIT_WINDOW_LOADING))
            {
                windows.Open(WindowIds.EXIT_WINDOW_LOADING);
            }
        }

        if (windows.IsWindowInactive(WindowIds.EXIT_WINDOW_LOADING))
        {
            foreach (var id in LoadingWindows)
            {
                if (windows.IsWindowOpened(id))
                {
                    windows.Open(WindowIds.EXIT_WINDOW_LOADING);
                    break;
                }
            }
        }
    }

    private static bool IsPopUpShown() => ServiceLocator.GetService<WindowStack>() is { Count: > 0 };
}
