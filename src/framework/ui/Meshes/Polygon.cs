/*
 * Holds a fixed outline of points and answers geometric questions about it, all built on one
 * signed cross product whose sign tells left turns from right. The constructor copies the points,
 * so area, centroid and convexity are worked out on each read while the triangulation and
 * rectangle can be kept after their first search. Triangulation walks a shrinking ring of
 * positions into the points and cuts off one corner at a time. The rectangle search first reduces
 * the points to their convex hull, then measures a box along each hull edge.
 */
using System.Numerics;

namespace Corvanta.UI;

/// <summary>
/// A simple polygon in the plane (y up) with the indices its points have in a source mesh: area, centroid,
/// orientation, convexity, point test, ear-clipping triangulation and the smallest bounding rectangle.
/// The triangulation and the rectangle are searched once and kept.
/// </summary>
public class Polygon
{
    /// <summary>
    /// An absolute tolerance, compared with areas, turns and squared lengths alike and not scaled
    /// to the polygon. A square with sides of 0.0005 has an area of 0.00000025 and so already
    /// counts as degenerate.
    /// </summary>
    private const float Epsilon = 1e-6f;

    private readonly Vector2[] _points;
    private readonly int[] _indices;
    /// <summary>
    /// Filled by the first call and returned again by later ones; this stays valid because nothing
    /// here changes the points after construction.
    /// </summary>
    private Triangle[]? _triangles;
    private BoundingRectangle? _smallest;

    /// <param name="indices">The points' indices in their source; 0, 1, 2... when none are given.</param>
    public Polygon(IReadOnlyList<Vector2> points, IReadOnlyList<int>? indices = null)
    {
        ArgumentNullException.ThrowIfNull(points);
        // Both lists are read with the same position when a triangle is made, so their lengths
        // must agree.
        if (indices is not null && indices.Count != points.Count)
        {
            throw new ArgumentException($"{points.Count} points take {points.Count} indices, not {indices.Count}.", nameof(indices));
        }

        // Copies, so later changes to the caller's lists cannot contradict the kept results.
        _points = [.. points];
        _indices = indices is null ? [.. Enumerable.Range(0, _points.Length)] : [.. indices];
    }

    public IReadOnlyList<Vector2> Points => _points;

    public IReadOnlyList<int> Indices => _indices;

    /// <summary>Positive for counter-clockwise points, negative for clockwise ones (the shoelace sum).</summary>
    public float SignedArea
    {
        get
        {
            float sum = 0f;
            // j trails i by one and starts at the last point, which includes the closing edge. For
            // the square (0,0), (1,0), (1,1), (0,1) the sum is 2 and the area 1.
            for (int i = 0, j = _points.Length - 1; i < _points.Length; j = i++)
            {
                sum += (_points[j].X * _points[i].Y) - (_points[i].X * _points[j].Y);
            }

            return sum / 2f;
        }
    }

    public float Area => MathF.Abs(SignedArea);

    public PolygonOrientation Orientation => SignedArea switch
    {
        > Epsilon => PolygonOrientation.CounterClockwise,
        < -Epsilon => PolygonOrientation.Clockwise,
        _ => PolygonOrientation.Degenerate,
    };

    /// <summary>The centre of the area; for a polygon without area, the mean of its points.</summary>
    public Vector2 Centroid
    {
        get
        {
            if (_points.Length == 0)
            {
                return Vector2.Zero;
            }

            float area = SignedArea;
            // The formula below divides by the area, so a flat outline takes the mean instead.
            if (MathF.Abs(area) <= Epsilon)
            {
                var sum = Vector2.Zero;
                foreach (var p in _points)
                {
                    sum += p;
                }

                return sum / _points.Length;
            }

            float cx = 0f, cy = 0f;
            for (int i = 0, j = _points.Length - 1; i < _points.Length; j = i++)
            {
                float cross = (_points[j].X * _points[i].Y) - (_points[i].X * _points[j].Y);
                cx += (_points[j].X + _points[i].X) * cross;
                cy += (_points[j].Y + _points[i].Y) * cross;
            }

            // The area keeps its sign here: for clockwise points the sums are negative too, and
            // the signs cancel.
            return new Vector2(cx, cy) / (6f * area);
        }
    }

