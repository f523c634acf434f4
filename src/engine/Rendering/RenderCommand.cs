using System.Numerics;
using System.Runtime.InteropServices;

namespace Corvanta.Engine;

/// <summary>
/// One thing to draw, in world space: <see cref="Bounds"/> is a rectangle in the drawable's local
/// space and <see cref="Transform"/> takes it to the world. Backends read these; nothing else does.
/// </summary>
/// <remarks>
/// Laid out by hand: what every command writes and the window reads of each (the placement, colour, picture, clip,
/// mask and sort fields) sits in the first 120 bytes, the fields of texts, triangles and meshes after them. A frame
/// writes a few hundred commands into memory the present has just evicted, and the compiler's own order spread the
/// common fields over the whole struct, so each command cost a cache line more.
/// </remarks>
[StructLayout(LayoutKind.Explicit, Size = 240)]
public struct RenderCommand
{
    [FieldOffset(116)]
    public RenderCommandKind Kind;
    [FieldOffset(96)]
    public int SortingLayer;
    [FieldOffset(100)]
    public int Order;

    /// <summary>World z of the drawable: within a sorting layer a smaller z draws in front, before the order counts.</summary>
    [FieldOffset(104)]
    public float Depth;
    [FieldOffset(8)]
    public Matrix3x2 Transform;
    [FieldOffset(32)]
    public Rect Bounds;
    [FieldOffset(48)]
    public Color Color;

    /// <summary>Line thickness, or the corner radius of a rounded rectangle, in local units.</summary>
    [FieldOffset(108)]
    public float Thickness;

    /// <summary>Texture of a sprite, as known to the backend's texture provider.</summary>
    [FieldOffset(112)]
    public int TextureId;

    /// <summary>Source rectangle of a sprite inside its texture, in texture pixels (origin top-left).</summary>
    [FieldOffset(64)]
    public Rect Source;

    [FieldOffset(128)]
    public string? Text;
    [FieldOffset(120)]
    public float FontSize;
    [FieldOffset(118)]
    public TextAlignment Alignment;

    /// <summary>Face of a text command (regular or bold).</summary>
    [FieldOffset(124)]
    public FontStyle FontStyle;

    /// <summary>Corners of a triangle in local space (triangles only).</summary>
    [FieldOffset(152)]
    public Vector2 A;
    [FieldOffset(160)]
    public Vector2 B;
    [FieldOffset(168)]
    public Vector2 C;

    /// <summary>Texture pixels of the triangle's corners, origin top-left (triangles only).</summary>
    [FieldOffset(176)]
    public Vector2 UvA;
    [FieldOffset(184)]
    public Vector2 UvB;
    [FieldOffset(192)]
    public Vector2 UvC;

    /// <summary>The mesh of a mesh command, read (not copied) by the backend while it draws the frame.</summary>
    [FieldOffset(136)]
    public Mesh? Mesh;

    /// <summary>The shader a mesh command is drawn with (<see cref="ShaderNames"/>).</summary>
    [FieldOffset(144)]
    public string? Shader;

    /// <summary>The material's number and texture offset a mesh's shader reads, as they were when it was drawn (the haze's only).</summary>
    [FieldOffset(200)]
    public float ShaderAmount;
    [FieldOffset(204)]
    public Vector2 ShaderOffset;

    /// <summary>A depth mask: the command draws only inside this mesh's triangles, taken to the world by <see cref="MaskTransform"/>.</summary>
    [FieldOffset(0)]
    public Mesh? MaskMesh;
    [FieldOffset(212)]
    public Matrix3x2 MaskTransform;

    /// <summary>A clip rectangle in world space; drawing outside it is cut (scroll views).</summary>
    [FieldOffset(80)]
    public Rect Clip;
    [FieldOffset(117)]
    public bool HasClip;
}
