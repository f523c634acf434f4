using System.Numerics;

namespace Corvanta.Engine;

/// <summary>
/// The UI image: a sliced sprite with a tint that can show only a part of itself, the
/// <see cref="FillAmount"/> of it along <see cref="Method"/>. A horizontal or vertical fill cuts the
/// slices (so a rounded bar keeps its rounded start); a radial fill sweeps the whole picture around its
/// centre, drawn as textured triangles.
/// </summary>
public sealed class UIImage : SlicedSprite
{
    // The sweep's outline: its start, up to four corners, its end.
    private const int MaxOutline = 6;

    private readonly SliceQuad[] _quads = new SliceQuad[9];
    private readonly Vector2[] _outline = new Vector2[MaxOutline];
    private float _fillAmount = 1f;

    public FillMethod Method { get; set; } = FillMethod.None;

    /// <summary>The part shown, 0 to 1 (values outside are clamped).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Where a radial fill starts, in degrees counter-clockwise from the right (90 is straight up).</summary>
    public float FillStartAngle { get; set; } = 90f;

    /// <summary>A radial fill sweeps clockwise.</summary>
    public bool FillClockwise { get; set; } = true;

    public override void Render(RenderList list)
    {
        var d = CurrentSprite;
        if (d == null || Collection!.TextureOf(d) is not { } texture || _fillAmount <= 0f && Method != FillMethod.None)
        {
            return;
        }

        var matrix = DrawMatrix();
        var bounds = LocalBounds;
        if (Method == FillMethod.Radial360)
        {
            RenderRadial(list, matrix, bounds, d.Region, texture.Id);
            return;
        }

        var visible = Method switch
        {
            FillMethod.Horizontal => bounds with { Width = bounds.Width * _fillAmount },
            FillMethod.Vertical => bounds with { Height = bounds.Height * _fillAmount },
            _ => bounds,
        };
        var texel = d.TexelSize * new Vector2(Scale.X, Scale.Y);
        int n = NineSlice.Build(d.Region, Borders, texel, bounds.Size, new Vector2(bounds.X, bounds.Y), _quads);
        for (int i = 0; i < n; i++)
        {
            if (Cut(_quads[i], visible) is { } quad)
            {
                list.DrawSprite(matrix, quad.Local, texture.Id, quad.Source, Color, SortingLayer, Order);
            }
        }
    }

    /// <summary>The part of a slice inside <paramref name="visible"/>, its source cut in proportion; null when none is.</summary>
    private static SliceQuad? Cut(SliceQuad quad, Rect visible)
    {
        var l = quad.Local;
        float x0 = MathF.Max(l.X, visible.X), x1 = MathF.Min(l.XMax, visible.XMax);
        float y0 = MathF.Max(l.Y, visible.Y), y1 = MathF.Min(l.YMax, visible.YMax);
        if (x1 - x0 <= 0f || y1 - y0 <= 0f)
        {
            return null;
        }

        var s = quad.Source;
        float fx0 = (x0 - l.X) / l.Width, fx1 = (x1 - l.X) / l.Width;
        float fy0 = (y0 - l.Y) / l.Height, fy1 = (y1 - l.Y) / l.Height;
        // Source rows run top-down: the local bottom is the source's lower edge.
        var source = new Rect(s.X + s.Width * fx0, s.Y + s.Height * (1f - fy1), s.Width * (fx1 - fx0), s.Height * (fy1 - fy0));
        return new SliceQuad(new Rect(x0, y0, x1 - x0, y1 - y0), source);
    }

    private void RenderRadial(RenderList list, in Matrix3x2 matrix, Rect bounds, Rect region, int textureId)
    {
        var center = bounds.Center;
        int count = BuildOutline(bounds);
        for (int i = 0; i + 1 < count; i++)
        {
            var a = _outline[i];
            var b = _outline[i + 1];
            list.DrawTriangle(matrix, center, a, b, textureId, Uv(center, bounds, region), Uv(a, bounds, region), Uv(b, bounds, region), Color, SortingLayer, Order);
        }
    }

    /// <summary>The points where the sweep's edge crosses the border: its start, the corners it passes, its end.</summary>
    private int BuildOutline(Rect bounds)
    {
        var half = bounds.Size / 2f;
        var center = bounds.Center;
        float sign = FillClockwise ? -1f : 1f;
        float start = FillStartAngle * (MathF.PI / 180f);
        float sweep = _fillAmount * MathF.Tau;

        Span<float> corners = stackalloc float[4];
        corners[0] = Relative(MathF.Atan2(half.Y, half.X), start, sign);
        corners[1] = Relative(MathF.Atan2(half.Y, -half.X), start, sign);
        corners[2] = Relative(MathF.Atan2(-half.Y, -half.X), start, sign);
        corners[3] = Relative(MathF.Atan2(-half.Y, half.X), start, sign);
        corners.Sort();

        int count = 0;
        _outline[count++] = Edge(center, half, start);
        foreach (float corner in corners)
        {
            if (corner > 0f && corner < sweep)
            {
                _outline[count++] = Edge(center, half, start + sign * corner);
            }
        }

        _outline[count++] = Edge(center, half, start + sign * sweep);
        return count;
    }

    /// <summary>How far <paramref name="angle"/> lies from the start in the sweep's direction, 0 to a full turn.</summary>
    private static float Relative(float angle, float start, float sign)
    {
        float r = (angle - start) * sign % MathF.Tau;
        return r < 0f ? r + MathF.Tau : r;
    }

    /// <summary>Where a ray from the centre at <paramref name="angle"/> leaves the rectangle.</summary>
    private static Vector2 Edge(Vector2 center, Vector2 half, float angle)
    {
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        float tx = MathF.Abs(dir.X) > 1e-6f ? half.X / MathF.Abs(dir.X) : float.MaxValue;
        float ty = MathF.Abs(dir.Y) > 1e-6f ? half.Y / MathF.Abs(dir.Y) : float.MaxValue;
        return center + dir * MathF.Min(tx, ty);
    }

    private static Vector2 Uv(Vector2 local, Rect bounds, Rect region)
    {
        float fx = (local.X - bounds.X) / bounds.Width;
        float fy = (local.Y - bounds.Y) / bounds.Height;
        return new Vector2(region.X + region.Width * fx, region.Y + region.Height * (1f - fy));
    }
}
