using Corvanta.Animations;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// A prop with positions, each with its own looping animation: a tap moves it to the next position (back to
/// the first after the last) and plays a short reaction.
/// </summary>
public class HQAnimationSwitch : HQProp
{
    public List<ComboAnimation?> animations = new();

    /// <summary>Required.</summary>
    public ComboAnimation? tapReactionAnimation;

    public bool playOnEnable = true;

    public int ActiveAnimationIndex { get; protected set; }

    public event Action<int>? OnUpdateAnimationIndex;

    protected ComboAnimation? Current => PropAnimations.At(animations, ActiveAnimationIndex);

    public override void Prepare()
    {
        if (playOnEnable)
        {
            PropAnimations.Play(Current);
        }
    }

    public override void Deactivate()
    {
        PropAnimations.StopIfPlaying(Current);
        PropAnimations.StopIfPlaying(tapReactionAnimation);
    }

    protected override void UiItem_OnClick()
    {
        PropAnimations.StopIfPlaying(Current);
        Advance();
        PropAnimations.Play(Current);
        PlayReaction();
    }

    protected void PlayReaction()
    {
        if (!PropAnimations.IsPlaying(tapReactionAnimation))
        {
            PropAnimations.Play(tapReactionAnimation);
        }
    }

    protected void Advance()
    {
        ActiveAnimationIndex = PropAnimations.Next(ActiveAnimationIndex, animations.Count);
        OnUpdateAnimationIndex?.Invoke(ActiveAnimationIndex);
    }
}
