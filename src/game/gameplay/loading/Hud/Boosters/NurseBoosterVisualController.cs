using System.Collections;
using Corvanta.Engine;
using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The hurrying nurse's trail while the nurse booster runs: white streaks stream off her as she walks, from the side
/// the player sees behind her (her back when she walks down the screen, her front when she walks up it); none while
/// she stands. Stopped streaks fade out rather than vanish.
/// </summary>
public class NurseBoosterVisualController : Behaviour
{
    public IWalker<WalkerDirection>? walker;

    public ParticleSystem? frontBodyParticle;

    public ParticleSystem? frontHeadParticle;

    public ParticleSystem? backBodyParticle;

    public ParticleSystem? backHeadParticle;

    public BoosterManager? boosterManager;

    private GenericEventHandler<GameEvent>? _onStart;
    private GenericEventHandler<GameEvent>? _onEnd;
    private Routine? _trail;

    /// <summary>One step of the trail for the direction she walks in.</summary>
    public void ShowTrail(WalkerDirection direction)
    {
        switch (direction)
        {
            case WalkerDirection.BottomRight or WalkerDirection.BottomLeft:
                Switch(backBodyParticle, frontBodyParticle);
                break;
            case WalkerDirection.TopRight or WalkerDirection.TopLeft:
                Switch(frontBodyParticle, backBodyParticle);
                break;
            case WalkerDirection.Idle or WalkerDirection.Default:
                frontBodyParticle?.Stop();
                backBodyParticle?.Stop();
                break;
        }
    }

    protected override void Start()
    {
        boosterManager ??= ServiceLocator.GetService<BoosterManager>();
        walker ??= GetComponent<Walker>();
        EventManager.Subscribe(BoosterEvents.USE_BOOSTER, _onStart ??= OnBoosterStarted);
        EventManager.Subscribe(BoosterEvents.BOOSTER_END, _onEnd ??= OnBoosterEnded);
    }

    protected override void OnDestroy()
    {
        if (_onStart is not null)
        {
            EventManager.Unsubscribe(BoosterEvents.USE_BOOSTER, _onStart);
        }

        if (_onEnd is not null)
        {
            EventManager.Unsubscribe(BoosterEvents.BOOSTER_END, _onEnd);
        }
    }

    private static void Switch(ParticleSystem? on, ParticleSystem? off)
    {
        if (on is null or { IsEmitting: true })
        {
            return;
        }

        on.Play();
        off?.Stop();
    }

    private void OnBoosterStarted(GameEvent e)
    {
        if (e.intParam == (int)BoosterType.Nurse)
        {
            StopTrail();
            _trail = StartRoutine(Trail());
        }
    }

    private void OnBoosterEnded(GameEvent e)
    {
        if (e.intParam != (int)BoosterType.Nurse)
        {
            return;
        }

        StopTrail();
        frontBodyParticle?.Stop();
        backBodyParticle?.Stop();
    }

    private void StopTrail()
    {
        if (_trail is not null)
        {
            StopRoutine(_trail);
            _trail = null;
        }
    }

    private IEnumerator Trail()
    {
        while (true)
        {
            ShowTrail(walker?.Direction ?? WalkerDirection.Idle);
            yield return null;
        }
    }
}
