using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>Turns the back key into the exit question: on the HQ screen, and during start-up and loading.</summary>
public class SystemExitGameButtonHandler : Behaviour
{
    /// <summary>The start-up and connection screens over which the back key asks to leave the game.</summary>
    public static readonly string[] LoadingWindows =
    [
        WindowIds.START_GAME, WindowIds.INIT, WindowIds.REINIT, WindowIds.ACTIVE_ANOTHER_PLAYER, WindowIds.DLC_UPDATE, WindowIds.LOST_CONNECTION,
    ];

    public WindowControl? windowControl;

    private GenericEventHandler<GameEvent>? _onBack;

    protected override void Awake()
    {
        _onBack = OnBackButton;
        EventManager.Subscribe(InputEvents.BACK_BUTTON_PRESS, _onBack);
    }

    protected override void OnDestroy()
    {
        if (_onBack is not null)
        {
            EventManager.Unsubscribe(InputEvents.BACK_BUTTON_PRESS, _onBack);
        }
    }

    private void OnBackButton(GameEvent e)
    {
        if ((windowControl ??= ServiceLocator.GetService<WindowControl>()) is not { } windows)
        {
            return;
        }

        if (windows.IsWindowActive(WindowIds.HQ) && !windows.IsWindowOpened(WindowIds.START_GAME))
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
}