    /// <summary>Whether every corner turns the same way; straight corners count as either, a degenerate polygon as not convex.</summary>
    public bool IsConvex
    {
        get
        {
            if (Orientation == PolygonOrientation.Degenerate)
            {
                return false;
            }

            int sign = 0;
            for (int i = 0; i < _points.Length; i++)
            {
                float turn = Cross(_points[i], _points[(i + 1) % _points.Length], _points[(i + 2) % _points.Length]);
                int s = turn > Epsilon ? 1 : turn < -Epsilon ? -1 : 0;
                if (s != 0 && sign != 0 && s != sign)
                {
                    return false;
                }

                // Remembers the last real turn; a straight corner leaves it untouched.
                sign = s != 0 ? s : sign;
            }

            return true;
        }
    }

    /// <summary>Whether <paramref name="point"/> lies inside or on the edge.</summary>
    public bool Contains(Vector2 point)
    {
        bool inside = false;
        for (int i = 0, j = _points.Length - 1; i < _points.Length; j = i++)
        {
            Vector2 a = _points[j], b = _points[i];
            if (OnSegment(a, b, point))
            {
                return true;
            }

            // Counts the edges crossed by a ray running right from the point; an odd count means
            // inside. The strict comparison on both ends counts a corner at the ray's height once
            // for a contour passing through it, and rules out level edges, so the division never
            // meets a zero.
            if ((b.Y > point.Y) != (a.Y > point.Y) && point.X < ((a.X - b.X) * (point.Y - b.Y) / (a.Y - b.Y)) + b.X)
            {
                inside = !inside;
            }
        }

        return inside;
    }

    /// <summary>
    /// Ear-clipping triangulation: triangles that cover the polygon exactly, counter-clockwise, each with
    /// the source indices of its points. A polygon without area has none.
    /// </summary>
    public IReadOnlyList<Triangle> Triangulate() => _triangles ??= EarClip();

    /// <summary>The rectangle of least area around the polygon, along one of its convex hull's edges.</summary>
    public BoundingRectangle SmallestBoundingRectangle() => _smallest ??= SearchSmallest();

    /// <summary>
    /// Twice the signed area of the triangle a, b, c: positive when c lies left of the line from a
    /// to b. (0,0), (1,0), (0,1) gives 1.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));

    /// <summary>
    /// The cross product grows with the segment's length, so the tolerance grows with it beyond
    /// length 1. The range checks then reject points on the line but past its ends.
    /// </summary>
    private static bool OnSegment(Vector2 a, Vector2 b, Vector2 p) =>
        MathF.Abs(Cross(a, b, p)) <= Epsilon * MathF.Max(1f, Vector2.Distance(a, b))
        && p.X >= MathF.Min(a.X, b.X) - Epsilon && p.X <= MathF.Max(a.X, b.X) + Epsilon
        && p.Y >= MathF.Min(a.Y, b.Y) - Epsilon && p.Y <= MathF.Max(a.Y, b.Y) + Epsilon;

    private Triangle[] EarClip()
    {
        var orientation = Orientation;
        if (orientation == PolygonOrientation.Degenerate)
        {
            return [];
        }

        // Work counter-clockwise: an ear then turns left.
        var ring = Enumerable.Range(0, _points.Length).ToList();
        if (orientation == PolygonOrientation.Clockwise)
        {
            ring.Reverse();
        }

        // The degenerate exit above also catches fewer than three points, so this capacity is not
        // negative.
        var result = new List<Triangle>(_points.Length - 2);
        // Caps the walk at the square of the point count, so it ends even when no ear can be
        // found; the triangles cut so far are then returned.
        int guard = ring.Count * ring.Count;
        int at = 0;
        while (ring.Count > 3 && guard-- > 0)
        {
            int n = ring.Count;
            int prev = ring[(at + n - 1) % n], cur = ring[at % n], next = ring[(at + 1) % n];
            float turn = Cross(_points[prev], _points[cur], _points[next]);
            if (MathF.Abs(turn) <= Epsilon)
            {
                // A straight corner adds no area: drop it.
                ring.RemoveAt(at % n);
                continue;
            }

            if (turn > 0f && !AnyInside(ring, prev, cur, next))
            {
                result.Add(Make(prev, cur, next));
                ring.RemoveAt(at % n);
                // Steps back to the previous corner, whose turn has just changed and which may now
                // be an ear.
                at = Math.Max(0, (at % n) - 1);
                continue;
            }

            at = (at + 1) % n;
        }

        // The last three points form the final triangle unless they are flat.
        if (ring.Count == 3 && MathF.Abs(Cross(_points[ring[0]], _points[ring[1]], _points[ring[2]])) > Epsilon)
        {
            result.Add(Make(ring[0], ring[1], ring[2]));
        }

        return [.. result];
    }

