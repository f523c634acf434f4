using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Animations;

/// <summary>
/// Asks the effect player to show a pooled effect over the command's span: "StartFX" when the span begins
/// (and at each new loop when looping), "StopFX" when the span ends.
/// </summary>
/// <remarks>
/// Starting and stopping at every frame of the span would take a fresh effect from its pool each frame and
/// end it again at once; the effect is started once per play (or per loop) and stopped at the final step.
/// </remarks>
public class AnimationFX : AnimationCommand
{
    public string? FxID;

    /// <summary>Travels as the sender of the effect events.</summary>
    public SceneObject? FXParent;

    /// <summary>Where the effect player puts the effect, in world coordinates.</summary>
    public Vector3 FXLocalPosition;

    /// <summary>Kept for the content's sake; not read.</summary>
    public bool AutoDestroy;

    /// <summary>Kept for the content's sake; not read.</summary>
    public float LifeDuration;

    /// <summary>Kept for the content's sake; not read.</summary>
    public int DestroyInPause;

    /// <summary>Loop progress of the previous step; kept across plays, 1 before the first.</summary>
    protected float oldAnimationLoopPercent = 1f;

    private bool _started;

    protected override void AnimationStart() => _started = false;

    protected override void Animate()
    {
        if (!IsLooped)
        {
            if (!_started)
            {
                _started = true;
                StartFx();
            }

            return;
        }

        var q = AnimationLoopPercent;
        if (oldAnimationLoopPercent > q)
        {
            StartFx();
        }

        oldAnimationLoopPercent = q;
    }

    protected override void AnimateFinalState()
    {
        base.AnimateFinalState();
        EventManager.Notify(new GameEvent(FXEvents.STOP_FX, FxID, FXParent));
    }

    private void StartFx() => EventManager.Notify(new FxEvent(FXEvents.START_FX, FxID!, FXLocalPosition) { sender = FXParent });
}
