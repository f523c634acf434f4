using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The indicator's lamp: dark while idle, a steady red light while the next ambulance waits for a bed,
/// a blue blink while it is coming to a free one.</summary>
public class AmbulanceIndicatorLook : Behaviour, IUpdatable
{
    /// <summary>Seconds the blink stays on, and off.</summary>
    public const float BlinkHalfPeriod = 0.25f;

    public AmbulanceIndicator? indicator;

    public SceneObject? off;

    public SceneObject? light;

    public SceneObject? blink;

    private float _blinkClock;

    void IUpdatable.Update()
    {
        var state = indicator?.IndicatorState ?? AmbulanceIndicator.States.Idle;
        var blinkOn = false;
        if (state == AmbulanceIndicator.States.Blink)
        {
            _blinkClock += Time.DeltaTime;
            blinkOn = _blinkClock % (2f * BlinkHalfPeriod) < BlinkHalfPeriod;
        }
        else
        {
            _blinkClock = 0f;
        }

        SetActive(light, state == AmbulanceIndicator.States.Light);
        SetActive(blink, blinkOn);
        SetActive(off, state != AmbulanceIndicator.States.Light && !blinkOn);
    }

    private static void SetActive(SceneObject? obj, bool active)
    {
        if (obj is not null && obj.ActiveSelf != active)
        {
            obj.SetActive(active);
        }
    }
}
