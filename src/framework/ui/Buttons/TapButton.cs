using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// The window framework's button: picked through the collider on its object (so a button drawn on top
/// wins), it reports the press going down and each completed click, a press released over the button.
/// </summary>
public class TapButton : Behaviour, IUpdatable
{
    public delegate void ButtonHandlerDelegate(TapButton button);

    private Collider2D? buttonCollider;
    private bool pressed;

    /// <summary>Raised once per completed click.</summary>
    public event ButtonHandlerDelegate? ButtonPressedEvent;

    /// <summary>Raised when the button is pressed down.</summary>
    public event ButtonHandlerDelegate? ButtonDownEvent;

    public void Update()
    {
        buttonCollider ??= SceneObject.GetComponent<Collider2D>();
        var camera = Camera2D.Main;
        if (camera is null || buttonCollider is null)
        {
            return;
        }

        var world = camera.ScreenToWorld(Input.PointerPosition);
        var over = Physics2D.Raycast(new Vector2(world.X, world.Y), Vector2.Zero).Collider == buttonCollider;
        if (over && Input.GetPointerDown(0))
        {
            pressed = true;
            ButtonDownEvent?.Invoke(this);
        }

        if (Input.GetPointerUp(0))
        {
            var clicked = pressed && over;
            pressed = false;
            if (clicked)
            {
                ButtonPressedEvent?.Invoke(this);
            }
        }
    }
}
