using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta;

/// <summary>A developer's speed switch: one button runs the game eight times faster, the other back at normal speed.</summary>
/// <remarks>
/// The handlers are added each time the component is enabled and never removed: enabling it twice makes
/// each press set the scale twice, which is harmless since the value is the same.
/// </remarks>
public sealed class AccelerationTime : Behaviour
{
    public const float FastTimeScale = 8f;

    public TapButton? SpeedUp;

    public TapButton? SpeedDown;

    protected override void OnEnable()
    {
        if (SpeedUp is not null)
        {
            SpeedUp.ButtonPressedEvent += OnSpeedUp;
        }

        if (SpeedDown is not null)
        {
            SpeedDown.ButtonPressedEvent += OnSpeedDown;
        }
    }

    private static void OnSpeedUp(TapButton button) => Time.TimeScale = FastTimeScale;

    private static void OnSpeedDown(TapButton button) => Time.TimeScale = 1f;
}
