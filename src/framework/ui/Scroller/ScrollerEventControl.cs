using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// Sends the map scroller to a scene object on the bus event "SetScroller2DPosition" addressed to its
/// <see cref="ID"/> (the event's object is the target, its float the zoom, its bool whether smoothly).
/// It listens only if a scroller service exists when it starts.
/// </summary>
public class ScrollerEventControl : Behaviour
{
    public string _id = string.Empty;

    private GenericEventHandler<GameEvent>? _handler;

    public string ID => _id;

    public bool IsListening => _handler is not null;

    protected override void Start()
    {
        if (ServiceLocator.GetService<Scroller2D>() is not null)
        {
            EventManager.Subscribe(InputEvents.SET_SCROLLER2D_POSITION, _handler = OnSetPosition);
        }
    }

    protected override void OnDestroy()
    {
        if (_handler is not null)
        {
            EventManager.Unsubscribe(InputEvents.SET_SCROLLER2D_POSITION, _handler);
            _handler = null;
        }
    }

    private void OnSetPosition(GameEvent e)
    {
        if (string.Equals(e.textParam, ID, StringComparison.Ordinal) && e.objectParam is SceneObject target
            && ServiceLocator.GetService<Scroller2D>() is { } scroller)
        {
            scroller.SetPositionTo(target.Transform, e.floatParam, e.boolParam);
        }
    }
}
