using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// Stops the HQ map's animated figures that lie off the screen: each frame it compares every shown figure's bounds
/// (<see cref="EnableSkeletonVisibility"/>) with the main camera's view, a figure touching the screen's edge counting
/// as on it. The bounds are measured in world units again only when the map's zoom changes.
/// </summary>
/// <remarks>The figures are those under this object when it starts. Disabled, it shows every figure again at its
/// own time scale. Nothing here allocates after the start.</remarks>
public class HQSkeletonVisualControl : Behaviour, ILateUpdatable
{
    /// <summary>The object whose scale is the map's zoom; this one when not set.</summary>
    public Transform? zoomed;

    private readonly List<EnableSkeletonVisibility> _figures = [];
    private float _zoom = float.NaN;

    public IReadOnlyList<EnableSkeletonVisibility> Figures => _figures;

    /// <summary>How often the bounds were measured again.</summary>
    public int Measures { get; private set; }

    protected override void Start() => SceneObject.GetComponentsInChildren(true, _figures);

    void ILateUpdatable.LateUpdate()
    {
        if (Camera2D.Main is { } camera)
        {
            Refresh(camera);
        }
    }

    /// <summary>Shows the figures <paramref name="camera"/> sees and stops the others.</summary>
    public void Refresh(Camera2D camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var zoom = (zoomed ?? Transform).LossyScale.X;
        if (zoom != _zoom)
        {
            _zoom = zoom;
            Measures++;
            foreach (var figure in _figures)
            {
                figure.Measure();
            }
        }

        var screen = SceneObject.Runtime.Screen;
        var half = new Vector2(camera.OrthographicSize * screen.Width / screen.Height, camera.OrthographicSize);
        var eye = new Vector2(camera.Transform.Position.X, camera.Transform.Position.Y);
        foreach (var figure in _figures)
        {
            if (!figure.SceneObject.ActiveInHierarchy || !figure.Enabled)
            {
                continue;
            }

            var gap = Vector2.Abs(figure.WorldCentre - eye) - half - figure.worldHalfSize;
            figure.SetVisible(gap.X <= 0f && gap.Y <= 0f);
        }
    }

    protected override void OnDisable()
    {
        foreach (var figure in _figures)
        {
            figure.SetVisible(true);
        }
    }
}
