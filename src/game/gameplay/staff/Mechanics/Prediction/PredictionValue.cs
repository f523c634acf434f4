namespace Corvanta.Larkmoor.Gameplay.Prediction;

/// <summary>How much a prediction knows about what comes next.</summary>
public enum PredictionValue
{
    /// <summary>Nothing: the nurse cannot plan on this device.</summary>
    UnpredictableState = 0,

    /// <summary>The current state ends after the time left, and the next state is known.</summary>
    NextStatePredicted = 1,

    /// <summary>The mechanic goes idle after the time left; the device knows what follows.</summary>
    MechanicWillFinish = 2,
}
