/*
 * Moves its object between Entrance and Bed for as long as its routine runs. Start launches Loop,
 * which places the object, waits out any StartDelay, then alternates WalkTo legs with rests.
 */
using System.Collections;
using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.App.Content;

/// <summary>A demo patient: walks in to a bed, rests, and walks out, over and over, by routine.</summary>
internal sealed class DemoWalker : Behaviour
{
    private static readonly WaitForSeconds Rest = new(2.5f);

    public Vector2 Entrance { get; set; }

    public Vector2 Bed { get; set; }

    public float Speed { get; set; } = 220f;

    public float StartDelay { get; set; }

    protected override void Start() => StartRoutine(Loop());

    private IEnumerator Loop()
    {
        Transform.LocalPosition = new Vector3(Entrance, 0);
        if (StartDelay > 0f) yield return new WaitForSeconds(StartDelay);
        while (true)
        {
            yield return WalkTo(Bed);
            yield return Rest;
            yield return WalkTo(Entrance);
            yield return Rest;
        }
    }

    private IEnumerator WalkTo(Vector2 target)
    {
        while (true)
        {
            var p = Transform.LocalPosition;
            var here = new Vector2(p.X, p.Y);
            var step = target - here;
            float length = step.Length();
            float move = Speed * Time.DeltaTime;
            // Landing exactly on the target once a frame's move covers the remaining distance
            // prevents overshoot: at speed 220 and a 0.02 s frame, move is 4.4, so 3 units left
            // ends the leg. With a non-negative Speed this also catches zero length before the
            // division below.
            if (length <= move)
            {
                Transform.LocalPosition = new Vector3(target, p.Z);
                // The sway can stop at any angle, so it is cleared before the rest.
                Transform.LocalRotation = 0f;
                yield break;
            }
            here += step / length * move;
            Transform.LocalPosition = new Vector3(here, p.Z);
            // A little sway sells the walk.
            Transform.LocalRotation = MathF.Sin((float)Time.TimeSinceStart * 12f) * 4f;
            yield return null;
        }
    }
}
