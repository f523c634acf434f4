using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// The pan-and-zoom scroller over a 2D map: it moves and zooms a camera. Registered as a service under
/// the default key while it is alive, so animations and tutorials can centre the view on a point.
/// Only the positioning is here; the player's panning and pinching come with the scrolling widgets.
/// </summary>
public class Scroller2D : StateMachine
{
    public enum States
    {
        Idle,
    }

    /// <summary>The camera moved; the main camera when unset.</summary>
    public Camera2D? targetCamera;

    /// <summary>Orthographic size at zoom 1.</summary>
    public float baseOrthographicSize = 540f;

    public float Zoom { get; private set; } = 1f;

    private Camera2D? Camera => targetCamera ??= Camera2D.Main;

    protected override void Awake() => ServiceLocator.RegisterService(this);

    protected override void Start()
    {
        if (!isInitialized)
        {
            InitializeMachine();
        }
    }

    public override void InitializeMachine()
    {
        CreateStates<States>();
        InitializeState(States.Idle, new State(null, null, null));
        SetState(States.Idle);
        isInitialized = true;
    }

    /// <summary>Sets the zoom at once and scrolls so that <paramref name="position"/> is centred on the screen.
    /// A zoom of 0 or less is ignored (the view would turn inside out).</summary>
    public void SetPosition(Vector3 position, float zoom)
    {
        var camera = Camera;
        if (camera is null)
        {
            return;
        }

        if (zoom > 0f)
        {
            Zoom = zoom;
            camera.OrthographicSize = baseOrthographicSize / zoom;
        }
        var current = camera.Transform.Position;
        camera.Transform.Position = new Vector3(position.X, position.Y, current.Z);
    }

    protected override void OnDestroy()
    {
        ServiceLocator.UnregisterService(this);
        base.OnDestroy();
    }
}
