using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// Swaps a button's unheld look for its held one while it is pressed. While <see cref="checkIfInactive"/>
/// is shown, the looks stay as they are.
/// </summary>
public class ButtonHoldHandler : Behaviour
{
    public TapButton? inputHandler;

    public SceneObject? heldObject;

    public SceneObject? unheldObject;

    /// <summary>Optional: while it is shown in the scene, no swap happens.</summary>
    public SceneObject? checkIfInactive;

    private readonly TapButton.ButtonHandlerDelegate _onDown;
    private readonly TapButton.ButtonHandlerDelegate _onUp;

    public ButtonHoldHandler()
    {
        _onDown = _ => Swap(unheldObject, heldObject);
        _onUp = _ => Swap(heldObject, unheldObject);
    }

    protected override void Start()
    {
        heldObject?.SetActive(false);
        if (inputHandler is not null)
        {
            inputHandler.ButtonDownEvent += _onDown;
            inputHandler.ButtonUpEvent += _onUp;
        }
    }

    protected override void OnDestroy()
    {
        if (inputHandler is { IsDestroyed: false })
        {
            inputHandler.ButtonDownEvent -= _onDown;
            inputHandler.ButtonUpEvent -= _onUp;
        }
    }

    private void Swap(SceneObject? shown, SceneObject? next)
    {
        if (shown is not { ActiveInHierarchy: true } || checkIfInactive is { ActiveInHierarchy: true })
        {
            return;
        }

        shown.SetActive(false);
        next?.SetActive(true);
    }
}
