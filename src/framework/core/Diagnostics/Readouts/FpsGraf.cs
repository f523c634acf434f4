using System.Numerics;
using Corvanta.Engine;

namespace Corvanta;

/// <summary>A graph of the frame rate: point i stands at x = i, and each frame the rates move one point to the left.</summary>
public class FpsGraf : Behaviour, IUpdatable
{
    public LineRenderer? line;
    public Vector3[]? points;

    protected override void Awake()
    {
        if (line == null)
        {
            return;
        }

        points ??= new Vector3[line.PositionCount];
        for (int i = 0; i < points.Length; i++)
        {
            points[i].X = i;
        }

        line.SetPositions(points);
    }

    public void Update()
    {
        if (line == null || points is not { Length: > 0 } p)
        {
            return;
        }

        for (int i = 1; i < p.Length; i++)
        {
            p[i - 1].Y = p[i].Y;
        }

        float dt = Time.DeltaTime;
        p[^1] = new Vector3(p.Length - 1, dt > 0f ? 1f / dt : 0f, 0f);
        line.SetPositions(p);
    }
}
