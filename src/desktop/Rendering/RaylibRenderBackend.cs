using System.Numerics;
using Corvanta.Engine;
using Raylib_cs;
using EColor = Corvanta.Engine.Color;
using RColor = Raylib_cs.Color;
using RRect = Raylib_cs.Rectangle;

namespace Larkmoor.Desktop.Rendering;

/// <summary>
/// Draws the engine's render list with Raylib: each camera's view into the letterboxed viewport,
/// converting the engine's y-up world to the window's y-down pixels. Allocation-free per frame.
/// </summary>
internal sealed unsafe class RaylibRenderBackend : IRenderBackend
{
    private const int CornerSegments = 10;

    private readonly FontFaces _fonts;
    private readonly Utf8Cache _texts;
    private readonly TextureRegistry _textures;
    private Letterbox _box;
    private Vector2 _camera;
    private float _pixelsPerUnit;
    private bool _scissor;
    private Rect _scissorRect;

    public RaylibRenderBackend(FontFaces fonts, Utf8Cache texts, TextureRegistry textures)
    {
        _fonts = fonts;
        _texts = texts;
        _textures = textures;
    }

    public Letterbox Letterbox
    {
        get => _box;
        set => _box = value;
    }

    public void Draw(RenderList list)
    {
        for (int v = 0; v < list.ViewCount; v++)
        {
            var view = list.GetView(v);
            _camera = view.Position;
            _pixelsPerUnit = _box.DesignHeight / (view.OrthographicSize * 2f) * _box.Scale;
            if (view.ClearsBackground)
            {
                Raylib.DrawRectangleRec(new RRect(_box.OffsetX, _box.OffsetY, _box.ViewportWidth, _box.ViewportHeight), ToRaylib(view.Background));
            }

            BeginViewportScissor();
            int end = view.FirstCommand + view.CommandCount;
            for (int i = view.FirstCommand; i < end; i++)
            {
                DrawCommand(in list[i]);
            }

            EndClip();
            Raylib.EndScissorMode();
        }
    }

