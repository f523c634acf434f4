using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>Passes a press on its interactable to whatever lies behind it, as a simulated click further back.</summary>
public sealed class InteractThrought : Behaviour
{
    // Far enough behind the interactable to reach what is drawn below it.
    private const float DepthBehind = 10f;

    public IIdentifiable? interactiveComponent;

    private GenericEventHandler<GameEvent>? _onDown;

    protected override void Awake() => interactiveComponent ??= SceneObject.GetComponent<IIdentifiable>();

    protected override void Start() => EventManager.Subscribe(InputEvents.DOWN, _onDown ??= OnDown);

    protected override void OnDestroy()
    {
        if (_onDown is not null)
        {
            EventManager.Unsubscribe(InputEvents.DOWN, _onDown);
        }
    }

    private void OnDown(GameEvent e)
    {
        if (interactiveComponent is not null && e.textParam == interactiveComponent.ID && SceneObject.ActiveInHierarchy)
        {
            EventManager.Notify(new GameEvent(InputEvents.SIMULATE_CLICK_AT, Transform.Position.Z + DepthBehind, this));
        }
    }
}
