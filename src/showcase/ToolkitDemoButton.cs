using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>A sprite button of the toolkit demo: picked through its collider (so an overlapping button on
/// top wins), dips while pressed, and reports a click when released over itself.</summary>
internal sealed class ToolkitDemoButton : Behaviour, IUpdatable
{
    private Collider2D? _collider;
    private bool _pressed;

    public event Action<ToolkitDemoButton>? Clicked;

    public int Clicks { get; private set; }

    protected override void Awake() => _collider = SceneObject.GetComponent<Collider2D>();

    public void Update()
    {
        var camera = Camera2D.Main;
        if (camera is null || _collider is null)
        {
            return;
        }

        var world = camera.ScreenToWorld(Input.PointerPosition);
        bool over = Physics2D.Raycast(world, Vector2.Zero).Collider == _collider;
        if (over && Input.GetPointerDown(0))
        {
            _pressed = true;
        }

        if (Input.GetPointerUp(0))
        {
            if (_pressed && over)
            {
                Clicks++;
                Clicked?.Invoke(this);
            }
            _pressed = false;
        }
        float scale = _pressed && over ? 0.92f : over ? 1.04f : 1f;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
