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

    /// <summary>
    /// How far behind the camera, in world z, things are still drawn: a drawable whose z lies more than this beyond
    /// the camera's is left out of the picture. Cameras start at the game's usual 10000, which nothing reaches.
    /// </summary>
    public float FarClipPlane { get; set; } = 10000f;

    /// <summary>The enabled camera of lowest depth.</summary>
    public static Camera2D? Main => EngineRuntime.Current.MainCamera;

    /// <summary>Where <see cref="Render"/> draws; null for the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Width in window pixels of the picture the camera fills: the letterboxed view of the design screen.</summary>
    public int PixelWidth => ViewportPixels().Width;

    /// <summary>Height in window pixels of the picture the camera fills.</summary>
    public int PixelHeight => ViewportPixels().Height;

    /// <summary>
    /// Draws this camera once, now, into <see cref="TargetTexture"/>, whether or not the camera is enabled:
    /// a disabled camera takes pictures only when asked. Does nothing without a target.
    /// </summary>
    public void Render() => SceneObject.Runtime.RenderToTarget(this);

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

    private (int Width, int Height) ViewportPixels()
    {
        var s = SceneObject.Runtime.Screen;
        float scale = MathF.Min(s.WindowWidth / (float)s.Width, s.WindowHeight / (float)s.Height);
        return (Math.Max(0, (int)(s.Width * scale)), Math.Max(0, (int)(s.Height * scale)));
    }

    protected internal override void OnEnable() => SceneObject.Runtime.AddCamera(this);

    protected internal override void OnDisable() => SceneObject.Runtime.RemoveCamera(this);
}