    private void DrawCommand(in RenderCommand c)
    {
        if (c.Color.A <= 0f)
        {
            return;
        }

        ApplyClip(in c);
        var m = c.Transform;
        var center = ToScreen(Vector2.Transform(c.Bounds.Center, m));
        float sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12) * _pixelsPerUnit;
        float sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22) * _pixelsPerUnit;
        float degrees = -MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI);
        float w = c.Bounds.Width * sx, h = c.Bounds.Height * sy;
        var color = ToRaylib(c.Color);

        switch (c.Kind)
        {
            case RenderCommandKind.RoundedRect when MathF.Abs(degrees) < 0.01f && w > 0f && h > 0f:
                float radius = c.Thickness * MathF.Min(sx, sy);
                float roundness = Math.Clamp(2f * radius / MathF.Min(w, h), 0f, 1f);
                Raylib.DrawRectangleRounded(new RRect(center.X - w / 2f, center.Y - h / 2f, w, h), roundness, CornerSegments, color);
                break;
            // Raylib rounds only upright rectangles; a turned (or empty) rounded one is drawn square.
            case RenderCommandKind.Rect:
            case RenderCommandKind.RoundedRect:
                Raylib.DrawRectanglePro(new RRect(center.X, center.Y, w, h), new Vector2(w / 2f, h / 2f), degrees, color);
                break;
            case RenderCommandKind.Circle:
                if (MathF.Abs(w - h) < 0.5f)
                {
                    Raylib.DrawCircleV(center, w / 2f, color);
                }
                else
                {
                    Raylib.DrawEllipse((int)center.X, (int)center.Y, w / 2f, h / 2f, color);
                }

                break;
            case RenderCommandKind.Line:
                var from = ToScreen(Vector2.Transform(new Vector2(c.Bounds.X, c.Bounds.Y), m));
                var to = ToScreen(Vector2.Transform(new Vector2(c.Bounds.XMax, c.Bounds.YMax), m));
                Raylib.DrawLineEx(from, to, MathF.Max(1f, c.Thickness * sx), color);
                break;
            case RenderCommandKind.Sprite:
                if (!_textures.TryGet(c.TextureId, out var texture))
                {
                    break;
                }
                // A mirrored transform (a flipped sprite or skeleton) has a negative determinant: the angle
                // above follows its x axis, so the picture is flipped top to bottom in its own frame.
                bool mirrored = m.M11 * m.M22 - m.M12 * m.M21 < 0f;
                var src = new RRect(c.Source.X, c.Source.Y, c.Source.Width, mirrored ? -c.Source.Height : c.Source.Height);
                Raylib.DrawTexturePro(texture, src, new RRect(center.X, center.Y, MathF.Abs(w), MathF.Abs(h)), new Vector2(MathF.Abs(w) / 2f, MathF.Abs(h) / 2f), degrees, color);
                break;
            case RenderCommandKind.Text:
                DrawText(in c, m, sy, degrees, color);
                break;
            case RenderCommandKind.Triangle:
                DrawTriangle(in c, m, color);
                break;
        }
    }

    private void DrawTriangle(in RenderCommand c, Matrix3x2 m, RColor color)
    {
        if (!_textures.TryGet(c.TextureId, out var texture) || texture.Width <= 0 || texture.Height <= 0)
        {
            return;
        }

        var t = ScreenTriangle.Of(
            ToScreen(Vector2.Transform(c.A, m)), ToScreen(Vector2.Transform(c.B, m)), ToScreen(Vector2.Transform(c.C, m)),
            c.UvA, c.UvB, c.UvC, texture.Width, texture.Height);
        // The batch keeps a texture only on quads: a triangle mode resets it to the blank white one, which
        // showed the tint alone. So the triangle goes in as a quad whose last corner repeats its third.
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertex(t.A, t.UvA);
        Vertex(t.B, t.UvB);
        Vertex(t.C, t.UvC);
        Vertex(t.C, t.UvC);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 at, Vector2 uv)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(at.X, at.Y);
    }

    private void DrawText(in RenderCommand c, Matrix3x2 m, float sy, float degrees, RColor color)
    {
        if (string.IsNullOrEmpty(c.Text))
        {
            return;
        }

        float size = c.FontSize * sy;
        if (size < 1f)
        {
            return;
        }

        var text = _texts.Get(c.Text);
        float spacing = TextSpacing.For(size);
        var font = _fonts.Get(c.FontStyle);
        var measured = Raylib.MeasureTextEx(font, text, size, spacing);
        var b = c.Bounds;
        float anchorX = c.Alignment switch
        {
            TextAlignment.Left => b.X,
            TextAlignment.Right => b.XMax,
            _ => b.X + b.Width / 2f,
        };
        // Anchor at the horizontal alignment point on the box's vertical middle; the origin puts the
        // text block's own middle there, so labels sit centred in buttons at any rotation.
        var anchor = ToScreen(Vector2.Transform(new Vector2(anchorX, b.Y + b.Height / 2f), m));
        float originX = c.Alignment switch
        {
            TextAlignment.Left => 0f,
            TextAlignment.Right => measured.X,
            _ => measured.X / 2f,
        };
        Raylib.DrawTextPro(font, text, anchor, new Vector2(originX, measured.Y / 2f), degrees, size, spacing, color);
    }

    private void ApplyClip(in RenderCommand c)
    {
        if (!c.HasClip)
        {
            EndClip();
            return;
        }
        if (_scissor && _scissorRect == c.Clip)
        {
            return;
        }

        EndClip();
        var a = ToScreen(new Vector2(c.Clip.X, c.Clip.YMax));
        var z = ToScreen(new Vector2(c.Clip.XMax, c.Clip.Y));
        Raylib.BeginScissorMode((int)a.X, (int)a.Y, (int)MathF.Ceiling(z.X - a.X), (int)MathF.Ceiling(z.Y - a.Y));
        _scissor = true;
        _scissorRect = c.Clip;
    }

    private void EndClip()
    {
        if (!_scissor)
        {
            return;
        }

        _scissor = false;
        BeginViewportScissor();
    }

    // Every view draws under the viewport clip, so nothing lands on the letterbox bars.
    private void BeginViewportScissor() =>
        Raylib.BeginScissorMode((int)_box.OffsetX, (int)_box.OffsetY, (int)MathF.Ceiling(_box.ViewportWidth), (int)MathF.Ceiling(_box.ViewportHeight));

    private Vector2 ToScreen(Vector2 world) => new(
        _box.OffsetX + _box.ViewportWidth / 2f + (world.X - _camera.X) * _pixelsPerUnit,
        _box.OffsetY + _box.ViewportHeight / 2f - (world.Y - _camera.Y) * _pixelsPerUnit);

    private static RColor ToRaylib(EColor c) => new(
        (byte)Math.Clamp(c.R * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.G * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.B * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.A * 255f + 0.5f, 0f, 255f));
}
