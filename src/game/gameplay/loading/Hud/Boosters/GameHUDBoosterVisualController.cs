using System.Collections;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The ring around a booster's HUD button: it fills from empty to full over the effect's duration, so the player
/// sees how long the booster still runs. A level unloaded while the booster runs leaves the ring full.
/// </summary>
/// <remarks>
/// Idle -> running (from a "SuccessfulBoosterUse" of its type until the ring is full) -> idle. The expiry only drops
/// the unload watch: the ring reaches full at its own end time. A duration of 0 or less fills the ring at once.
/// Main thread only; a running frame allocates nothing.
/// </remarks>
public class GameHUDBoosterVisualController : Behaviour
{
    public BoosterType boosterType;

    public BoosterManager? boosterManager;

    public IAnimationWrapper boosterAnimation = new();

    public RadialProgressBar? boosterButtonProgressBar;

    private GenericEventHandler<GameEvent>? _onStart;
    private GenericEventHandler<GameEvent>? _onEnd;
    private GameplayUnloadWatch? _unloadWatch;
    private float _startTime;
    private float _endTime;
    private float _percent;

    /// <summary>The ring's fill, 0 to 1.</summary>
    public float Percent => _percent;

    public virtual void StartBoosterHandler(GameEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (e.intParam != (int)boosterType)
        {
            return;
        }

        boosterAnimation.InnerObject?.Play(e.floatParam);
        StartRing(e.floatParam);
    }

    public virtual void OnGameplayUnloadedHandler()
    {
        _unloadWatch?.Stop();
        StopAllRoutines();
        SetPercent(1f);
    }

    public virtual void EndBoosterHandler(GameEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (e.intParam == (int)boosterType)
        {
            _unloadWatch?.Stop();
        }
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

    /// <summary>Fills the ring over <paramref name="duration"/> seconds, watching for the level's unload meanwhile.</summary>
    protected void StartRing(float duration)
    {
        (_unloadWatch ??= new GameplayUnloadWatch(OnGameplayUnloadedHandler)).Start();
        StartRoutine(Progress(duration));
    }

    /// <summary>The ring from empty to full between now and <paramref name="duration"/> seconds of game time later.</summary>
    protected IEnumerator Progress(float duration)
    {
        _startTime = (float)Time.TimeSinceStart;
        _endTime = _startTime + MathF.Max(duration, 0f);
        SetPercent(0f);
        while (true)
        {
            var now = (float)Time.TimeSinceStart;
            SetPercent(_endTime > _startTime ? Math.Clamp((now - _startTime) / (_endTime - _startTime), 0f, 1f) : 1f);
            OnProgress(now, _endTime);
            if (_percent >= 1f)
            {
                yield break;
            }

            yield return null;
        }
    }

    /// <summary>Each step of the ring's routine, with the game time and the routine's end time.</summary>
    protected virtual void OnProgress(float now, float endTime)
    {
    }

    protected void SetPercent(float percent)
    {
        _percent = percent;
        if (boosterButtonProgressBar is not null)
        {
            boosterButtonProgressBar.Value = percent;
        }
    }
}
