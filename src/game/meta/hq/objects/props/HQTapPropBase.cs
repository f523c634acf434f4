using Corvanta.Animations;

namespace Corvanta.Larkmoor.HQ;

/// <summary>What the tap props share: an idle, a tap animation and a short reaction to every tap.</summary>
public abstract class HQTapPropBase : HQProp
{
    public ComboAnimation? idleAnimation;

    public ComboAnimation? tapAnimation;

    /// <summary>Required when <see cref="tapAnimation"/> is set.</summary>
    public ComboAnimation? tapReactionAnimation;

    public override void Prepare() => PropAnimations.Play(idleAnimation);

    public override void Deactivate()
    {
        PropAnimations.StopIfPlaying(idleAnimation);
        PropAnimations.StopIfPlaying(tapAnimation);
        PropAnimations.StopIfPlaying(tapReactionAnimation);
    }

    protected void PlayReaction()
    {
        if (!PropAnimations.IsPlaying(tapReactionAnimation))
        {
            PropAnimations.Play(tapReactionAnimation);
        }
    }
}
