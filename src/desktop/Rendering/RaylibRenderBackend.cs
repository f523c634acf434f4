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
internal sealed unsafe class RaylibRenderBackend : IRenderBackend, IRenderTargetBackend
{
    private readonly FontFaces _fonts;
    private readonly Utf8Cache _texts;
    private readonly TextureRegistry _textures;
    private readonly RenderTargets _targets;
    private readonly SoftenPass _soften;
    private readonly HazePass _haze;
    private readonly MaskClipper _clipper = new();
    private Letterbox _box;
    private RenderTexture2D? _drawingInto;
    private RenderTexture2D? _canvas;
    private Vector2 _camera;
    private float _pixelsPerUnit;
    private bool _scissor;
    private Rect _scissorRect;

    public RaylibRenderBackend(FontFaces fonts, Utf8Cache texts, TextureRegistry textures, RenderTargets targets, SoftenPass soften, HazePass haze)
    {
        _haze = haze;
        _fonts = fonts;
        _texts = texts;
        _textures = textures;
        _targets = targets;
        _soften = soften;
    }

    public Letterbox Letterbox
    {
        get => _box;
        set => _box = value;
    }

    /// <summary>The game's render resolution when it is not the window's; null draws straight into the window.</summary>
    public (int Width, int Height)? RenderSize { get; set; }

    /// <summary>Where a render size other than the window's is drawn before it is scaled into the window; null draws none.</summary>
    public ScreenTarget? ScreenTarget { get; set; }

    /// <summary>Hears the frame's plain draw calls while set (the frame-replay benchmark); null in the game.</summary>
    public IDrawRecorder? Recorder { get; set; }

    public void Draw(RenderList list)
    {
        _targets.Sync();
        if (ScreenTarget is not { } screen || (RenderSize is null && !list.DrawsHeatHaze))
        {
            DrawViews(list);
            return;
        }

        // The haze bends what is drawn behind it, which only a texture can give back: a frame with haze is drawn
        // into one of the viewport's own size, then put into the window one to one.
        var size = RenderSize ?? ((int)MathF.Round(_box.ViewportWidth), (int)MathF.Round(_box.ViewportHeight));

        // The views are drawn at the render size, letterboxed into it as they would be into a window of that size.
        var window = _box;
        _box = Letterbox.Fit(size.Width, size.Height, window.DesignWidth > 0 ? window.DesignWidth : 1920, window.DesignHeight > 0 ? window.DesignHeight : 1080);
        screen.Begin(size.Width, size.Height);
        _canvas = screen.Texture;
        try
        {
            DrawViews(list);
        }
        finally
        {
            _canvas = null;
            screen.End(window);
            _box = window;
        }
    }

    /// <summary>Draws one camera's picture into a render texture at once, fitted to the texture's size.</summary>
    public void DrawToTarget(RenderList list, Corvanta.Engine.RenderTexture target)
    {
        var rt = _targets.GetOrCreate(target);
        var screenBox = _box;
        _box = Letterbox.Fit(target.Width, target.Height, screenBox.DesignWidth > 0 ? screenBox.DesignWidth : 1920, screenBox.DesignHeight > 0 ? screenBox.DesignHeight : 1080);
        _drawingInto = rt;
        var screenCanvas = _canvas;
        _canvas = rt;
        Raylib.BeginTextureMode(rt);
        Raylib.ClearBackground(new RColor(0, 0, 0, 0));
        try
        {
            DrawViews(list);
        }
        finally
        {
            Raylib.EndTextureMode();
            _drawingInto = null;
            _canvas = screenCanvas;
            _box = screenBox;
        }
    }

