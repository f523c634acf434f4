using System.Numerics;

namespace Corvanta.Engine;

/// <summary>
/// An orthographic 2D camera. With the default size of 540 one world unit is one design pixel and
/// the screen spans 1920 x 1080 units around the camera. Cameras draw in order of <see cref="Depth"/>,
/// each seeing the layers in its <see cref="CullingMask"/>.
/// </summary>
public sealed class Camera2D : Behaviour
{
    public float OrthographicSize { get; set; } = 540f;

    public Color BackgroundColor { get; set; } = Color.FromHex("#2B3A55");

    /// <summary>Only the first camera drawn usually clears; overlay (UI) cameras leave the picture.</summary>
    public bool ClearsBackground { get; set; } = true;

    public int Depth { get; set; }

    public int CullingMask { get; set; } = ~0;

    /// <summary>The enabled camera of lowest depth.</summary>
    public static Camera2D? Main => EngineRuntime.Current.MainCamera;

    public bool Sees(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>A point in design pixels (origin bottom-left, y up) to world space.</summary>
    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var s = SceneObject.Runtime.Screen;
        float unitsPerPixel = OrthographicSize * 2f / s.Height;
        var p = Transform.Position;
        return new Vector2(p.X + (screen.X - s.Width / 2f) * unitsPerPixel, p.Y + (screen.Y - s.Height / 2f) * unitsPerPixel);
    }

    public Vector2 WorldToScreen(Vector3 world)
    {
        var s = SceneObject.Runtime.Screen;
        float pixelsPerUnit = s.Height / (OrthographicSize * 2f);
        var p = Transform.Position;
        return new Vector2(s.Width / 2f + (world.X - p.X) * pixelsPerUnit, s.Height / 2f + (world.Y - p.Y) * pixelsPerUnit);
    }

    protected internal override void OnEnable() => SceneObject.Runtime.AddCamera(this);

    protected internal override void OnDisable() => SceneObject.Runtime.RemoveCamera(this);
}
