using Corvanta.Engine.Skeletons;

namespace Corvanta.Animations;

/// <summary>Dresses a skeleton in one skin combined from the skins each key names; later skins win.</summary>
public class AnimationSetSkinSkeleton : AnimationKeys
{
    public AnimatedSkeleton? AnimatedSkeleton;
    public string NewSkinName = "AnimationSkin";

    /// <summary>In ascending time order: these keys are not sorted.</summary>
    public TimeKeySetSkinSkeleton[]? Keys;

    protected List<SkeletonSkin> skins = [];
    protected SkeletonData? skeletonData;

    /// <summary>Kept for the content's sake; not read.</summary>
    protected SkeletonSkin? savedSkin;

    protected override TimeKey[]? keys => Keys;

    protected override void AnimationStart()
    {
        SkeletonSetup.InitializeWhenNeeded(AnimatedSkeleton!);
        skeletonData = AnimatedSkeleton!.AnimationState?.Data.SkeletonData;
    }

    protected override void SetKey(TimeKey? currentKey)
    {
        if (currentKey is not TimeKeySetSkinSkeleton key)
        {
            return;
        }

        skins.Clear();
        foreach (var name in key.AnimationSkinNames)
        {
            if (skeletonData?.FindSkin(name) is { } skin)
            {
                skins.Add(skin);
            }
        }

        var combined = new SkeletonSkin(NewSkinName);
        foreach (var skin in skins)
        {
            combined.AddSkin(skin);
        }

        var skeleton = AnimatedSkeleton!.Skeleton!;
        skeleton.SetSkin(combined);
        skeleton.SetToSetupPose();
        SkeletonSetup.ApplyState(AnimatedSkeleton);
    }
}
