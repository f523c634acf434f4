using System.Numerics;
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// The part of the HQ map an animated figure covers, for <see cref="HQSkeletonVisualControl"/>: while it lies off
/// the screen the figure's skeleton is neither animated (time scale 0) nor drawn; back on the screen it goes on at
/// its own time scale.
/// </summary>
public class EnableSkeletonVisibility : Behaviour
{
    public AnimatedSkeleton? skeleton;

    /// <summary>The figure's bounds in its own units, around its feet.</summary>
    public Rect bounds = new(-110, -20, 220, 300);

    private float _ownTimeScale = 1f;
    private bool _hidden;

    /// <summary>Half the bounds' size in world units at the zoom they were last measured at.</summary>
    internal Vector2 worldHalfSize;

    public bool IsVisible => !_hidden;

    /// <summary>The bounds' middle in world space.</summary>
    public Vector2 WorldCentre => Transform.TransformPoint(new Vector2(bounds.X + (bounds.Width / 2f), bounds.Y + (bounds.Height / 2f)));

    /// <summary>Measures the bounds again in world units; only needed when the map's zoom has changed.</summary>
    public void Measure()
    {
        var scale = Transform.LossyScale;
        worldHalfSize = new Vector2(MathF.Abs(scale.X) * bounds.Width / 2f, MathF.Abs(scale.Y) * bounds.Height / 2f);
    }

    public void SetVisible(bool visible)
    {
        if (skeleton == null || visible != _hidden)
        {
            return;
        }

        if (visible)
        {
            _hidden = false;
            skeleton.TimeScale = _ownTimeScale;
            skeleton.Enabled = true;
            return;
        }

        _hidden = true;
        _ownTimeScale = skeleton.TimeScale;
        skeleton.TimeScale = 0f;
        skeleton.Enabled = false;
    }

    // Whoever turns the culling off gets the figure back as it was.
    protected override void OnDisable() => SetVisible(true);
}
