using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Animations;

/// <summary>Flies stars from their start places to their finish places along two curves, each after its own delay.</summary>
/// <remarks>Every array is at least as long as <see cref="Star"/>, index for index.</remarks>
public class StarAnimation : Behaviour, IUpdatable
{
    /// <summary>Share of the way on x over the share of the flight, 0 to 1.</summary>
    public AnimationCurve Xcurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>Share of the way on y over the share of the flight, 0 to 1.</summary>
    public AnimationCurve Ycurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    public SceneObject[] Star = [];
    public Transform[] FinishTransform = [];
    public float initializationTime;
    public float[] MoveTime = [];
    public float[] Delay = [];
    public Transform[] StartTransform = [];

    // The engine's inequality of positions.
    private const float SamePlace = 9.9999994e-11f;

    public void Update()
    {
        var elapsed = (float)Time.TimeSinceStart - initializationTime;
        for (var i = 0; i < Star.Length; i++)
        {
            var star = Star[i].Transform;
            var finish = FinishTransform[i];
            var end = MoveTime[i] + Delay[i];
            if (Vector3.DistanceSquared(star.Position, finish.Position) >= SamePlace && elapsed > end)
            {
                star.Position = finish.Position;
                star.Rotation = finish.Rotation;
            }

            if (Delay[i] <= elapsed && elapsed <= end)
            {
                var p = (elapsed - Delay[i]) / MoveTime[i];
                var from = StartTransform[i].Position;
                var to = finish.Position;
                star.Position = new Vector3(from.X + (Xcurve.Evaluate(p) * (to.X - from.X)), from.Y + (Ycurve.Evaluate(p) * (to.Y - from.Y)), to.Z);
            }
        }
    }

    protected override void OnEnable()
    {
        initializationTime = (float)Time.TimeSinceStart;
        for (var i = 0; i < Star.Length; i++)
        {
            Star[i].Transform.Position = StartTransform[i].Position;
        }
    }
}