    /// <summary>
    /// Expects a, b, c counter-clockwise, which the caller's check for a positive turn ensures.
    /// Points on the border block the ear too, but those sharing a corner's coordinates do not.
    /// </summary>
    private bool AnyInside(List<int> ring, int a, int b, int c)
    {
        foreach (int i in ring)
        {
            if (i == a || i == b || i == c)
            {
                continue;
            }

            var p = _points[i];
            if (Cross(_points[a], _points[b], p) >= -Epsilon && Cross(_points[b], _points[c], p) >= -Epsilon && Cross(_points[c], _points[a], p) >= -Epsilon
                && p != _points[a] && p != _points[b] && p != _points[c])
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Takes positions in the point array and translates them to source indices.
    /// </summary>
    private Triangle Make(int a, int b, int c) => new(_points[a], _points[b], _points[c], _indices[a], _indices[b], _indices[c]);

    private BoundingRectangle SearchSmallest()
    {
        var hull = ConvexHull();
        if (hull.Count == 0)
        {
            return default;
        }

        // The upright box is the first candidate, so a hull of a single point still gets a result.
        // For the diamond (±1,0), (0,±1) it measures 2 by 2, and the 45° edge then wins with sides
        // of √2.
        BoundingRectangle best = Around(hull, 0f);
        for (int i = 0; i < hull.Count; i++)
        {
            var edge = hull[(i + 1) % hull.Count] - hull[i];
            if (edge.LengthSquared() <= Epsilon)
            {
                continue;
            }

            var candidate = Around(hull, MathF.Atan2(edge.Y, edge.X));
            if (candidate.Area < best.Area - Epsilon)
            {
                best = candidate;
            }
        }

        return best;
    }

    /// <summary>
    /// Turns the points by minus the angle, takes their extent there, and turns the middle back
    /// into the original axes. The hull must not be empty, or the starting extremes would remain.
    /// </summary>
    private static BoundingRectangle Around(List<Vector2> hull, float angle)
    {
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in hull)
        {
            var local = new Vector2((p.X * cos) + (p.Y * sin), (-p.X * sin) + (p.Y * cos));
            min = Vector2.Min(min, local);
            max = Vector2.Max(max, local);
        }

        var mid = (min + max) / 2f;
        var center = new Vector2((mid.X * cos) - (mid.Y * sin), (mid.X * sin) + (mid.Y * cos));
        return new BoundingRectangle(center, max - min, angle);
    }

    /// <summary>Andrew's monotone chain, counter-clockwise.</summary>
    private List<Vector2> ConvexHull()
    {
        var sorted = _points.Distinct().OrderBy(p => p.X).ThenBy(p => p.Y).ToList();
        if (sorted.Count < 3)
        {
            return sorted;
        }

        var hull = new List<Vector2>(sorted.Count * 2);
        foreach (var pass in new[] { sorted, Enumerable.Reverse(sorted).ToList() })
        {
            // Marks where this pass begins, so the second pass cannot remove points the first one
            // settled.
            int start = hull.Count;
            foreach (var p in pass)
            {
                // Removes points that make a right turn or lie straight on, leaving only true
                // corners.
                while (hull.Count >= start + 2 && Cross(hull[^2], hull[^1], p) <= 0f)
                {
                    hull.RemoveAt(hull.Count - 1);
                }

                hull.Add(p);
            }

            // The last point of each pass is the first of the other, so it is dropped to avoid a
            // duplicate.
            hull.RemoveAt(hull.Count - 1);
        }

        return hull;
    }
}