    private void DrawViews(RenderList list)
    {
        var (firstView, cover) = OpaqueCover.Find(list, _box);
        for (int v = firstView; v < list.ViewCount; v++)
        {
            var view = list.GetView(v);
            _camera = view.Position;
            _pixelsPerUnit = _box.PixelsPerUnit(view.OrthographicSize);
            // Under a cover the view's background would be painted over at once.
            bool covered = v == firstView && cover >= 0;
            if (view.ClearsBackground && !covered)
            {
                var back = new RRect(_box.OffsetX, _box.OffsetY, _box.ViewportWidth, _box.ViewportHeight);
                Raylib.DrawRectangleRec(back, ToRaylib(view.Background));
                Recorder?.Rectangle(back, Vector2.Zero, 0f, ToRaylib(view.Background));
            }

            BeginViewportScissor();
            int end = view.FirstCommand + view.CommandCount;
            for (int i = covered ? cover : view.FirstCommand; i < end; i++)
            {
                DrawCommand(in list[i]);
            }

            EndClip();
            Raylib.EndScissorMode();
        }
    }

    private void DrawCommand(in RenderCommand c)
    {
        if (c.Color.A <= 0f && c.Kind != RenderCommandKind.Mesh)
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
        if (c.MaskMesh is not null && c.Kind != RenderCommandKind.Text)
        {
            Recorder?.Other(c.Kind);
            DrawMasked(in c, m, color);
            return;
        }

        if (Recorder is { } recorder && c.Kind is not (RenderCommandKind.Rect or RenderCommandKind.Sprite or RenderCommandKind.Text or RenderCommandKind.Triangle))
        {
            recorder.Other(c.Kind);
        }

        switch (c.Kind)
        {
            case RenderCommandKind.RoundedRect when MathF.Abs(degrees) < 0.01f && w > 0f && h > 0f:
                float radius = c.Thickness * MathF.Min(sx, sy);
                float roundness = Math.Clamp(2f * radius / MathF.Min(w, h), 0f, 1f);
                SmoothShapes.FillRoundedRect(new RRect(center.X - w / 2f, center.Y - h / 2f, w, h), roundness, color);
                break;
            // An upright rectangle's edges follow the pixel grid and need no soft edge; a turned one's do.
            case RenderCommandKind.Rect or RenderCommandKind.RoundedRect when MathF.Abs(degrees) >= 0.01f && w > 0f && h > 0f:
                DrawTurnedRect(in c, m, color);
                break;
            // Raylib rounds only upright rectangles; a turned (or empty) rounded one is drawn square.
            case RenderCommandKind.Rect:
            case RenderCommandKind.RoundedRect:
                Raylib.DrawRectanglePro(new RRect(center.X, center.Y, w, h), new Vector2(w / 2f, h / 2f), degrees, color);
                if (c.Kind == RenderCommandKind.Rect)
                {
                    Recorder?.Rectangle(new RRect(center.X, center.Y, w, h), new Vector2(w / 2f, h / 2f), degrees, color);
                }

                break;
            case RenderCommandKind.Circle:
                SmoothShapes.FillEllipse(center, w / 2f, h / 2f, color);
                break;
            case RenderCommandKind.Line:
                var from = ToScreen(Vector2.Transform(new Vector2(c.Bounds.X, c.Bounds.Y), m));
                var to = ToScreen(Vector2.Transform(new Vector2(c.Bounds.XMax, c.Bounds.YMax), m));
                SmoothShapes.Line(from, to, MathF.Max(1f, c.Thickness * sx), color);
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
                var dest = new RRect(center.X, center.Y, MathF.Abs(w), MathF.Abs(h));
                var origin = new Vector2(MathF.Abs(w) / 2f, MathF.Abs(h) / 2f);
                Raylib.DrawTexturePro(texture, src, dest, origin, degrees, color);
                Recorder?.Sprite(texture, src, dest, origin, degrees, color);
                break;
            case RenderCommandKind.Text:
                DrawText(in c, m, sy, degrees, color);
                break;
            case RenderCommandKind.Triangle:
                DrawTriangle(in c, m, color);
                break;
            case RenderCommandKind.Mesh:
                DrawMesh(in c, m, color);
                break;
        }
    }

