using Corvanta.Animations;

namespace Corvanta.Larkmoor.HQ;

/// <summary>A prop that plays the next of its tap animations on each tap and one idle in between, whether or not their objects are shown.</summary>
public class HQAnimationSwitchTap : HQSwitchTapPropBase
{
    public ComboAnimation? idleAnimation;

    protected override bool SceneCheck => false;

    protected override void PlayIdle() => PropAnimations.Play(idleAnimation, sceneCheck: false);

    protected override void StopIdle() => idleAnimation?.Stop(0f);
}
