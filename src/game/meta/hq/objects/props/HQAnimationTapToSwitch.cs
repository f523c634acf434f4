namespace Corvanta.Larkmoor.HQ;

/// <summary>A switch that moves on only when its tap reaction has played: taps during the reaction do not count twice.</summary>
public class HQAnimationTapToSwitch : HQAnimationSwitch
{
    private readonly Action _onReactionEnd;

    public HQAnimationTapToSwitch() => _onReactionEnd = ReactionEnded;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (tapReactionAnimation != null)
        {
            tapReactionAnimation.OnAnimationsEnd += _onReactionEnd;
        }
    }

    protected override void UiItem_OnClick()
    {
        PropAnimations.StopIfPlaying(Current);
        PlayReaction();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (tapReactionAnimation != null)
        {
            tapReactionAnimation.OnAnimationsEnd -= _onReactionEnd;
        }
    }

    private void ReactionEnded()
    {
        Advance();
        PropAnimations.Play(Current);
    }
}
