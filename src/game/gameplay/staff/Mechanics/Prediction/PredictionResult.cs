namespace Corvanta.Larkmoor.Gameplay.Prediction;

/// <summary>One step of a prediction: how long the current state still lasts and which state follows it.</summary>
/// <remarks>Every prediction is a new record: callers keep and change it as they chain the answer along.</remarks>
public class PredictionResult
{
    public PredictionValue value;

    /// <summary>Seconds until the current state ends; meaningful only when something was predicted.</summary>
    public float timeLeft;

    /// <summary>The state that follows, when known.</summary>
    public IState? nextState;

    public PredictionResult(PredictionValue value, float timeLeft, IState? nextState)
    {
        this.value = value;
        this.timeLeft = timeLeft;
        this.nextState = nextState;
    }

    public override string ToString() =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "PredictionResult [{0}, {1}s, {2}]", value, timeLeft, nextState?.GetType().Name ?? "none");
}
