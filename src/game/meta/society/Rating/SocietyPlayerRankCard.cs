using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Socials;

/// <summary>The player's society's row: no rank mark, and it stays inside the band [minPosition, maxPosition] (world y) while the list scrolls past it.</summary>
public class SocietyPlayerRankCard : SocietyRankCard, ILateUpdatable
{
    public float maxPosition = float.MaxValue;

    public float minPosition = float.MinValue;

    public Transform? visual;

    /// <summary>The list the row scrolls in; its visible area gives the band each frame.</summary>
    public ScrollableArea? bandArea;

    public float rowHeight;

    public override void SetVisual(int rank)
    {
    }

    public void LateUpdate()
    {
        if (visual is null)
        {
            return;
        }

        if (bandArea is not null)
        {
            (minPosition, maxPosition) = MemberCard.Band(bandArea, rowHeight, rowHeight / 2f);
        }

        var y = Transform.Position.Y;
        if (y >= minPosition && y <= maxPosition)
        {
            visual.LocalPosition = new Vector3(visual.LocalPosition.X, 0f, visual.LocalPosition.Z);
            return;
        }

        visual.Position = new Vector3(visual.Position.X, Math.Clamp(y, minPosition, maxPosition), visual.Position.Z);
    }
}
