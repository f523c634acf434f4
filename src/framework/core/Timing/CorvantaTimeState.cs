using Corvanta.Engine;

namespace Corvanta;

/// <summary>
/// What <see cref="CorvantaTime"/> keeps in the current runtime (see <see cref="EventBusState"/>). Its
/// sums only grow; they are never reset during a run.
/// </summary>
public sealed class CorvantaTimeState
{
    /// <summary>Real seconds spent out of focus while the time scale was 0, over all focus losses.</summary>
    internal float lostTime;

    /// <summary>Real time since start-up at the last loss of focus.</summary>
    internal float unfocusedTime;

    /// <summary>Never read: the clock follows the engine's time scale.</summary>
    internal float timeScale = 1f;

    private bool _subscribed;

    internal static bool IsApplicationInFocus => CorvantaTime.IsApplicationInFocus;

    internal float Time
    {
        get
        {
            if (!IsTimeScaleZero)
            {
                return (float)Engine.Time.TimeSinceStart;
            }

            return IsApplicationInFocus ? RealTime - lostTime : unfocusedTime - lostTime;
        }
    }

    private static float RealTime => (float)Engine.Time.RealtimeSinceStartup;

    private static bool IsTimeScaleZero => FloatCompare.Approximately(Engine.Time.TimeScale, 0f);

    /// <summary>The clock's focus handlers join the bus on its first use and stay for the whole run.</summary>
    internal void EnsureSubscribed()
    {
        if (_subscribed)
        {
            return;
        }

        _subscribed = true;
        EventManager.Subscribe(ApplicationFocusController.FocusLostEvent, OnFocusLost);
        EventManager.Subscribe(ApplicationFocusController.FocusRestoredEvent, OnFocusRestored);
    }

    private void OnFocusLost(GameEvent gameEvent) => unfocusedTime = RealTime;

    // Time out of focus counts as lost only when it would otherwise show: at time scale 0.
    private void OnFocusRestored(GameEvent gameEvent)
    {
        if (IsTimeScaleZero)
        {
            lostTime += RealTime - unfocusedTime;
        }
    }
}
