using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// Swaps an item's unheld look for its held one while it is pressed, optionally raising a bus event on
/// the press; switched off, it shows the unheld look again.
/// </summary>
public class ToggleHoldHandler : Behaviour
{
    public UIItem? inputHandler;

    public SceneObject? heldObject;

    public SceneObject? unheldObject;

    /// <summary>Optional: raised on the bus at every press that swaps the looks.</summary>
    public string eventOnDown = string.Empty;

    private readonly Action _onDown;
    private readonly Action _onUp;
    private UIItem? _subscribed;

    public ToggleHoldHandler()
    {
        _onDown = OnItemDown;
        _onUp = OnItemUp;
    }

    protected override void Start()
    {
        heldObject?.SetActive(false);
        if (inputHandler is not null)
        {
            inputHandler.OnDown += _onDown;
            inputHandler.OnUp += _onUp;
            _subscribed = inputHandler;
        }
    }

    protected override void OnDisable()
    {
        if (heldObject is { IsDestroyed: false })
        {
            heldObject.SetActive(false);
        }

        if (unheldObject is { IsDestroyed: false })
        {
            unheldObject.SetActive(true);
        }
    }

    protected override void OnDestroy()
    {
        if (_subscribed is not null)
        {
            _subscribed.OnDown -= _onDown;
            _subscribed.OnUp -= _onUp;
            _subscribed = null;
        }
    }

    private void OnItemDown()
    {
        if (unheldObject is not { ActiveInHierarchy: true })
        {
            return;
        }

        unheldObject.SetActive(false);
        heldObject?.SetActive(true);
        if (!string.IsNullOrEmpty(eventOnDown))
        {
            EventManager.Notify(new GameEvent(eventOnDown, false, 0, 0f, string.Empty, null, this));
        }
    }

    private void OnItemUp()
    {
        if (heldObject is not { ActiveInHierarchy: true })
        {
            return;
        }

        heldObject.SetActive(false);
        unheldObject?.SetActive(true);
    }
}
