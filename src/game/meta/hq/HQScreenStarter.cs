using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// Brings the HQ screen up each time the start-game picture has gone: opens "hq", shows the player's balance
/// on the HUD and releases the HQ pop-up queue, which the session blocked before it showed the picture. The
/// session blocks it once per start-up and re-initialization, and the picture closes once after each, so
/// every block is released once.
/// </summary>
public class HQScreenStarter : Behaviour
{
    public string startGameWindowID = WindowIds.START_GAME;

    public string hqWindowID = WindowIds.HQ;

    private readonly GenericEventHandler<GameEvent> _onWindowOpened;
    private readonly GenericEventHandler<GameEvent> _onWindowClosed;

    // Windows report "closed" as they first settle too; only a close of a shown picture counts.
    private bool _startGameShown;

    public HQScreenStarter()
    {
        _onWindowOpened = OnWindowOpened;
        _onWindowClosed = OnWindowClosed;
    }

    protected override void Start()
    {
        EventManager.Subscribe(WindowEvents.WINDOW_OPENED, _onWindowOpened);
        EventManager.Subscribe(WindowEvents.WINDOW_CLOSED, _onWindowClosed);
    }

    protected override void OnDestroy()
    {
        EventManager.Unsubscribe(WindowEvents.WINDOW_OPENED, _onWindowOpened);
        EventManager.Unsubscribe(WindowEvents.WINDOW_CLOSED, _onWindowClosed);
    }

    private void OnWindowOpened(GameEvent e) => _startGameShown |= e.textParam == startGameWindowID;

    private void OnWindowClosed(GameEvent e)
    {
        if (e.textParam != startGameWindowID || !_startGameShown)
        {
            return;
        }

        _startGameShown = false;

        if (ServiceLocator.GetService<WindowControl>() is { } windows && !windows.IsWindowOpened(hqWindowID))
        {
            windows.Open(hqWindowID);
        }

        ServiceLocator.GetService<ICurrencyDisplay>()?.ShowStartBalance();
        EventManager.Notify(UserEvents.UNBLOCK_HQ_WINDOWS_QUEUE);
    }
}
