using System.Numerics;
using Raylib_cs;

namespace Larkmoor.Desktop.Rendering;

/// <summary>
/// Filled and stroked shapes with their own one-pixel soft edge, for a window without multisampling: each outline gets a
/// thin band of triangles fading from the shape's colour to clear, half a pixel in and half out. Everything goes into
/// Raylib's open batch on its plain white texture, so no shader switch ends it, and the corners live on the stack:
/// nothing is allocated per shape. All coordinates are window pixels, y down.
/// </summary>
internal static class SmoothShapes
{
    // Segment counts keep a facet's gap to the true curve under a quarter pixel; the cap bounds the stack buffers.
    private const int MaxCircleSegments = 256;
    private const int MaxCorners = (4 * ((MaxCircleSegments / 4) + 1)) + 2;

    // A miter at a sharp corner (the tips of a star) grows without end; this bounds it, as 1 / length² of the halfway normal.
    private const float MaxMiterSquared = 100f;

    // The window's batch; shapes are drawn on the window's thread only.
    private static RaylibBatch _window;

    /// <summary>A rectangle with corners rounded as Raylib's <c>DrawRectangleRounded</c> rounds them (radius = roundness × half the shorter side).</summary>
    public static void FillRoundedRect(Rectangle rect, float roundness, Color color) => FillRoundedRect(ref _window, rect, roundness, color);

    public static void FillRoundedRect<TSink>(ref TSink sink, Rectangle rect, float roundness, Color color)
        where TSink : struct, IShapeSink
    {
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        Span<Vector2> outline = stackalloc Vector2[MaxCorners];
        int n = RoundedOutline(rect, CornerRadius(rect, roundness), outline);
        Fill(ref sink, Centre(rect), outline[..n], color);
    }

    /// <summary>
    /// The outline of a rounded rectangle, drawn outside it as Raylib's <c>DrawRectangleRoundedLinesEx</c> draws it: the
    /// rectangle's own edge is the line's inner edge.
    /// </summary>
    public static void StrokeRoundedRect(Rectangle rect, float roundness, float thickness, Color color) => StrokeRoundedRect(ref _window, rect, roundness, thickness, color);

    public static void StrokeRoundedRect<TSink>(ref TSink sink, Rectangle rect, float roundness, float thickness, Color color)
        where TSink : struct, IShapeSink
    {
        if (rect.Width <= 0f || rect.Height <= 0f || thickness <= 0f)
        {
            return;
        }

        float half = thickness / 2f;
        var middle = new Rectangle(rect.X - half, rect.Y - half, rect.Width + thickness, rect.Height + thickness);
        Span<Vector2> path = stackalloc Vector2[MaxCorners];
        int n = RoundedOutline(middle, CornerRadius(rect, roundness) + half, path);
        Stroke(ref sink, path[..n], closed: true, thickness, color);
    }

    public static void FillEllipse(Vector2 centre, float radiusX, float radiusY, Color color) => FillEllipse(ref _window, centre, radiusX, radiusY, color);

    public static void FillEllipse<TSink>(ref TSink sink, Vector2 centre, float radiusX, float radiusY, Color color)
        where TSink : struct, IShapeSink
    {
        if (radiusX <= 0f || radiusY <= 0f)
        {
            return;
        }

        Span<Vector2> outline = stackalloc Vector2[MaxCircleSegments];
        int n = Segments(MathF.Max(radiusX, radiusY));
        for (int i = 0; i < n; i++)
        {
            float a = 2f * MathF.PI * i / n;
            outline[i] = centre + new Vector2(MathF.Cos(a) * radiusX, MathF.Sin(a) * radiusY);
        }

        Fill(ref sink, centre, outline[..n], color);
    }

    /// <summary>
    /// A ring or an arc of one, angles in degrees as Raylib's <c>DrawRing</c> takes them (0 to the right, growing clockwise
    /// on screen); a whole turn or more closes it.
    /// </summary>
    public static void Ring(Vector2 centre, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color) => Ring(ref _window, centre, innerRadius, outerRadius, startDegrees, endDegrees, color);

