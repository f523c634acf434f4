using System.Collections;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The nurse booster's HUD button: a pop when it starts, its ring filling over the booster's freeze time, and an
/// end animation that starts so it finishes as the ring fills (or at once when the level is unloaded meanwhile).
/// </summary>
public class GameHUDNurseBoosterVisualController : Behaviour
{
    public BoosterType boosterType = BoosterType.Nurse;

    public BoosterManager? boosterManager;

    public ComboAnimation? startAnimation;

    public ComboAnimation? endAnimation;

    public Color timerColor;

    public RadialProgressBar? boosterButtonProgressBar;

    private GenericEventHandler<GameEvent>? _onStart;
    private GenericEventHandler<GameEvent>? _onEnd;
    private GameplayUnloadWatch? _unloadWatch;
    private float _startTime;
    private float _endTime;
    private float _endAnimationStart;
    private float _percent;
    private bool _endAnimationStarted;

    public float Percent => _percent;

    public void StartBoosterHandler(GameEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (e.intParam != (int)boosterType)
        {
            return;
        }

        startAnimation?.Play();
        (_unloadWatch ??= new GameplayUnloadWatch(OnGameplayUnloadedHandler)).Start();
        var freeze = ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.BoosterParameters?.FreezeDuration ?? 0f;
        StartRoutine(Progress(freeze));
    }

    public void EndBoosterHandler(GameEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (e.intParam == (int)boosterType)
        {
            _unloadWatch?.Stop();
        }
    }

    public void OnGameplayUnloadedHandler()
    {
        _unloadWatch?.Stop();
        StopAllRoutines();
        SetPercent(1f);
        endAnimation?.Play();
    }

    protected override void Start()
    {
        boosterManager ??= ServiceLocator.GetService<BoosterManager>();
        EventManager.Subscribe(BoosterEvents.USE_BOOSTER, _onStart ??= StartBoosterHandler);
        EventManager.Subscribe(BoosterEvents.BOOSTER_END, _onEnd ??= EndBoosterHandler);
    }

    protected override void OnDestroy()
    {
        _unloadWatch?.Stop();
        if (_onStart is not null)
        {
            EventManager.Unsubscribe(BoosterEvents.USE_BOOSTER, _onStart);
        }

        if (_onEnd is not null)
        {
            EventManager.Unsubscribe(BoosterEvents.BOOSTER_END, _onEnd);
        }
    }

    private IEnumerator Progress(float duration)
    {
        _startTime = (float)Time.TimeSinceStart;
        _endTime = _startTime + MathF.Max(duration, 0f);
        _endAnimationStart = _endTime - (endAnimation?.Duration ?? 0f);
        _endAnimationStarted = false;
        SetPercent(0f);
        while (true)
        {
            var now = (float)Time.TimeSinceStart;
            SetPercent(_endTime > _startTime ? Math.Clamp((now - _startTime) / (_endTime - _startTime), 0f, 1f) : 1f);
            if (!_endAnimationStarted && now >= _endAnimationStart && endAnimation is { IsPlaying: false })
            {
                _endAnimationStarted = true;
                endAnimation.Play();
            }

            if (_percent >= 1f)
            {
                yield break;
            }

            yield return null;
        }
    }

    private void SetPercent(float percent)
    {
        _percent = percent;
        if (boosterButtonProgressBar is not null)
        {
            boosterButtonProgressBar.Value = percent;
        }
    }
}
