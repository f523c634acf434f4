using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// Keeps its object on one of the nine anchor points of the screen the main camera shows, moved by
/// <see cref="offset"/> design pixels, each frame: the camera may pan under it. The object keeps its depth.
/// </summary>
public class ScreenAnchor : Behaviour, IUpdatable
{
    public Anchor anchor = Anchor.MiddleCenter;

    /// <summary>Design pixels from the anchor point, y up.</summary>
    public Vector2 offset;

    public void Update() => UpdatePosition();

    /// <summary>Puts the object on the anchor point as the camera shows it now; nothing without a camera.</summary>
    public void UpdatePosition()
    {
        if (Camera2D.Main is not { } camera)
        {
            return;
        }

        var screen = SceneObject.Runtime.Screen;
        var index = (int)anchor;
        var point = new Vector2(screen.Width * (index % 3) * 0.5f, screen.Height * (index / 3) * 0.5f);
        var world = camera.ScreenToWorld(point + offset);
        Transform.Position = new Vector3(world, Transform.Position.Z);
    }

    protected override void OnEnable() => UpdatePosition();
}
