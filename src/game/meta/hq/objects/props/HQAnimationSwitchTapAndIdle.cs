using Corvanta.Animations;

namespace Corvanta.Larkmoor.HQ;

/// <summary>A prop whose every position has its own tap animation and its own idle.</summary>
public class HQAnimationSwitchTapAndIdle : HQSwitchTapPropBase
{
    /// <summary>One per position of the tap animations.</summary>
    public List<ComboAnimation?> idleAnimations = new();

    private ComboAnimation? CurrentIdle => PropAnimations.At(idleAnimations, ActiveAnimationIndex);

    protected override void PlayIdle() => PropAnimations.Play(CurrentIdle);

    protected override void StopIdle() => CurrentIdle?.Stop(0f);
}