    private void DrawMesh(in RenderCommand c, Matrix3x2 m, RColor tint)
    {
        if (c.Mesh is not { } mesh)
        {
            return;
        }

        if (c.Shader == ShaderNames.ScreenSoften)
        {
            SoftenSoFar();
            return;
        }

        if (c.Shader == ShaderNames.HeatHaze)
        {
            DrawHaze(in c, mesh, m, tint);
            return;
        }

        if (EmitMesh(in c, mesh, m, new Vector4(tint.R, tint.G, tint.B, tint.A), masked: false))
        {
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    /// <summary>
    /// A command limited by a depth mask: its geometry as triangles, each cut to the mask's triangles.
    /// Texts are drawn whole (they have no triangles to cut).
    /// </summary>
    private void DrawMasked(in RenderCommand c, Matrix3x2 m, RColor color)
    {
        var mask = c.MaskMesh!;
        var mv = mask.VertexSpan;
        var mt = mask.TriangleSpan;
        _clipper.BeginMask(mt.Length / 3);
        for (int t = 0; t + 2 < mt.Length; t += 3)
        {
            _clipper.AddMaskTriangle(MaskCorner(mv[mt[t]], c.MaskTransform), MaskCorner(mv[mt[t + 1]], c.MaskTransform), MaskCorner(mv[mt[t + 2]], c.MaskTransform));
        }

        var tint = new Vector4(color.R, color.G, color.B, color.A);
        switch (c.Kind)
        {
            case RenderCommandKind.Sprite when _textures.TryGet(c.TextureId, out var texture) && texture.Width > 0 && texture.Height > 0:
                var b = c.Bounds;
                float u0 = c.Source.X / texture.Width, u1 = c.Source.XMax / texture.Width;
                float vTop = c.Source.Y / texture.Height, vBottom = c.Source.YMax / texture.Height;
                BeginTexturedTriangles(texture.Id);
                Quad(m, b, new Vector2(u0, vBottom), new Vector2(u1, vBottom), new Vector2(u0, vTop), new Vector2(u1, vTop), tint);
                break;
            case RenderCommandKind.Mesh when c.Mesh is { } drawn && c.Shader != ShaderNames.ScreenSoften:
                if (!EmitMesh(in c, drawn, m, tint, masked: true))
                {
                    return;
                }

                break;
            case RenderCommandKind.Triangle when _textures.TryGet(c.TextureId, out var texture) && texture.Width > 0 && texture.Height > 0:
                var scale = new Vector2(1f / texture.Width, 1f / texture.Height);
                BeginTexturedTriangles(texture.Id);
                Cut(Corner(c.A, c.UvA * scale, m, tint), Corner(c.B, c.UvB * scale, m, tint), Corner(c.C, c.UvC * scale, m, tint));
                break;
            case RenderCommandKind.Rect or RenderCommandKind.RoundedRect:
                BeginTexturedTriangles(Rlgl.GetTextureIdDefault());
                Quad(m, c.Bounds, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, tint);
                break;
            case RenderCommandKind.Circle:
                BeginTexturedTriangles(Rlgl.GetTextureIdDefault());
                var centre = Corner(c.Bounds.Center, Vector2.Zero, m, tint);
                const int Segments = 32;
                for (int i = 0; i < Segments; i++)
                {
                    Cut(centre, Corner(OnEllipse(c.Bounds, i, Segments), Vector2.Zero, m, tint), Corner(OnEllipse(c.Bounds, i + 1, Segments), Vector2.Zero, m, tint));
                }

                break;
            default:
                return;
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Opens a triangle batch on the mesh's texture and sends its triangles, whole or cut to the mask.
    /// False (and nothing opened) when its texture is not drawable yet, as for a picture taken headless.
    /// </summary>
    private bool EmitMesh(in RenderCommand c, Corvanta.Engine.Mesh mesh, Matrix3x2 m, Vector4 tint, bool masked)
    {
        if (!TryMeshTexture(c.TextureId, out uint textureId, out bool bottomUp))
        {
            return false;
        }

        bool opaque = c.Shader == ShaderNames.OpaqueVertexBlend;
        var vertices = mesh.VertexSpan;
        var uvs = mesh.UvSpan;
        var colors = mesh.ColorSpan;
        var triangles = mesh.TriangleSpan;
        BeginTexturedTriangles(textureId);
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            var a = MeshCorner(triangles[t], vertices, uvs, colors, m, tint, opaque, bottomUp);
            var b = MeshCorner(triangles[t + 1], vertices, uvs, colors, m, tint, opaque, bottomUp);
            var p = MeshCorner(triangles[t + 2], vertices, uvs, colors, m, tint, opaque, bottomUp);
            if (masked)
            {
                Cut(a, b, p);
            }
            else
            {
                CounterClockwise(ref a, ref b, ref p);
                MaskClipper.Emit(a);
                MaskClipper.Emit(b);
                MaskClipper.Emit(p);
            }
        }

        return true;
    }

    private ClipVertex MeshCorner(int i, ReadOnlySpan<Vector3> vertices, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<Color32> colors, Matrix3x2 m, Vector4 tint, bool opaque, bool bottomUp)
    {
        var col = i < colors.Length ? colors[i] : new Color32(255, 255, 255, 255);
        var c = new Vector4(col.R * tint.X / 255f, col.G * tint.Y / 255f, col.B * tint.Z / 255f, opaque ? 255f : col.A * tint.W / 255f);
        var uv = i < uvs.Length ? uvs[i] : Vector2.Zero;
        // Engine uvs start at the lower left; uploaded pictures are stored top row first, targets bottom row first.
        return new ClipVertex(ToScreen(Vector2.Transform(new Vector2(vertices[i].X, vertices[i].Y), m)), new Vector2(uv.X, bottomUp ? uv.Y : 1f - uv.Y), c);
    }

    private void Quad(Matrix3x2 m, Rect b, Vector2 uvLowerLeft, Vector2 uvLowerRight, Vector2 uvUpperLeft, Vector2 uvUpperRight, Vector4 tint)
    {
        var ll = Corner(new Vector2(b.X, b.Y), uvLowerLeft, m, tint);
        var lr = Corner(new Vector2(b.XMax, b.Y), uvLowerRight, m, tint);
        var ul = Corner(new Vector2(b.X, b.YMax), uvUpperLeft, m, tint);
        var ur = Corner(new Vector2(b.XMax, b.YMax), uvUpperRight, m, tint);
        Cut(ll, lr, ur);
        Cut(ll, ur, ul);
    }

    private ClipVertex Corner(Vector2 local, Vector2 uv, Matrix3x2 m, Vector4 tint) => new(ToScreen(Vector2.Transform(local, m)), uv, tint);

    private Vector2 MaskCorner(Vector3 local, Matrix3x2 toWorld) => ToScreen(Vector2.Transform(new Vector2(local.X, local.Y), toWorld));

    private static Vector2 OnEllipse(Rect b, int i, int segments)
    {
        float a = 2f * MathF.PI * i / segments;
        return b.Center + new Vector2(MathF.Cos(a) * b.Width / 2f, MathF.Sin(a) * b.Height / 2f);
    }

    /// <summary>One triangle through the mask, turned counter-clockwise on screen as Raylib wants it.</summary>
    private void Cut(ClipVertex a, ClipVertex b, ClipVertex c)
    {
        CounterClockwise(ref a, ref b, ref c);
        _clipper.DrawTriangle(a, b, c);
    }

    // Raylib culls clockwise triangles on the y-down screen: give it the corners counter-clockwise.
    private static void CounterClockwise(ref ClipVertex a, ref ClipVertex b, ref ClipVertex c)
    {
        if ((b.P.X - a.P.X) * (c.P.Y - a.P.Y) - (b.P.Y - a.P.Y) * (c.P.X - a.P.X) > 0f)
        {
            (b, c) = (c, b);
        }
    }

    // Beginning a new draw mode resets the batch's texture to the default one: the texture goes after.
    private static void BeginTexturedTriangles(uint textureId)
    {
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(textureId);
    }

    /// <summary>
    /// The GPU texture of a mesh command: none (0) gives the plain white one, a render target is stored
    /// bottom row first, an uploaded picture top row first. False when the id names nothing drawable yet.
    /// </summary>
    private bool TryMeshTexture(int id, out uint textureId, out bool bottomUp)
    {
        textureId = Rlgl.GetTextureIdDefault();
        bottomUp = false;
        if (id == 0)
        {
            return true;
        }

        if (_targets.TryGet(id, out var target))
        {
            textureId = target.Texture.Id;
            bottomUp = true;
            return true;
        }

        if (_textures.TryGet(id, out var texture))
        {
            textureId = texture.Id;
            return true;
        }

        return false;
    }

    /// <summary>Blurs what this target holds so far; on the screen a soften command draws nothing.</summary>
    private void SoftenSoFar()
    {
        if (_drawingInto is not { } target)
        {
            return;
        }

        EndClip();
        Raylib.EndScissorMode();
        Raylib.EndTextureMode();
        _soften.Apply(target);
        Raylib.BeginTextureMode(target);
        BeginViewportScissor();
    }

    /// <summary>The haze over what this target holds so far; none at no strength or without its normal map.</summary>
    private void DrawHaze(in RenderCommand c, Corvanta.Engine.Mesh mesh, Matrix3x2 m, RColor tint)
    {
        if (_canvas is not { } canvas || c.ShaderAmount <= 0f || !_textures.TryGet(c.TextureId, out _))
        {
            return;
        }

        // The normal map's place is where the mesh's uvs reach, turned top row first as uploaded pictures are.
        var uvs = mesh.UvSpan;
        if (uvs.IsEmpty)
        {
            return;
        }

        Vector2 low = uvs[0], high = uvs[0];
        for (int i = 1; i < uvs.Length; i++)
        {
            low = Vector2.Min(low, uvs[i]);
            high = Vector2.Max(high, uvs[i]);
        }

        var span = high - low;
        if (span.X <= 0f || span.Y <= 0f)
        {
            return;
        }

        EndClip();
        Raylib.EndScissorMode();
        Raylib.EndTextureMode();
        bool grabbed = _haze.Grab(canvas);
        Raylib.BeginTextureMode(canvas);
        BeginViewportScissor();
        if (!grabbed)
        {
            return;
        }

        _haze.Begin(c.ShaderAmount, c.ShaderOffset.Y, new Vector4(low.X, 1f - high.Y, span.X, span.Y));
        if (EmitMesh(in c, mesh, m, new Vector4(tint.R, tint.G, tint.B, tint.A), masked: false))
        {
            Rlgl.End();
            Rlgl.SetTexture(0);
        }

        _haze.End();
    }

    // A turned rectangle (or a rounded one, drawn square as before) as its four corners with a soft edge.
    private void DrawTurnedRect(in RenderCommand c, Matrix3x2 m, RColor color)
    {
        if (c.Kind == RenderCommandKind.Rect)
        {
            Recorder?.Other(c.Kind);
        }

        var b = c.Bounds;
        Span<Vector2> corners =
        [
            ToScreen(Vector2.Transform(new Vector2(b.X, b.Y), m)),
            ToScreen(Vector2.Transform(new Vector2(b.XMax, b.Y), m)),
            ToScreen(Vector2.Transform(new Vector2(b.XMax, b.YMax), m)),
            ToScreen(Vector2.Transform(new Vector2(b.X, b.YMax), m)),
        ];
        SmoothShapes.Fill(ToScreen(Vector2.Transform(b.Center, m)), corners, color);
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
        t.Draw(texture.Id, color);
        Recorder?.Triangle(texture.Id, t, color);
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
        Recorder?.Text(font, c.Text, anchor, new Vector2(originX, measured.Y / 2f), degrees, size, spacing, color);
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
    private void BeginViewportScissor()
    {
        var (x, y, width, height) = _box.Scissor;
        Raylib.BeginScissorMode(x, y, width, height);
    }

    private Vector2 ToScreen(Vector2 world) => _box.WorldToWindow(world, _camera, _pixelsPerUnit);

    private static RColor ToRaylib(EColor c) => new(
        (byte)Math.Clamp(c.R * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.G * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.B * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.A * 255f + 0.5f, 0f, 255f));
}
