using System.Numerics;
using Larkmoor.Desktop.Rendering;
using Raylib_cs;

namespace Larkmoor.Desktop.Tests.Rendering;

[CollectionDefinition(nameof(SmoothShapesTests), DisableParallelization = true)]
public sealed class SmoothShapesAllocationCollection;

[Collection(nameof(SmoothShapesTests))]
public class SmoothShapesTests
{
    private static readonly Color _ink = new(40, 60, 90, 255);

    public enum Shape
    {
        RoundedRect,
        SquareRect,
        RoundedOutline,
        Ellipse,
        Arc,
        WholeRing,
        Line,
        HairLine,
        Star,
    }

    /// <summary>Each shape as the overlays and the renderer draw it, with the area a perfect coverage of it has.</summary>
    public static TheoryData<Shape> Shapes => new(Enum.GetValues<Shape>());

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_runs_counter_clockwise_and_the_soft_edge_covers_the_shape_s_own_area(Shape shape)
    {
        var sink = new Recorder();
        float expected = Draw(ref sink, shape);

        Assert.True(sink.Corners.Count > 0 && sink.Corners.Count % 3 == 0, $"{sink.Corners.Count} corners");
        float covered = 0f;
        for (int i = 0; i < sink.Corners.Count; i += 3)
        {
            var (a, ca) = sink.Corners[i];
            var (b, cb) = sink.Corners[i + 1];
            var (c, cc) = sink.Corners[i + 2];

            // Raylib culls the others; y runs down, so a counter-clockwise turn has a negative cross product.
            float cross = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
            Assert.True(cross <= 0f, $"triangle {i / 3} runs clockwise: {a} {b} {c}");
            Assert.Equal((_ink.R, _ink.G, _ink.B), (ca.R, ca.G, ca.B));

            // The corners' alpha fades linearly across a triangle: its coverage is its area times their mean alpha.
            covered += -cross / 2f * (ca.A + cb.A + cc.A) / (3f * 255f);
        }

        // A fringe turned inwards or one missing shows as a pixel's width times the outline's length.
        Assert.InRange(covered, expected * 0.99f, expected * 1.01f);
    }

    [Fact]
    public void Drawing_the_shapes_allocates_nothing()
    {
        var sink = new Counter();
        var shapes = Enum.GetValues<Shape>();
        foreach (var shape in shapes)
        {
            Draw(ref sink, shape);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var shape in shapes)
        {
            Draw(ref sink, shape);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(sink.Count > 0);
    }

    private static float Draw<TSink>(ref TSink sink, Shape shape)
        where TSink : struct, IShapeSink
    {
        var rect = new Rectangle(100, 50, 300, 120);
        switch (shape)
        {
            case Shape.RoundedRect:
                SmoothShapes.FillRoundedRect(ref sink, rect, 0.5f, _ink);
                return (300 * 120) - ((4 - MathF.PI) * 30 * 30);
            case Shape.SquareRect:
                SmoothShapes.FillRoundedRect(ref sink, rect, 0f, _ink);
                return 300 * 120;
            case Shape.RoundedOutline:
                // Drawn outside the rectangle: the band between it and the rectangle grown by the thickness all round.
                SmoothShapes.StrokeRoundedRect(ref sink, rect, 0.5f, 6, _ink);
                return ((312 * 132) - ((4 - MathF.PI) * 36 * 36)) - ((300 * 120) - ((4 - MathF.PI) * 30 * 30));
            case Shape.Ellipse:
                SmoothShapes.FillEllipse(ref sink, new Vector2(200, 200), 40, 25, _ink);
                return MathF.PI * 40 * 25;
            case Shape.Arc:
                SmoothShapes.Ring(ref sink, new Vector2(300, 300), 47, 69, -90f, 45f, _ink);
                return 135f / 360f * MathF.PI * ((69 * 69) - (47 * 47));
            case Shape.WholeRing:
                SmoothShapes.Ring(ref sink, new Vector2(300, 300), 7, 11, 0f, 360f, _ink);
                return MathF.PI * ((11 * 11) - (7 * 7));
            case Shape.Line:
                SmoothShapes.Line(ref sink, new Vector2(10, 10), new Vector2(130, 100), 4, _ink);
                return 150 * 4;
            case Shape.HairLine:
                // Thinner than a pixel: it fades instead, and covers as much as its width would.
                SmoothShapes.Line(ref sink, new Vector2(10, 10), new Vector2(10, 210), 0.5f, _ink);
                return 200 * 0.5f;
            default:
                // A five-pointed star as the review overlay draws it; its area is ten triangles from the centre.
                Span<Vector2> star = stackalloc Vector2[10];
                float area = 0f;
                for (int i = 0; i < 10; i++)
                {
                    float angle = (MathF.PI * i / 5f) - (MathF.PI / 2f);
                    float r = i % 2 == 0 ? 60f : 24f;
                    star[i] = new Vector2(200 + (MathF.Cos(angle) * r), 200 + (MathF.Sin(angle) * r));
                }

                for (int i = 0; i < 10; i++)
                {
                    var a = star[i] - new Vector2(200, 200);
                    var b = star[(i + 1) % 10] - new Vector2(200, 200);
                    area += MathF.Abs((a.X * b.Y) - (a.Y * b.X)) / 2f;
                }

                SmoothShapes.Fill(ref sink, new Vector2(200, 200), star, _ink);
                return area;
        }
    }

    private struct Recorder : IShapeSink
    {
        public Recorder() => Corners = [];

        public List<(Vector2 At, Color Color)> Corners { get; }

        public readonly void Begin()
        {
        }

        public readonly void Corner(Vector2 at, Color color) => Corners.Add((at, color));

        public readonly void End()
        {
        }
    }

    private struct Counter : IShapeSink
    {
        public int Count;

        public readonly void Begin()
        {
        }

        public void Corner(Vector2 at, Color color) => Count++;

        public readonly void End()
        {
        }
    }
}
