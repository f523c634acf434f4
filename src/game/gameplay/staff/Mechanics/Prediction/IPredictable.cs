namespace Corvanta.Larkmoor.Gameplay.Prediction;

/// <summary>Something the nurse can ask what it will do next and when.</summary>
public interface IPredictable
{
    /// <param name="time">How far ahead the caller cares, in seconds; the game's own states answer one step whatever it is.</param>
    public PredictionResult Predict(float time);
}
