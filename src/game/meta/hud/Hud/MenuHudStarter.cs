using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// Starts the menu HUD's start-up steps when the hospital screen first opens: the HUD belongs to the
/// hospital, not to the loading screens before it. Each step starts in order, once, with the player's data
/// loaded.
/// </summary>
public class MenuHudStarter : Behaviour
{
    public string screenWindowId = WindowIds.HQ;

    public BaseInitializer[] steps = [];

    private GenericEventHandler<GameEvent>? _onOpened;

    protected override void Start() => EventManager.Subscribe(WindowEvents.WINDOW_OPENED, _onOpened ??= OnWindowOpened);

    protected override void OnDestroy()
    {
        if (_onOpened is not null)
        {
            EventManager.Unsubscribe(WindowEvents.WINDOW_OPENED, _onOpened);
        }
    }

    private void OnWindowOpened(GameEvent e)
    {
        if (e.textParam != screenWindowId || ServiceLocator.GetService<IUserDataSource>() is not { IsInitialized: true, UserData: not null })
        {
            return;
        }

        EventManager.Unsubscribe(WindowEvents.WINDOW_OPENED, _onOpened!);
        foreach (var step in steps)
        {
            step.Initialize();
        }
    }
}
