using System.Numerics;
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;

namespace Corvanta.Animations;

/// <summary>
/// Writes a combo's timeline in code, the way window and scene templates author their animations: each call
/// appends one command over [start, end] timeline seconds, in update order.
/// </summary>
/// <example>
/// <code>
/// new ComboTimeline(combo)
///     .Scale(panel, 0f, 0.25f, AnimationCurve.EaseInOut(0f, 0.6f, 1f, 1f))
///     .Fade(0f, 0.2f, AnimationCurve.Linear(0f, 0f, 1f, 1f), sprites: [background])
///     .Sound(0f, "WindowOpen");
/// </code>
/// </example>
public sealed class ComboTimeline
{
    public ComboTimeline(ComboAnimation combo)
    {
        ArgumentNullException.ThrowIfNull(combo);
        Combo = combo;
    }

    public ComboAnimation Combo { get; }

    /// <summary>Appends any command, spanning [start, end].</summary>
    public ComboTimeline Add(AnimationCommand command, float start, float end)
    {
        ArgumentNullException.ThrowIfNull(command);
        command.StartTime = start;
        command.EndTime = end;
        Combo.Add(command);
        return this;
    }

    /// <summary>Moves by offsets from where the object stands (or to coordinates when not relative); a missing curve leaves its axis alone.</summary>
    public ComboTimeline Move(SceneObject target, float start, float end, AnimationCurve? x = null, AnimationCurve? y = null, bool relative = true) =>
        Add(new AnimationMove { SceneObjectToMove = target, X = x, Y = y, UseX = x is not null, UseY = y is not null, UseZ = false, UseRelativeCoordinates = relative }, start, end);

    /// <summary>Moves from where the object stands to a local position, along the share curve (linear when none).</summary>
    public ComboTimeline MoveTo(SceneObject target, float start, float end, Vector3 position, AnimationCurve? share = null)
    {
        var command = new AnimationMoveToPosition { SceneObject = target.Transform, PositionX = position.X, PositionY = position.Y, PositionZ = position.Z };
        if (share is not null)
        {
            command.X = share;
            command.Y = share;
        }

        return Add(command, start, end);
    }

    /// <summary>Flies an object's world position between two places, read again at every step.</summary>
    public ComboTimeline MoveBetween(SceneObject target, float start, float end, Transform from, Transform to) =>
        Add(new AnimationMoveTransform { SceneObjectToMove = target, Transform_0 = from, Transform_1 = to }, start, end);

    /// <summary>Turns by degrees added to the starting angle.</summary>
    public ComboTimeline Rotate(SceneObject target, float start, float end, AnimationCurve degrees, bool relative = true) =>
        Add(new AnimationRotate { SceneObjectToRotate = target, Z = degrees, UseX = false, UseY = false, UseRelativeCoordinates = relative }, start, end);

    /// <summary>Scales both axes by one curve, as factors of the starting scale (or as the scale when not relative).</summary>
    public ComboTimeline Scale(SceneObject target, float start, float end, AnimationCurve factor, bool relative = true) =>
        Add(new AnimationScale { SceneObjectToScale = target, X = factor, Y = factor, UseRelativeCoordinates = relative }, start, end);

    /// <summary>Resizes a sliced sprite by one curve per axis, as factors of its starting size; a missing curve leaves its axis alone.</summary>
    public ComboTimeline Resize(SlicedSprite sprite, float start, float end, AnimationCurve? width, AnimationCurve? height) =>
        Add(new AnimationScale { SlicedSprite = sprite, X = width, Y = height, UseX = width is not null, UseY = height is not null }, start, end);

    /// <summary>Fades the alpha of the given renderers, keeping their colours.</summary>
    public ComboTimeline Fade(float start, float end, AnimationCurve alpha, BaseSprite?[]? sprites = null, TextMesh?[]? texts = null, AnimatedSkeleton?[]? skeletons = null) =>
        Add(
            new AnimationColor { A = alpha, UseR = false, UseG = false, UseB = false, Sprites = sprites, TextMeshes = texts, AnimatedSkeletons = skeletons },
            start,
            end);

