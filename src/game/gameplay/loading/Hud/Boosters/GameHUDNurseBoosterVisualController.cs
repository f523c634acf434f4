using Corvanta.Animations;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The nurse booster's HUD button: a pop when it starts, its ring filling over the booster's freeze time, and an
/// end animation that starts so it finishes as the ring fills (or at once when the level is unloaded meanwhile).
/// </summary>
/// <remarks>The nurse's use event carries no duration: the ring runs for the balance's freeze time instead.</remarks>
public class GameHUDNurseBoosterVisualController : GameHUDBoosterVisualController
{
    public ComboAnimation? startAnimation;

    public ComboAnimation? endAnimation;

    public Color timerColor;

    private float _endAnimationStart;
    private bool _endAnimationStarted;

    public GameHUDNurseBoosterVisualController() => boosterType = BoosterType.Nurse;

    public override void StartBoosterHandler(GameEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (e.intParam != (int)boosterType)
        {
            return;
        }

        startAnimation?.Play();
        var freeze = ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.BoosterParameters?.FreezeDuration ?? 0f;
        _endAnimationStart = (float)Time.TimeSinceStart + MathF.Max(freeze, 0f) - (endAnimation?.Duration ?? 0f);
        _endAnimationStarted = false;
        StartRing(freeze);
    }

    public override void OnGameplayUnloadedHandler()
    {
        base.OnGameplayUnloadedHandler();
        endAnimation?.Play();
    }

    protected override void OnProgress(float now, float endTime)
    {
        if (!_endAnimationStarted && now >= _endAnimationStart && endAnimation is { IsPlaying: false })
        {
            _endAnimationStarted = true;
            endAnimation.Play();
        }
    }
}
