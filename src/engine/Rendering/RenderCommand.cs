using System.Numerics;

namespace Corvanta.Engine;

/// <summary>
/// One thing to draw, in world space: <see cref="Bounds"/> is a rectangle in the drawable's local
/// space and <see cref="Transform"/> takes it to the world. Backends read these; nothing else does.
/// </summary>
public struct RenderCommand
{
    public RenderCommandKind Kind;
    public int SortingLayer;
    public int Order;

    /// <summary>World z of the drawable: within a sorting layer a smaller z draws in front, before the order counts.</summary>
    public float Depth;
    public Matrix3x2 Transform;
    public Rect Bounds;
    public Color Color;

    /// <summary>Line thickness, or the corner radius of a rounded rectangle, in local units.</summary>
    public float Thickness;

    /// <summary>Texture of a sprite, as known to the backend's texture provider.</summary>
    public int TextureId;

    /// <summary>Source rectangle of a sprite inside its texture, in texture pixels (origin top-left).</summary>
    public Rect Source;

    public string? Text;
    public float FontSize;
    public TextAlignment Alignment;

    /// <summary>Face of a text command (regular or bold).</summary>
    public FontStyle FontStyle;

    /// <summary>Corners of a triangle in local space (triangles only).</summary>
    public Vector2 A;
    public Vector2 B;
    public Vector2 C;

    /// <summary>Texture pixels of the triangle's corners, origin top-left (triangles only).</summary>
    public Vector2 UvA;
    public Vector2 UvB;
    public Vector2 UvC;

    /// <summary>The mesh of a mesh command, read (not copied) by the backend while it draws the frame.</summary>
    public Mesh? Mesh;

    /// <summary>The shader a mesh command is drawn with (<see cref="ShaderNames"/>).</summary>
    public string? Shader;

    /// <summary>The material's number and texture offset a mesh's shader reads, as they were when it was drawn (the haze's only).</summary>
    public float ShaderAmount;
    public Vector2 ShaderOffset;

    /// <summary>A depth mask: the command draws only inside this mesh's triangles, taken to the world by <see cref="MaskTransform"/>.</summary>
    public Mesh? MaskMesh;
    public Matrix3x2 MaskTransform;

    /// <summary>A clip rectangle in world space; drawing outside it is cut (scroll views).</summary>
    public Rect Clip;
    public bool HasClip;
}
