/*
 * Tints five kinds of target with one colour read from a curve per channel. AnimationStart only
 * reports null entries and captures no colours, so Animate works from each target's present
 * colour. Each step evaluates the enabled channels once, then passes them through Blend for
 * sprites, texts and skeletons, while meshes get a single flat colour. Target arrays and their
 * entries may be null and are skipped.
 */
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;

namespace Corvanta.Animations;

/// <summary>Tints sprites, text meshes, labels, skeletons and meshes along one curve per colour channel.</summary>
public class AnimationColor : AnimationCommand
{
    public AnimationCurve? R;
    public AnimationCurve? G;
    public AnimationCurve? B;
    public AnimationCurve? A;
    public bool UseR = true;
    public bool UseG = true;
    public bool UseB = true;
    public bool UseA = true;
    public BaseSprite?[]? Sprites;
    public TextMesh?[]? TextMeshes;
    public TextMesh?[]? RichTextLabels;
    public AnimatedSkeleton?[]? AnimatedSkeletons;
    public MeshFilter?[]? MeshFilters;
    /// <summary>
    /// Read the curves in seconds of the span instead of 0 to 1. Halfway through a span from 2 to
    /// 6, the curves are read at 2 rather than 0.5.
    /// </summary>
    public bool UseAbsoluteCurveTime;

    /// <summary>Kept for the content's sake; never filled.</summary>
    public List<Color> startingSpriteStates = [];

    /// <summary>Kept for the content's sake; never filled.</summary>
    public List<Color> startingTextMeshStates = [];

    /// <summary>Kept for the content's sake; never filled.</summary>
    public List<Color> startingRichTextStates = [];

    protected override void AnimationStart()
    {
        LogNullItems(Sprites, nameof(Sprites));
        LogNullItems(TextMeshes, nameof(TextMeshes));
        LogNullItems(RichTextLabels, nameof(RichTextLabels));
        LogNullItems(AnimatedSkeletons, nameof(AnimatedSkeletons));
        LogNullItems(MeshFilters, nameof(MeshFilters));
    }

    protected override void Animate()
    {
        var t = CurveTime(UseAbsoluteCurveTime);
        // The curves are evaluated before any target array is checked, so an enabled channel needs
        // its curve even when there is nothing to tint. The 0 for a disabled channel is a filler
        // that Blend and the mesh colour ignore.
        var r = UseR ? R!.Evaluate(t) : 0f;
        var g = UseG ? G!.Evaluate(t) : 0f;
        var b = UseB ? B!.Evaluate(t) : 0f;
        var a = UseA ? A!.Evaluate(t) : 0f;
        if (Sprites is not null)
        {
            foreach (var sprite in Sprites)
            {
                if (sprite is not null)
                {
                    sprite.Color = Blend(sprite.Color, r, g, b, a);
                }
            }
        }

        TintTexts(TextMeshes, r, g, b, a);
        TintTexts(RichTextLabels, r, g, b, a);
        if (AnimatedSkeletons is not null)
        {
            foreach (var skeletonComponent in AnimatedSkeletons)
            {
                if (skeletonComponent?.Skeleton is { } skeleton)
                {
                    skeleton.Color = Blend(skeleton.Color, r, g, b, a);
                    skeletonComponent.ApplyChange();
                }
            }
        }

        if (MeshFilters is not null)
        {
            // Channels that are off are white here: a mesh has no colour of its own to keep.
            var color = Color32.FromColor(new Color(UseR ? r : 1f, UseG ? g : 1f, UseB ? b : 1f, UseA ? a : 1f));
            foreach (var filter in MeshFilters)
            {
                filter?.SharedMesh?.SetAllColors(color);
            }
        }
    }

    private static void LogNullItems<T>(T?[]? array, string name)
        where T : class
    {
        if (array is not null)
        {
            Utilities.LogNullItems(array, name);
        }
    }

    private void TintTexts(TextMesh?[]? texts, float r, float g, float b, float a)
    {
        if (texts is null)
        {
            return;
        }

        foreach (var text in texts)
        {
            if (text is not null)
            {
                text.Color = Blend(text.Color, r, g, b, a);
            }
        }
    }

    /// <summary>
    /// A disabled channel keeps the target's current value, so changes made to it elsewhere
    /// survive. With only UseA on and a = 0.25, (1, 0.5, 0, 1) becomes (1, 0.5, 0, 0.25).
    /// </summary>
    private Color Blend(Color current, float r, float g, float b, float a) =>
        new(UseR ? r : current.R, UseG ? g : current.G, UseB ? b : current.B, UseA ? a : current.A);
}
