using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Prediction;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// A timed step: progress runs from <see cref="startProgress"/> to <see cref="finishProgress"/> at
/// <see cref="speed"/> units per second of the engine's scaled frame time (so it stops while the game is
/// paused), then the machine moves on. Owners set the three values directly, for each run in
/// <see cref="OnBeforeInit"/> when they depend on the run.
/// </summary>
public class ProgressState : PredictableState
{
    public float startProgress;

    public float currentProgress;

    public float finishProgress = 1f;

    /// <summary>Units per second; 0 never finishes, a negative speed holds the progress where it is.</summary>
    public float speed = 1f;

    public ProgressState(StateMachine owner, int nextStateIndex)
        : base(owner, nextStateIndex)
    {
    }

    /// <summary>Raised on entry before the start is copied, so listeners decide where this run begins.</summary>
    public event Action? OnBeforeInit;

    public float TimeLeft => (finishProgress - currentProgress) / speed;

    public float Delta => speed * Time.DeltaTime;

    public override void Init()
    {
        OnBeforeInit?.Invoke();
        currentProgress = startProgress;
        base.Init();
    }

    public override void Update()
    {
        var next = currentProgress + Delta;
        // Never backwards, never past the end.
        if (next >= currentProgress)
        {
            currentProgress = MathF.Min(next, finishProgress);
        }

        base.Update();
        if (currentProgress >= finishProgress)
        {
            owner.SetState(nextStateIndex);
        }
    }

    public override PredictionResult Predict(float time) =>
        new(PredictionValue.NextStatePredicted, TimeLeft, owner.GetState(nextStateIndex));
}
