/*
 * Feeds small hand-worked shapes to Polygon and Triangle and checks the measures, the point test,
 * the triangulation and the smallest box against known numbers. Most shapes are written as short
 * strings that Parse turns into points, so a row can be drawn on paper from its text. The
 * triangulation tests check the pieces with the same Area, Orientation and Contains members that
 * the first two theories pin down, so a failure there should be looked at first.
 */
using System.Numerics;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.Meshes;

/// <summary>Polygon measures and ear clipping on convex, concave and degenerate shapes.</summary>
public class PolygonTests
{
    // Name: points as "x,y x,y ..."; area; centroid; orientation; convex.
    [Theory]
    [InlineData("0,0 2,0 2,2 0,2", 4f, 1f, 1f, PolygonOrientation.CounterClockwise, true)]
    [InlineData("0,0 0,2 2,2 2,0", 4f, 1f, 1f, PolygonOrientation.Clockwise, true)]
    [InlineData("0,0 4,0 4,4 2,1 0,4", 10f, 2f, 1.4f, PolygonOrientation.CounterClockwise, false)]
    [InlineData("0,0 1,0 2,0 1,1", 1f, 1f, 0.3333f, PolygonOrientation.CounterClockwise, true)]
    [InlineData("0,0 1,1 2,2", 0f, 1f, 1f, PolygonOrientation.Degenerate, false)]
    [InlineData("3,3", 0f, 3f, 3f, PolygonOrientation.Degenerate, false)]
    public void Area_centroid_orientation_and_convexity(string points, float area, float cx, float cy, PolygonOrientation orientation, bool convex)
    {
        // The third row is a square with a notch: its cross products 16, -4 and 8 sum to 20, which
        // halves to area 10, and the notch pulls the centroid down to y = 84 / 60 = 1.4. Area
        // stays positive for the clockwise row, so winding shows up in Orientation alone.
        var polygon = new Polygon(Parse(points));

        Assert.Equal(area, polygon.Area, 4);
        Assert.Equal(cx, polygon.Centroid.X, 3);
        Assert.Equal(cy, polygon.Centroid.Y, 3);
        Assert.Equal(orientation, polygon.Orientation);
        Assert.Equal(convex, polygon.IsConvex);
    }

    /// <summary>
    /// The notch dips to (2, 1), so (2, 2) lies in the gap while (2, 0.9) is just under its tip.
    /// (0, 2) is on an edge and (4, 4) is a corner.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, true)]
    [InlineData(2f, 2f, false)]
    [InlineData(2f, 0.9f, true)]
    [InlineData(0f, 2f, true)]
    [InlineData(4f, 4f, true)]
    [InlineData(5f, 1f, false)]
    [InlineData(-0.1f, 0f, false)]
    public void Point_in_a_concave_polygon_counts_edges_and_corners_as_inside(float x, float y, bool inside) =>
        Assert.Equal(inside, new Polygon(Parse("0,0 4,0 4,4 2,1 0,4")).Contains(new Vector2(x, y)));

    [Theory]
    [InlineData("0,0 4,0 4,4 2,1 0,4")]
    [InlineData("0,4 2,1 4,4 4,0 0,0")]
    [InlineData("0,0 6,0 6,6 4,6 4,2 2,2 2,6 0,6")]
    [InlineData("0,0 1,0 2,0 2,2 0,2")]
    public void Ear_clipping_covers_a_concave_polygon_exactly_with_its_own_indices(string points)
    {
        var pts = Parse(points);
        // Indices start at 10 so that a triangle reporting positions in the point array, not the
        // caller's indices, would fail.
        var indices = Enumerable.Range(10, pts.Length).ToArray();
        var polygon = new Polygon(pts, indices);
        var triangles = polygon.Triangulate();

        Assert.Equal(polygon.Area, triangles.Sum(t => t.Area), 4);
        // Holds for the second row too, whose points are listed clockwise.
        Assert.All(triangles, t => Assert.Equal(PolygonOrientation.CounterClockwise, t.Orientation));
        Assert.All(triangles, t => Assert.Equal(t.Points, t.Indices.Select(i => pts[i - 10])));

        // Every triangle's centre is inside the polygon, so the pieces do not spill over its edges.
        Assert.All(triangles, t => Assert.True(polygon.Contains(t.Centroid)));
        // A second call must return the same instance, not an equal copy.
        Assert.Same(triangles, polygon.Triangulate());
    }

    [Fact]
    public void A_degenerate_polygon_has_no_triangles()
    {
        Assert.Empty(new Polygon(Parse("0,0 1,1 2,2")).Triangulate());
        Assert.Empty(new Polygon([]).Triangulate());
    }

    [Fact]
    public void The_smallest_bounding_rectangle_follows_a_turned_shape()
    {
        // A 4 x 1 bar turned by 45 degrees: its upright box would be far larger.
        var c = MathF.Sqrt(0.5f);
        // The sides are 4 and 1 long because (c, c) has length 1. The upright box would be 5c,
        // about 3.54, on a side, with an area of 12.5.
        var bar = new Polygon([new(0, 0), new(4 * c, 4 * c), new((4 * c) - c, (4 * c) + c), new(-c, c)]);
        var box = bar.SmallestBoundingRectangle();

        Assert.Equal(4f, box.Area, 3);
        // Which side becomes X is left open, so the longer one is compared.
        Assert.Equal(4f, MathF.Max(box.Size.X, box.Size.Y), 3);
        Assert.Equal(bar.Centroid.X, box.Center.X, 3);
        Assert.Equal(bar.Centroid.Y, box.Center.Y, 3);
    }

    [Fact]
    public void A_triangle_keeps_its_indices_or_counts_them_from_zero()
    {
        Assert.Equal([0, 1, 2], new Triangle(Vector2.Zero, Vector2.UnitX, Vector2.UnitY).Indices);
        Assert.Equal([7, 3, 5], new Triangle(Vector2.Zero, Vector2.UnitX, Vector2.UnitY, 7, 3, 5).Indices);
        // One point with two indices: the counts must match.
        Assert.Throws<ArgumentException>(() => new Polygon([Vector2.Zero], [1, 2]));
    }

    /// <summary>
    /// The comma separates x from y, so numbers are parsed with the invariant culture, whose
    /// decimal sign is a point on every machine.
    /// </summary>
    private static Vector2[] Parse(string points) =>
        [.. points.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(p => p.Split(',')).Select(p => new Vector2(float.Parse(p[0], System.Globalization.CultureInfo.InvariantCulture), float.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture)))];
}
