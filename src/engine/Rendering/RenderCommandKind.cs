namespace Corvanta.Engine;

public enum RenderCommandKind : byte
{
    Rect,
    RoundedRect,
    Circle,
    Line,
    Sprite,
    Text,

    /// <summary>One textured triangle: corners <see cref="RenderCommand.A"/>..C, pixels UvA..UvC.</summary>
    Triangle,

    /// <summary>A mesh: its triangles, uvs and vertex colours, drawn with a named shader over a texture.</summary>
    Mesh,
}
