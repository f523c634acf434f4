using System.Globalization;
using System.Numerics;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Socials;

/// <summary>One member's row of a task: role icon, shortened name, what the member added and the member's rating share.</summary>
public class CoopTaskMemberVisual : Behaviour
{
    public RoleVisual[] roleVisuals = [];

    public ShortNameComponent? memberName;

    public TextLocalizator? socReward;

    public TextLocalizator? progress;

    public CoopTaskMemberVisualData? Data { get; private set; }

    public void SetData(CoopTaskMemberVisualData row)
    {
        ArgumentNullException.ThrowIfNull(row);
        Data = row;
        foreach (var visual in roleVisuals)
        {
            visual.icon?.SetActive(visual.role == row.role);
        }

        memberName?.SetText(row.nickname);
        socReward?.SetText(row.socReward.ToString(CultureInfo.InvariantCulture));
        progress?.SetText(row.progress.ToString(CultureInfo.InvariantCulture));
    }

    public class RoleVisual
    {
        public MemberRole role;

        public SceneObject? icon;
    }
}

/// <summary>The player's own row: its look stays within the list's band, at the upper or lower edge, while the rest scrolls past.</summary>
public class CoopTaskPlayerVisual : CoopTaskMemberVisual, ILateUpdatable
{
    public float maxPosition = float.MaxValue;

    public float minPosition = float.MinValue;

    public Transform? visual;

    /// <summary>The list the row stands in; its band is taken from it each frame, so a moved window keeps it right.</summary>
    public ScrollableArea? bandArea;

    public float rowHeight;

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

/// <summary>The scrolling list of a task's member rows, taken from their pools and given back before each new fill.</summary>
public class CoopTaskMembersScrollVisual : Behaviour
{
    public ScrollableArea? scrollableArea;

    public ObjectProvider? cardProvider;

    public string memberCardID = string.Empty;

    public string playerCardID = string.Empty;

    public float rowHeight = 64f;

    public float rowGap = 4f;

    public readonly List<CoopTaskMemberVisual> cards = new();

    public void SetData(List<CoopTaskMemberVisualData> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        Clear();
        var y = 0f;
        foreach (var data in rows)
        {
            if (cardProvider?.TakeObject(data.isPlayer ? playerCardID : memberCardID) is not { } row
                || row.GetComponent<CoopTaskMemberVisual>() is not { } card)
            {
                continue;
            }

            row.Transform.SetParent(scrollableArea?.ContentContainer.Transform ?? Transform, worldPositionStays: false);
            row.Transform.LocalPosition = new Vector3(0f, y - (rowHeight / 2f), 0f);
            y -= rowHeight + rowGap;
            if (card is CoopTaskPlayerVisual own)
            {
                own.bandArea = scrollableArea;
                own.rowHeight = rowHeight;
            }

            card.SetData(data);
            cards.Add(card);
        }

        if (scrollableArea is not null)
        {
            scrollableArea.ContentLength = -y;
            scrollableArea.ScrollPosition = 0f;
        }
    }

    public void Clear()
    {
        foreach (var card in cards)
        {
            cardProvider?.ReturnObject(card.SceneObject, card is CoopTaskPlayerVisual ? playerCardID : memberCardID);
        }

        cards.Clear();
    }
}
