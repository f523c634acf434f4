using System.Numerics;

namespace Corvanta.Engine;

/// <summary>
/// The sprite kit's slider: a value from 0 to 1 along the width of its box collider, set by pressing or
/// dragging on it, or by code. Every change raises <see cref="OnScroll"/>. The pointer's gate decides whether a
/// press is its own and how long it may follow it (see <see cref="IPointerGate"/>).
/// </summary>
public sealed class Scrollbar : Behaviour, IUpdatable
{
    public delegate void ScrollHandler(Scrollbar scrollbar);

    private BoxCollider2D? _box;
    private float _value;
    private bool _dragging;

    public event ScrollHandler? OnScroll;

    public float Value
    {
        get => _value;
        set
        {
            var limited = Math.Clamp(value, 0, 1);
            if (limited == this._value)
            {
                return;
            }

            this._value = limited;
            OnScroll?.Invoke(this);
        }
    }

    public void Update()
    {
        _box ??= SceneObject.GetComponent<BoxCollider2D>();
        var camera = Camera2D.Main;
        if (camera is null || _box is null)
        {
            return;
        }

        var world = camera.ScreenToWorld(Input.PointerPosition);
        var point = new Vector2(world.X, world.Y);
        if (Input.GetPointerDown(0) && Physics2D.Raycast(point, Vector2.Zero).Collider == _box && Input.Admits(SceneObject))
        {
            _dragging = true;
        }

        // A block that comes mid-drag (a window opening over the slider) lets go of it.
        _dragging &= Input.Holds(SceneObject);

        if (_dragging)
        {
            var local = Transform.InverseTransformPoint(point);
            Value = (local.X - (_box.Offset.X - _box.Size.X / 2)) / _box.Size.X;
        }

        if (Input.GetPointerUp(0) || !Input.GetPointer(0))
        {
            _dragging = false;
        }
    }
}
