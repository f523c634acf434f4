using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>Turns its object steadily on real time, so the indicator spins even while the game is paused.</summary>
public class IndicatorSpin : Behaviour, IUpdatable
{
    /// <summary>Degrees per second; negative turns clockwise.</summary>
    public float degreesPerSecond = -240f;

    public void Update() => Transform.LocalRotation = (Transform.LocalRotation + (degreesPerSecond * Time.UnscaledDeltaTime)) % 360f;
}
