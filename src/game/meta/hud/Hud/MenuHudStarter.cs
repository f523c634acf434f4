using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// Starts the menu HUD's start-up steps once the player has left the start-game screen: the HUD belongs to
/// the hospital, not to the loading screens before it. Each step starts in order, once.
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
        if (e.textParam != afterWindowId)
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
