using Corvanta.Animations;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// What the player sees of an HQ gift: it idles while the gift waits, invites a tap with its claimable look once a
/// step can be claimed, and hides at the end. A gift is on every island, so it always files itself.
/// </summary>
public class HqGiftVisual : HqEventVisual
{
    public ComboAnimation? CompliteAnimation;

    protected override void Awake()
    {
        InitializeMachine();
        SetState(HqEventStates.Inactive);
        Register();
    }

    protected override void IdleInit() => idleAnimation?.Play();

    protected override void IdleClose()
    {
    }

    protected override void CompliteInit()
    {
        // A visual that comes while its gift is claimable (its map built after the gift settled) has not stood yet.
        idleAnimation?.Play();
        CompliteAnimation?.Play();
        indicator?.Activate(false);
    }

    protected override void CompliteUpdate()
    {
    }

    protected override void CompliteClose()
    {
        // The claimable look repeats; it must not go on under the hide.
        if (CompliteAnimation is { IsPlaying: true })
        {
            CompliteAnimation.Stop(0f);
        }

        indicator?.Deactivate(false);
    }

    protected override void DeactivatingInit() => PlayLook(hideAnimation);

    protected override void DeactivatingUpdate() => WatchLook(hideAnimation);
}
