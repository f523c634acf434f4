/*
 * Poses one bone from the keys of a clip. Apply finds the key at or before the given time,
 * interpolates towards the next one, combines the result with the bone's setup pose and blends it
 * in by alpha. It writes only local values, so the bone's world matrix stays as it was until
 * Skeleton.UpdateWorldTransform runs.
 */
namespace Corvanta.Engine.Skeletons;

/// <summary>Rotation, translation or scale keys of one bone. Keys are relative to the setup pose:
/// rotation and translation are added to it, scale multiplies it, so one clip fits every skeleton that
/// shares the bone layout.</summary>
internal sealed class BoneTimeline : SkeletonTimeline
{
    private readonly float[] _xs;
    private readonly float[] _ys;

    public BoneTimeline(BoneTimelineKind kind, int boneIndex, float[] times, float[] xs, float[] ys, KeyCurve[] curves)
        : base(times, curves)
    {
        Kind = kind;
        BoneIndex = boneIndex;
        this._xs = xs;
        this._ys = ys;
    }

    public BoneTimelineKind Kind { get; }
    public int BoneIndex { get; }

    public override int PropertyId => Property((int)Kind, BoneIndex);

    public override void Apply(Skeleton skeleton, float time, float alpha, SkeletonMixBlend blend)
    {
        var bone = skeleton.BoneAt(BoneIndex);
        var setup = bone.Data;
        var index = KeyIndex(time);
        // Without a key for this time, only a Setup blend touches the bone; other blends leave
        // what earlier timelines wrote.
        if (index < 0)
        {
            if (blend == SkeletonMixBlend.Setup)
            {
                ResetToSetup(bone);
            }

            return;
        }

        float x = _xs[index], y = _ys[index];
        // The last key has no successor: its value is held, and index + 1 stays inside the arrays.
        if (index + 1 < Times.Length)
        {
            var f = Fraction(index, time);
            // Rotation keys are interpolated as plain numbers, so keys 170 and -170 sweep 340
            // degrees here; only BlendAngle takes the shorter way.
            x += (_xs[index + 1] - x) * f;
            y += (_ys[index + 1] - y) * f;
        }

        switch (Kind)
        {
            case BoneTimelineKind.Rotate:
                bone.Rotation = BlendAngle(setup.Rotation, bone.Rotation, setup.Rotation + x, alpha, blend);
                break;
            case BoneTimelineKind.Translate:
                bone.X = Blend(setup.X, bone.X, setup.X + x, alpha, blend);
                bone.Y = Blend(setup.Y, bone.Y, setup.Y + y, alpha, blend);
                break;
            default:
                // Scale keys are factors: setup 2 with key 1.5 gives 3, and key 1 keeps the setup
                // scale.
                bone.ScaleX = Blend(setup.ScaleX, bone.ScaleX, setup.ScaleX * x, alpha, blend);
                bone.ScaleY = Blend(setup.ScaleY, bone.ScaleY, setup.ScaleY * y, alpha, blend);
                break;
        }
    }

    private void ResetToSetup(Bone bone)
    {
        switch (Kind)
        {
            case BoneTimelineKind.Rotate:
                bone.Rotation = bone.Data.Rotation;
                break;
            case BoneTimelineKind.Translate:
                bone.X = bone.Data.X;
                bone.Y = bone.Data.Y;
                break;
            default:
                bone.ScaleX = bone.Data.ScaleX;
                bone.ScaleY = bone.Data.ScaleY;
                break;
        }
    }

    /// <summary>Blends along the shorter way round so a mix from 170 to -170 degrees turns 20, not 340.</summary>
    private static float BlendAngle(float setup, float current, float target, float alpha, SkeletonMixBlend blend)
    {
        var from = blend == SkeletonMixBlend.Setup ? setup : current;
        var delta = target - from;
        // Removes whole turns, leaving -180 to 180: from 170 to -170 delta is -340, rounds to -1
        // turn and becomes 20, so alpha 0.5 gives 180.
        delta -= 360 * MathF.Round(delta / 360);
        return from + delta * alpha;
    }
}
