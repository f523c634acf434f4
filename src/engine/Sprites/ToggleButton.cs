using System.Numerics;

namespace Corvanta.Engine;

/// <summary>
/// The sprite kit's on/off button: a click on its collider flips it, and every change of its state, by a
/// click or by code, raises <see cref="OnToggle"/>. A click also raises <see cref="OnClick"/>, once and after
/// the state (and its group's answer to it) has settled. The pointer's gate decides whether a press is its own
/// (see <see cref="IPointerGate"/>).
/// </summary>
public sealed class ToggleButton : Behaviour, IUpdatable
{
    public delegate void ToggleHandler(ToggleButton toggle);

    private Collider2D? _buttonCollider;
    private bool _isOn = true;
    private bool _pressed;

    public event ToggleHandler? OnToggle;

    /// <summary>Raised for a click only, never for a change made from code.</summary>
    public event ToggleHandler? OnClick;

    /// <summary>The radio group that follows this button, or null.</summary>
    public ToggleButtonGroup? Group { get; internal set; }

    /// <summary>The last click found the button off and left it on (a click on a grouped tab that is on does not).</summary>
    public bool LastClickTurnedOn { get; private set; }

    /// <summary>
    /// The button flips itself on a click of its collider. Off when its clicks come another way (through
    /// the input control, which knows about input blocks and what lies in front).
    /// </summary>
    public bool ReadsPointer { get; set; } = true;

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
            {
                return;
            }

            _isOn = value;
            OnToggle?.Invoke(this);
        }
    }

    /// <summary>What a click does: flips the state, then tells the click's listeners.</summary>
    public void Click()
    {
        var wasOn = _isOn;
        IsOn = !IsOn;
        LastClickTurnedOn = !wasOn && _isOn;
        OnClick?.Invoke(this);
    }

    public void Update()
    {
        if (!ReadsPointer)
        {
            _pressed = false;
            return;
        }

        _buttonCollider ??= SceneObject.GetComponent<Collider2D>();
        var camera = Camera2D.Main;
        if (camera is null || _buttonCollider is null)
        {
            return;
        }

        var world = camera.ScreenToWorld(Input.PointerPosition);
        var over = Physics2D.Raycast(new Vector2(world.X, world.Y), Vector2.Zero).Collider == _buttonCollider;
        if (over && Input.GetPointerDown(0) && Input.Admits(SceneObject))
        {
            _pressed = true;
        }

        if (Input.GetPointerUp(0))
        {
            var clicked = _pressed && over && Input.Holds(SceneObject);
            _pressed = false;
            if (clicked)
            {
                Click();
            }
        }
    }
}
