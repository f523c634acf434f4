using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// Stacks its child rects in a row or a column, <see cref="offset"/> apart, stretches them to the
/// common breadth, aligns the stack within its own size and can take the stack's size as its own.
/// </summary>
public class VisualRectBuilder : VisualRect
{
    private readonly List<VisualRect> _activeChildRects = [];

    public VisualRect?[] childrenVisualRects = [];

    public AlignmentDirection alignmentDirection;

    public AlignmentTypes alignmentTypes;

    /// <summary>Gap between neighbouring children.</summary>
    public float offset;

    /// <summary>Take the content size as the builder's own size.</summary>
    public bool updateSize;

    /// <summary>Skip children of zero size along the direction.</summary>
    public bool ignoreZeroSize;

    public Vector2 contentSize;

    /// <summary>The children laid out by the last initialisation.</summary>
    public IReadOnlyList<VisualRect> ActiveChildRects => _activeChildRects;

    public override void Initialize(bool force)
    {
        _activeChildRects.Clear();
        foreach (var child in childrenVisualRects)
        {
            if (child is null)
            {
                continue;
            }

            child.Initialize(force);
            if (child.IsActive)
            {
                _activeChildRects.Add(child);
            }
        }

        Measure();
        Build();
        base.Initialize(force);
    }

    /// <summary>Places the active children again from their current sizes, without measuring.</summary>
    public void Build()
    {
        if (alignmentDirection == AlignmentDirection.Horizontal)
        {
            PlaceInRow();
        }
        else
        {
            PlaceInColumn();
        }
    }

    /// <summary>Replaces the children (used from the next initialisation), optionally moving them under this object.</summary>
    public void ChangeChildrenVisualRects(VisualRect?[]? visualRects, bool isSwitchParent)
    {
        childrenVisualRects = visualRects ?? [];
        if (!isSwitchParent)
        {
            return;
        }

        foreach (var rect in childrenVisualRects)
        {
            if (rect is null)
            {
                continue;
            }

            rect.Transform.SetParent(Transform, worldPositionStays: false);
            rect.Transform.LocalPosition = Vector3.Zero;
            rect.Transform.LocalScale = Vector3.One;
        }
    }

    private bool Horizontal => alignmentDirection == AlignmentDirection.Horizontal;

    private bool Skipped(VisualRect child) => ignoreZeroSize && Along(child.Size) == 0f;

    private float Along(Vector2 v) => Horizontal ? v.X : v.Y;

    private void Measure()
    {
        float along = 0f;
        float across = 0f;
        for (int i = 0; i < _activeChildRects.Count; i++)
        {
            var child = _activeChildRects[i];
            if (Skipped(child))
            {
                continue;
            }

            // The gap follows the list index, so a skipped first child still leaves the second its gap.
            var childSize = child.Size;
            along += Along(childSize) + (i > 0 ? offset : 0f);
            across = MathF.Max(across, Horizontal ? childSize.Y : childSize.X);
        }

        foreach (var child in _activeChildRects)
        {
            if (Skipped(child))
            {
                continue;
            }

            var childSize = child.Size;
            child.Size = Horizontal ? new Vector2(childSize.X, across) : new Vector2(across, childSize.Y);
        }

        contentSize = Horizontal ? new Vector2(along, across) : new Vector2(across, along);
        if (updateSize)
        {
            Size = contentSize;
        }
    }

    private void PlaceInRow()
    {
        float x = alignmentTypes switch
        {
            AlignmentTypes.LeftORTop => center.X - (size.X / 2f),
            AlignmentTypes.Center => center.X - (contentSize.X / 2f),
            _ => center.X + (size.X / 2f) - contentSize.X,
        };
        foreach (var child in _activeChildRects)
        {
            if (Skipped(child))
            {
                continue;
            }

            var width = child.Size.X;
            var childCenter = child.Center;
            var z = child.Transform.LocalPosition.Z;
            child.Transform.LocalPosition = new Vector3(x + (width / 2f) - childCenter.X, center.Y - childCenter.Y, z);
            x += width + offset;
        }
    }

    private void PlaceInColumn()
    {
        float y = alignmentTypes switch
        {
            AlignmentTypes.LeftORTop => center.Y + (size.Y / 2f),
            AlignmentTypes.Center => center.Y + (contentSize.Y / 2f),
            _ => center.Y - (size.Y / 2f) + contentSize.Y,
        };
        foreach (var child in _activeChildRects)
        {
            if (Skipped(child))
            {
                continue;
            }

            var height = child.Size.Y;
            var childCenter = child.Center;
            var z = child.Transform.LocalPosition.Z;
            child.Transform.LocalPosition = new Vector3(center.X - childCenter.X, y - childCenter.Y - (height / 2f), z);
            y -= height + offset;
        }
    }
}
