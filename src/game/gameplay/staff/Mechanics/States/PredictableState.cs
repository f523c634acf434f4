using Corvanta.Larkmoor.Gameplay.Prediction;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>An outside-finished state that can tell how long it still lasts and what follows.</summary>
public abstract class PredictableState : ExternalState, IPredictable
{
    protected PredictableState(StateMachine owner, int nextStateIndex)
        : base(owner, nextStateIndex)
    {
    }

    public abstract PredictionResult Predict(float time);
}
