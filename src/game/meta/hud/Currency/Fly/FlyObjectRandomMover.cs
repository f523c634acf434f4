using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>Lets a flying object's visual drift off its path in a random direction, so a burst does not fly as one line.</summary>
public class FlyObjectRandomMover : Behaviour, IUpdatable
{
    public Transform? objectToMove;

    public float duration = 1f;

    public float maxDistance;

    /// <summary>Share of <see cref="distance"/> over the share of <see cref="duration"/> gone.</summary>
    public AnimationCurve moveCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    public float starTime;

    public float distance;

    public Vector2 direction;

    public void Update()
    {
        if (objectToMove is null)
        {
            return;
        }

        var share = duration > 0f ? ((float)Time.TimeSinceStart - starTime) / duration : 1f;
        var offset = direction * distance * moveCurve.Evaluate(share);
        objectToMove.LocalPosition = new Vector3(offset, 0f);
    }

    protected override void OnEnable()
    {
        starTime = (float)Time.TimeSinceStart;
        distance = GameRandom.Range(0f, maxDistance);
        var raw = new Vector2(GameRandom.Range(-1f, 1f), GameRandom.Range(-1f, 1f));
        direction = raw.Length() < 0.00001f ? Vector2.Zero : Vector2.Normalize(raw);
        if (objectToMove is not null)
        {
            objectToMove.LocalPosition = Vector3.Zero;
        }
    }
}
