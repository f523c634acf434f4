using System.Numerics;

namespace Corvanta.Pathing;

/// <summary>The walker of every character: its facings are the four diagonals of the isometric view.</summary>
public class Walker : AbstractWalker<WalkerDirection>
{
    public override WalkerDirection DefaultDirection => WalkerDirection.Default;

    /// <summary>The diagonal a movement points to; straight up or down counts as right, no movement as <see cref="WalkerDirection.Idle"/>.</summary>
    public override WalkerDirection GetDirection(Vector3 vector)
    {
        if (PathingLog.Enabled)
        {
            PathingLog.Log(vector.ToString());
        }

        var flat = new Vector2(vector.X, vector.Y);
        if (flat.Length() <= 0.00001f)
        {
            return WalkerDirection.Idle;
        }

        flat = Vector2.Normalize(flat);
        if (flat.X >= 0f)
        {
            return flat.Y >= 0f ? WalkerDirection.TopRight : WalkerDirection.BottomRight;
        }

        return flat.Y >= 0f ? WalkerDirection.TopLeft : WalkerDirection.BottomLeft;
    }

    protected override void ReportOnPathingUnitPassing(PathingUnit unit) => unit.Passing(this);
}