    /// <summary>Tints the given renderers from one colour to another in a straight line.</summary>
    public ComboTimeline Tint(float start, float end, Color from, Color to, BaseSprite?[]? sprites = null, TextMesh?[]? texts = null, AnimatedSkeleton?[]? skeletons = null) =>
        Add(
            new AnimationColor
            {
                R = AnimationCurve.Linear(0f, from.R, 1f, to.R),
                G = AnimationCurve.Linear(0f, from.G, 1f, to.G),
                B = AnimationCurve.Linear(0f, from.B, 1f, to.B),
                A = AnimationCurve.Linear(0f, from.A, 1f, to.A),
                Sprites = sprites,
                TextMeshes = texts,
                AnimatedSkeletons = skeletons,
            },
            start,
            end);

    /// <summary>Switches an object on at <paramref name="at"/> seconds (off when <paramref name="show"/> is false).</summary>
    public ComboTimeline ShowAt(SceneObject target, float at, bool show = true) =>
        Add(new AnimationShowHide { SceneObjectToShowHide = target, Keys = [new TimeKeyBool(0f, show)] }, at, at + KeyCommandSpan);

    /// <summary>Raises a sound event at <paramref name="at"/> seconds.</summary>
    public ComboTimeline Sound(float at, string soundEvent, bool loop = false) =>
        Add(new AnimationSound { Keys = [new TimeKeySound(0f, soundEvent, loop)] }, at, at + KeyCommandSpan);

    /// <summary>Publishes a bus event at <paramref name="at"/> seconds.</summary>
    public ComboTimeline Event(float at, GameEventEditableBase gameEvent) =>
        Add(new AnimationEvent { Keys = [new TimeKeyEvent(0f, gameEvent)] }, at, at + KeyCommandSpan);

    /// <summary>Shows a pooled effect over [start, end] at a world position.</summary>
    public ComboTimeline Fx(float start, float end, string fxId, Vector3 position, SceneObject? sender = null) =>
        Add(new AnimationFX { FxID = fxId, FXLocalPosition = position, FXParent = sender }, start, end);

    /// <summary>Plays another animation when [start, end] begins, stretched to the span when <paramref name="adjustTime"/>.</summary>
    public ComboTimeline PlayAnimation(float start, float end, object animation, bool adjustTime = false) =>
        Add(new AnimationGeneral { Animation = new IAnimationWrapper(animation), AdjustTime = adjustTime }, start, end);

    /// <summary>Starts a skeleton clip on a track at <paramref name="at"/> seconds.</summary>
    public ComboTimeline SkeletonClip(AnimatedSkeleton skeleton, float at, string clip, int track = 0, float clipTime = 0f) =>
        Add(new AnimationSetSkeleton { SkelAnimation = skeleton, Keys = [new TimeKeySetSkeleton(0f, track, clip, clipTime)] }, at, at + KeyCommandSpan);

    /// <summary>Dresses a skeleton in the named skins, combined in order, at <paramref name="at"/> seconds.</summary>
    public ComboTimeline Skins(AnimatedSkeleton skeleton, float at, params string[] skins) =>
        Add(new AnimationSetSkinSkeleton { AnimatedSkeleton = skeleton, Keys = [new TimeKeySetSkinSkeleton(0f, skins)] }, at, at + KeyCommandSpan);

    /// <summary>Shows (setup attachment back) or hides a slot at <paramref name="at"/> seconds.</summary>
    public ComboTimeline Slot(AnimatedSkeleton skeleton, float at, string slot, bool show) =>
        Add(new AnimationSlotSkeletonOnOff { SkelAnimation = skeleton, Keys = [new TimeKeySlotSkeletonOnOff(0f, slot, show)] }, at, at + KeyCommandSpan);

    /// <summary>Mirrors a skeleton at <paramref name="at"/> seconds.</summary>
    public ComboTimeline Flip(AnimatedSkeleton skeleton, float at, bool x, bool y = false) =>
        Add(new AnimationFlipSkeleton { AnimatedSkeleton = skeleton, Keys = [new TimeKeyFlipSkeleton(0f, x, y)] }, at, at + KeyCommandSpan);

    /// <summary>Sets skeletons' playback speed along a curve.</summary>
    public ComboTimeline SkeletonSpeed(float start, float end, AnimationCurve speed, params AnimatedSkeleton[] skeletons) =>
        Add(new AnimationTimeScaleSkeleton { SkeletonTimeScale = speed, AnimatedSkeletons = skeletons }, start, end);

    /// <summary>
    /// A key command at one moment still needs a span: a zero-length one is reported as a content fault.
    /// A hundredth of a second is shorter than a frame, so the key acts in the frame that reaches it.
    /// </summary>
    public const float KeyCommandSpan = 0.01f;
}
