using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// Starts the menu HUD's start-up steps once the player has left the start-game screen: the HUD belongs to
/// the hospital, not to the loading screens before it. Each step starts in order, once, with the player's
/// data loaded.
/// </summary>
public class MenuHudStarter : Behaviour
{
    public string afterWindowId = WindowIds.START_GAME;

    public BaseInitializer[] steps = [];

    private GenericEventHandler<GameEvent>? _onClosed;

    protected override void Start() => EventManager.Subscribe(WindowEvents.WINDOW_CLOSED, _onClosed ??= OnWindowClosed);

    protected override void OnDestroy()
    {
        if (_onClosed is not null)
        {
            EventManager.Unsubscribe(WindowEvents.WINDOW_CLOSED, _onClosed);
        }
    }

    private void OnWindowClosed(GameEvent e)
    {
        // The start-game screen may also close before the player's data has come (a session started again).
        if (e.textParam != afterWindowId || ServiceLocator.GetService<IUserDataSource>() is not { IsInitialized: true, UserData: not null })
        {
            return;
        }

        EventManager.Unsubscribe(WindowEvents.WINDOW_CLOSED, _onClosed!);
        foreach (var step in steps)
        {
            step.Initialize();
        }
    }
}
