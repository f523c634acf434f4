using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using EventNames = Corvanta.Larkmoor.Achievements.AchievementEvents;

namespace Corvanta.Larkmoor;

/// <summary>
/// Counts the time the game runs and raises "uptime" every <see cref="period"/> seconds with the whole
/// seconds counted, for the time-online achievement. A player data reset starts it again from 0.
/// </summary>
public class OnlineCounter : Behaviour, IUpdatable
{
    public float period = 5f;

    protected float timeOnline;

    protected float lastTime;

    protected bool isPaused;

    // One event object, refilled every period, so the running counter allocates nothing.
    private readonly GameEvent _uptime = new(EventNames.UPTIME, null);
    private readonly GenericEventHandler<GameEvent> _onPreReset;
    private readonly GenericEventHandler<GameEvent> _onPostReset;
    private readonly GenericEventHandler<GameEvent> _onReset;

    public OnlineCounter()
    {
        _onPreReset = _ => isPaused = true;
        _onPostReset = _ => isPaused = false;
        _onReset = _ => timeOnline = lastTime = 0f;
    }

    public float TimeOnline => timeOnline;

    public void Update()
    {
        if (isPaused)
        {
            return;
        }

        timeOnline += Time.DeltaTime;
        if (timeOnline - lastTime >= period)
        {
            lastTime = timeOnline;
            _uptime.intParam = (int)MathF.Floor(timeOnline);
            EventManager.Notify(_uptime);
        }
    }

    protected override void Start()
    {
        timeOnline = 0f;
        lastTime = 0f;
        EventManager.Subscribe(UserEvents.USERDATA_PRE_RESET, _onPreReset);
        EventManager.Subscribe(UserEvents.USERDATA_POST_RESET, _onPostReset);
        EventManager.Subscribe(UserEvents.USERDATA_RESET, _onReset);
    }

    protected override void OnDestroy()
    {
        EventManager.Unsubscribe(UserEvents.USERDATA_PRE_RESET, _onPreReset);
        EventManager.Unsubscribe(UserEvents.USERDATA_POST_RESET, _onPostReset);
        EventManager.Unsubscribe(UserEvents.USERDATA_RESET, _onReset);
    }
}