    public static void Ring<TSink>(ref TSink sink, Vector2 centre, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color)
        where TSink : struct, IShapeSink
    {
        if (endDegrees < startDegrees)
        {
            (startDegrees, endDegrees) = (endDegrees, startDegrees);
        }

        float sweep = endDegrees - startDegrees;
        if (outerRadius <= innerRadius || sweep <= 0f)
        {
            return;
        }

        bool closed = sweep >= 360f;
        float radius = (innerRadius + outerRadius) / 2f;
        int n = Math.Max(2, (int)MathF.Ceiling(Segments(outerRadius) * MathF.Min(sweep, 360f) / 360f));
        Span<Vector2> path = stackalloc Vector2[MaxCircleSegments + 1];
        int count = closed ? n : n + 1;
        for (int i = 0; i < count; i++)
        {
            float a = (startDegrees + (MathF.Min(sweep, 360f) * i / n)) * (MathF.PI / 180f);
            path[i] = centre + new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius);
        }

        Stroke(ref sink, path[..count], closed, outerRadius - innerRadius, color);
    }

    /// <summary>A straight line with square ends flush with its end points, as Raylib's <c>DrawLineEx</c> draws it.</summary>
    public static void Line(Vector2 from, Vector2 to, float thickness, Color color) => Line(ref _window, from, to, thickness, color);

    public static void Line<TSink>(ref TSink sink, Vector2 from, Vector2 to, float thickness, Color color)
        where TSink : struct, IShapeSink
    {
        if (from == to)
        {
            return;
        }

        Span<Vector2> path = [from, to];
        Stroke(ref sink, path, closed: false, thickness, color);
    }

    /// <summary>
    /// A closed outline, filled as a fan from <paramref name="centre"/>: any polygon every corner of which that point sees,
    /// convex or star-shaped.
    /// </summary>
    public static void Fill(Vector2 centre, ReadOnlySpan<Vector2> outline, Color color) => Fill(ref _window, centre, outline, color);

    public static void Fill<TSink>(ref TSink sink, Vector2 centre, ReadOnlySpan<Vector2> outline, Color color)
        where TSink : struct, IShapeSink
    {
        int n = outline.Length;
        if (n < 3)
        {
            return;
        }

        Span<Vector2> normals = stackalloc Vector2[n];
        CornerNormals(outline, closed: true, normals);
        var clear = new Color(color.R, color.G, color.B, (byte)0);
        sink.Begin();
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            var innerI = outline[i] - (normals[i] * 0.5f);
            var innerJ = outline[j] - (normals[j] * 0.5f);
            var outerI = outline[i] + (normals[i] * 0.5f);
            var outerJ = outline[j] + (normals[j] * 0.5f);
            Triangle(ref sink, centre, color, innerI, color, innerJ, color);
            Triangle(ref sink, innerI, color, outerI, clear, outerJ, clear);
            Triangle(ref sink, innerI, color, outerJ, clear, innerJ, color);
        }

        sink.End();
    }

    /// <summary>
    /// A band of <paramref name="width"/> pixels centred on a path. An open path ends square at its first and last point;
    /// a band thinner than a pixel fades instead of thinning, as a pixel's coverage of it would.
    /// </summary>
    public static void Stroke<TSink>(ref TSink sink, ReadOnlySpan<Vector2> path, bool closed, float width, Color color)
        where TSink : struct, IShapeSink
    {
        int n = path.Length;
        if (n < 2 || width <= 0f)
        {
            return;
        }

        Span<Vector2> normals = stackalloc Vector2[n];
        CornerNormals(path, closed, normals);
        float core = MathF.Max(0f, (width / 2f) - 0.5f);
        float edge = core + 1f;
        var solid = width >= 1f ? color : new Color(color.R, color.G, color.B, (byte)(color.A * width));
        var clear = new Color(color.R, color.G, color.B, (byte)0);

        sink.Begin();
        int spans = closed ? n : n - 1;
        for (int i = 0; i < spans; i++)
        {
            int j = (i + 1) % n;
            var pi = path[i];
            var pj = path[j];
            if (!closed)
            {
                // The square ends sit half a pixel inside the end points, their fade half a pixel outside.
                if (i == 0)
                {
                    pi += Vector2.Normalize(pj - pi) * 0.5f;
                }

                if (j == n - 1)
                {
                    pj += Vector2.Normalize(pi - pj) * 0.5f;
                }
            }

            Across(ref sink, pi, normals[i], pj, normals[j], core, edge, solid, clear);
        }

        if (!closed)
        {
            Cap(ref sink, path[0] + (Vector2.Normalize(path[0] - path[1]) * 0.5f), normals[0], path[0] + (Vector2.Normalize(path[1] - path[0]) * 0.5f), core, edge, solid, clear);
            Cap(ref sink, path[n - 1] + (Vector2.Normalize(path[n - 1] - path[n - 2]) * 0.5f), normals[n - 1], path[n - 1] + (Vector2.Normalize(path[n - 2] - path[n - 1]) * 0.5f), core, edge, solid, clear);
        }

        sink.End();
    }

    /// <summary>The corner radius Raylib gives a rounded rectangle of this roundness.</summary>
    public static float CornerRadius(Rectangle rect, float roundness) => Math.Clamp(roundness, 0f, 1f) * MathF.Min(rect.Width, rect.Height) / 2f;

    /// <summary>The segments of a whole circle of this radius: a multiple of four, so corners of a quarter each come out whole.</summary>
    public static int Segments(float radius)
    {
        // A chord of a circle of radius r over n segments lies r·(1 - cos(π/n)) ≈ r·π²/(2n²) inside it: a quarter pixel
        // at n = π·√(2r).
        int n = (int)MathF.Ceiling(MathF.PI * MathF.Sqrt(2f * MathF.Max(radius, 0f)) / 4f) * 4;
        return Math.Clamp(n, 12, MaxCircleSegments);
    }

    private static Vector2 Centre(Rectangle r) => new(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));

    // Clockwise on screen from the top-left corner's arc; a radius of nothing gives the four corners alone.
    private static int RoundedOutline(Rectangle rect, float radius, Span<Vector2> into)
    {
        radius = MathF.Min(radius, MathF.Min(rect.Width, rect.Height) / 2f);
        if (radius < 0.01f)
        {
            into[0] = new Vector2(rect.X, rect.Y);
            into[1] = new Vector2(rect.X + rect.Width, rect.Y);
            into[2] = new Vector2(rect.X + rect.Width, rect.Y + rect.Height);
            into[3] = new Vector2(rect.X, rect.Y + rect.Height);
            return 4;
        }

        int quarter = Math.Max(2, Segments(radius) / 4);
        Span<Vector2> centres =
        [
            new(rect.X + radius, rect.Y + radius),
            new(rect.X + rect.Width - radius, rect.Y + radius),
            new(rect.X + rect.Width - radius, rect.Y + rect.Height - radius),
            new(rect.X + radius, rect.Y + rect.Height - radius),
        ];
        int n = 0;
        for (int corner = 0; corner < 4; corner++)
        {
            float from = MathF.PI * (1f + (corner * 0.5f));
            for (int s = 0; s <= quarter; s++)
            {
                float a = from + (MathF.PI / 2f * s / quarter);
                var at = centres[corner] + new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius);
                // Where two corners' arcs meet on a side of nothing, the shared point is kept once.
                if (n == 0 || Vector2.DistanceSquared(at, into[n - 1]) > 1e-6f)
                {
                    into[n++] = at;
                }
            }
        }

        if (n > 1 && Vector2.DistanceSquared(into[0], into[n - 1]) <= 1e-6f)
        {
            n--;
        }

        return n;
    }

    /// <summary>
    /// Each corner's offset direction for an edge one unit out, pointing away from the outline's inside whichever way it
    /// runs: the halfway normal of its two sides, lengthened so that both sides move out by a whole unit.
    /// </summary>
    private static void CornerNormals(ReadOnlySpan<Vector2> points, bool closed, Span<Vector2> normals)
    {
        int n = points.Length;
        float turn = 0f;
        if (closed)
        {
            for (int i = 0; i < n; i++)
            {
                var a = points[i];
                var b = points[(i + 1) % n];
                turn += (a.X * b.Y) - (b.X * a.Y);
            }
        }

        // On the y-down screen a positive area runs clockwise; its outside is to the left of each side.
        float side = turn >= 0f ? 1f : -1f;
        for (int i = 0; i < n; i++)
        {
            bool first = i == 0 && !closed, last = i == n - 1 && !closed;
            var before = first ? SideNormal(points[0], points[1], side) : SideNormal(points[(i + n - 1) % n], points[i], side);
            var after = last ? before : SideNormal(points[i], points[(i + 1) % n], side);
            var halfway = (before + after) / 2f;
            float lengthSquared = halfway.LengthSquared();
            normals[i] = lengthSquared > 1e-6f ? halfway / MathF.Max(lengthSquared, 1f / MaxMiterSquared) : before;
        }
    }

    private static Vector2 SideNormal(Vector2 a, Vector2 b, float side)
    {
        var d = b - a;
        float length = d.Length();
        return length > 1e-6f ? new Vector2(d.Y, -d.X) * (side / length) : Vector2.Zero;
    }

    // The band across one span of a stroke: fade, body, fade, as six triangles.
    private static void Across<TSink>(ref TSink sink, Vector2 a, Vector2 na, Vector2 b, Vector2 nb, float core, float edge, Color solid, Color clear)
        where TSink : struct, IShapeSink
    {
        Quad(ref sink, a + (na * edge), clear, a + (na * core), solid, b + (nb * core), solid, b + (nb * edge), clear);
        Quad(ref sink, a + (na * core), solid, a - (na * core), solid, b - (nb * core), solid, b + (nb * core), solid);
        Quad(ref sink, a - (na * core), solid, a - (na * edge), clear, b - (nb * edge), clear, b - (nb * core), solid);
    }

    // An open stroke's end: from its last row of the band out to a row a pixel further on that has faded to clear.
    private static void Cap<TSink>(ref TSink sink, Vector2 beyond, Vector2 normal, Vector2 end, float core, float edge, Color solid, Color clear)
        where TSink : struct, IShapeSink
    {
        Quad(ref sink, end + (normal * edge), clear, end + (normal * core), solid, beyond + (normal * core), clear, beyond + (normal * edge), clear);
        Quad(ref sink, end + (normal * core), solid, end - (normal * core), solid, beyond - (normal * core), clear, beyond + (normal * core), clear);
        Quad(ref sink, end - (normal * core), solid, end - (normal * edge), clear, beyond - (normal * edge), clear, beyond - (normal * core), clear);
    }

    private static void Quad<TSink>(ref TSink sink, Vector2 a, Color ca, Vector2 b, Color cb, Vector2 c, Color cc, Vector2 d, Color cd)
        where TSink : struct, IShapeSink
    {
        Triangle(ref sink, a, ca, b, cb, c, cc);
        Triangle(ref sink, a, ca, c, cc, d, cd);
    }

    // Raylib culls triangles that run clockwise on the y-down screen: the corners go in counter-clockwise.
    private static void Triangle<TSink>(ref TSink sink, Vector2 a, Color ca, Vector2 b, Color cb, Vector2 c, Color cc)
        where TSink : struct, IShapeSink
    {
        if (((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X)) > 0f)
        {
            (b, c) = (c, b);
            (cb, cc) = (cc, cb);
        }

        sink.Corner(a, ca);
        sink.Corner(b, cb);
        sink.Corner(c, cc);
    }

    /// <summary>Sends corners to Raylib's open batch.</summary>
    private struct RaylibBatch : IShapeSink
    {
        private Color _color;
        private bool _colorSent;

        // A triangle batch on the plain white texture. Raylib keeps an open triangle batch's texture (a mesh's, say) when
        // the mode stays the same, so the texture is named again; it opens no new draw when it is already that one.
        public void Begin()
        {
            Rlgl.Begin(DrawMode.Triangles);
            Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
            _colorSent = false;
        }

        public readonly void End()
        {
            Rlgl.End();
            Rlgl.SetTexture(0);
        }

        // Most corners share the last one's colour: it is sent again only when it changes (the batch keeps it per corner).
        public void Corner(Vector2 at, Color color)
        {
            if (!_colorSent || color.R != _color.R || color.G != _color.G || color.B != _color.B || color.A != _color.A)
            {
                Rlgl.Color4ub(color.R, color.G, color.B, color.A);
                _color = color;
                _colorSent = true;
            }

            Rlgl.Vertex2f(at.X, at.Y);
        }
    }

}

/// <summary>Where <see cref="SmoothShapes"/> puts its triangles' corners, three to a triangle, counter-clockwise on screen.</summary>
internal interface IShapeSink
{
    /// <summary>Before the corners of one filled outline or one stroke.</summary>
    public void Begin();

    public void Corner(Vector2 at, Color color);

    public void End();
}
