using Corvanta.Larkmoor.Gameplay.Prediction;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>A step that runs a whole sub-mechanic and moves on once it is idle again.</summary>
/// <remarks>The owner sets the sub-mechanic up with a device before this state is entered; the init handler may still choose which one runs.</remarks>
public class SubmechanicState : PredictableState, ISubmechanicState
{
    public SubmechanicState(StateMachine owner, int nextStateIndex, Mechanic? submechanic = null)
        : base(owner, nextStateIndex) => Submechanic = submechanic;

    public Mechanic? Submechanic { get; set; }

    /// <exception cref="InvalidOperationException">No sub-mechanic was chosen by the time the state is entered.</exception>
    public override void Init()
    {
        base.Init();
        var submechanic = Submechanic
            ?? throw new InvalidOperationException("[SubmechanicState] " + owner.SceneObject.Name + ": no sub-mechanic to run; set Submechanic before the state is entered or in its init handler.");
        submechanic.Run();
    }

    public override void Update()
    {
        base.Update();
        if (Submechanic is { } submechanic && !submechanic.IsRunning())
        {
            owner.SetState(nextStateIndex);
        }
    }

    public override PredictionResult Predict(float time)
    {
        if (Submechanic is not { } submechanic)
        {
            return new PredictionResult(PredictionValue.UnpredictableState, 0f, null);
        }

        var result = submechanic.Predict(time);
        if (result.value == PredictionValue.MechanicWillFinish)
        {
            result.value = PredictionValue.NextStatePredicted;
            result.nextState = owner.GetState(nextStateIndex);
        }

        return result;
    }
}
