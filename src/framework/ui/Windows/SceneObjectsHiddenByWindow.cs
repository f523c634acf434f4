using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// Hides scene objects while a window is shown and shows them again once it has closed: a backdrop that belongs
/// to the menu screens stays out of the way of a screen that covers it, such as a running level.
/// </summary>
public class SceneObjectsHiddenByWindow : Behaviour
{
    public string? windowId;

    public SceneObject[] objects = [];

    private GenericEventHandler<GameEvent>? _onOpening;
    private GenericEventHandler<GameEvent>? _onClosed;

    protected override void Awake()
    {
        EventManager.Subscribe(WindowEvents.WINDOW_OPENING, _onOpening ??= e => SetShown(e, shown: false));
        EventManager.Subscribe(WindowEvents.WINDOW_CLOSED, _onClosed ??= e => SetShown(e, shown: true));
    }

    protected override void OnDestroy()
    {
        if (_onOpening is not null)
        {
            EventManager.Unsubscribe(WindowEvents.WINDOW_OPENING, _onOpening);
        }

        if (_onClosed is not null)
        {
            EventManager.Unsubscribe(WindowEvents.WINDOW_CLOSED, _onClosed);
        }
    }

    private void SetShown(GameEvent e, bool shown)
    {
        if (windowId is null || !string.Equals(e.textParam, windowId, StringComparison.Ordinal))
        {
            return;
        }

        foreach (var target in objects)
        {
            target?.SetActive(shown);
        }
    }
}
