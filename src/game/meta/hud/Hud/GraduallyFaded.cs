using System.Numerics;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// A blurred overlay that covers the screen from its own position to the right edge, showing exactly the
/// part of a window's blurred screen picture that lies behind it, and fading in over
/// <see cref="gradientSize"/> from its left edge. The nurse memories screen lays it over the packs the
/// player has not reached yet.
/// </summary>
/// <remarks>
/// The mesh is laid out late in the frame, again only when the overlay moved or a size changed, so a
/// still overlay costs nothing per frame.
/// </remarks>
public class GraduallyFaded : Behaviour, ILateUpdatable
{
    private static readonly int[] _triangles = [0, 1, 3, 3, 1, 4, 4, 1, 2, 2, 5, 4];

    public BlurComponent? blurComponent;

    public MeshRenderer? meshRenderer;

    public MeshFilter? meshFilter;

    /// <summary>The overlay's height in world units.</summary>
    public float sizeY;

    /// <summary>The width of the soft left edge.</summary>
    public float gradientSize;

    /// <summary>The tint; its alpha is the alpha of the left edge.</summary>
    public Color color = Color.White;

    /// <summary>The screen's extent in world units, taken from the camera at <see cref="Initiolize"/>.</summary>
    public float width;

    public float height;

    public Material? material;

    private readonly Vector3[] _vertices = new Vector3[6];
    private readonly Vector2[] _uv = new Vector2[6];
    private readonly Color32[] _colors = new Color32[6];
    private Mesh? _mesh;
    private (Vector2 Position, float Width, float Height, float SizeY, float Gradient) _laidOut;

    /// <summary>The overlay's mesh, or null before <see cref="Initiolize"/>.</summary>
    public Mesh? Mesh => _mesh;

    /// <summary>Takes the screen's extent and the blurred picture, builds a fresh mesh in the base colours and lays it out.</summary>
    public void Initiolize()
    {
        var extents = ScreenExtents();
        width = extents.X;
        height = extents.Y;
        material ??= new Material(ShaderNames.BlurBlendColor);
        material.MainTexture = blurComponent?.BlurredTexture;
        if (meshRenderer is not null)
        {
            meshRenderer.Material = material;
        }

        // The mesh it replaces would otherwise stay allocated for as long as the screen lives.
        _mesh?.Destroy();
        _mesh = BuildMesh();
        if (meshFilter is not null)
        {
            meshFilter.SharedMesh = _mesh;
        }

        LayOut();
    }

    /// <summary>The left edge takes the tint's alpha times <paramref name="alpha"/>, the rest <paramref name="alpha"/>; the colour stays the tint.</summary>
    public void SetAlpha(float alpha)
    {
        if (_mesh is null)
        {
            return;
        }

        FillColors(color.A * alpha, alpha);
        _mesh.Colors32 = _colors;
    }

    public void LateUpdate()
    {
        var p = Transform.Position;
        if (_mesh is null || _laidOut == (new Vector2(p.X, p.Y), width, height, sizeY, gradientSize))
        {
            return;
        }

        LayOut();
    }

    protected override void OnDestroy()
    {
        _mesh?.Destroy();
        _mesh = null;
        material?.Destroy();
    }

    private static Vector2 ScreenExtents()
    {
        if (SpriteCamera.Main is { } sprites)
        {
            var rect = sprites.ScreenExtents;
            return new Vector2(rect.Width, rect.Height);
        }

        var camera = Camera2D.Main;
        var screen = EngineRuntime.Current.Screen;
        var h = camera is null ? screen.Height : camera.OrthographicSize * 2f;
        return new Vector2(h * screen.Width / screen.Height, h);
    }

    private static Color32 ToColor32(Color c, float alpha) =>
        new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(alpha));

    private static byte Byte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f, MidpointRounding.AwayFromZero);

    private Mesh BuildMesh()
    {
        var mesh = new Mesh(6) { IsDynamic = true };
        mesh.Triangles = _triangles;
        mesh.Uv = _uv;
        FillColors(color.A, 1f);
        mesh.Colors32 = _colors;
        return mesh;
    }

    private void FillColors(float edgeAlpha, float alpha)
    {
        for (var i = 0; i < _colors.Length; i++)
        {
            _colors[i] = ToColor32(color, i is 0 or 3 ? edgeAlpha : alpha);
        }
    }

    private void LayOut()
    {
        var p = Transform.Position;
        float h = sizeY / 2f;
        float g = gradientSize;
        float w2 = MathF.Max((width / 2f) - p.X, g);
        float[] xs = [0f, g, w2];
        for (var i = 0; i < 3; i++)
        {
            _vertices[i] = new Vector3(xs[i], h, 0f);
            _vertices[i + 3] = new Vector3(xs[i], -h, 0f);
            float u = width > 0f ? (p.X + (width / 2f) + xs[i]) / width : 0f;
            _uv[i] = new Vector2(u, height > 0f ? (p.Y + (height / 2f) + h) / height : 0f);
            _uv[i + 3] = new Vector2(u, height > 0f ? (p.Y + (height / 2f) - h) / height : 0f);
        }

        _mesh!.Vertices = _vertices;
        _mesh.Uv = _uv;
        _mesh.Colors32 = _colors;
        _mesh.RecalculateBounds();
        _laidOut = (new Vector2(p.X, p.Y), width, height, sizeY, gradientSize);
    }
}
