using System.Numerics;
using Raylib_cs;

namespace Larkmoor.Desktop.Rendering;

/// <summary>
/// Hears the Raylib calls the renderer makes for a frame's rectangles, sprites, triangles and texts, exactly as it makes them;
/// other drawing is only named. The frame-replay benchmark records one frame through it and draws it again bare.
/// </summary>
internal interface IDrawRecorder
{
    public void Rectangle(Rectangle rect, Vector2 origin, float degrees, Color color);

    public void Sprite(Texture2D texture, Rectangle source, Rectangle dest, Vector2 origin, float degrees, Color tint);

    /// <summary>A textured triangle, sent to the batch as a quad whose last corner repeats its third.</summary>
    public void Triangle(uint textureId, ScreenTriangle triangle, Color tint);

    public void Text(Font font, string text, Vector2 position, Vector2 origin, float degrees, float size, float spacing, Color tint);

    /// <summary>A command drawn some other way (rounded, circles, lines, meshes, masks).</summary>
    public void Other(Corvanta.Engine.RenderCommandKind kind);
}
