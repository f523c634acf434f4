using System.Collections;
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Level.Content;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>A demo patient, by routine and over and over: walks in to the side of a bed, lies on it for a
/// while, gets up and cheers, and walks back out.</summary>
public sealed class DemoWalker : Behaviour
{
    // Shared and kept: a steady frame of the ward allocates nothing, waits included.
    private static readonly WaitForSeconds _rest = new(3f);
    private static readonly WaitForSeconds _cheer = new(1f);
    private static readonly WaitForSeconds _away = new(1.5f);

    private WaitForSeconds? _delay;

    public CharacterRig? Rig { get; set; }

    public Vector2 Entrance { get; set; }

    /// <summary>Where the patient stands beside the bed, on the floor.</summary>
    public Vector2 Bedside { get; set; }

    /// <summary>Where the lying pose puts the patient on the mattress.</summary>
    public Vector2 Mattress { get; set; }

    /// <summary>Design pixels per second; matched to the stride of the walk clip.</summary>
    public float Speed { get; set; } = 200f;

    public float StartDelay { get; set; }

    protected override void Start()
    {
        if (Rig is null)
        {
            return;
        }

        if (StartDelay > 0f)
        {
            _delay = new WaitForSeconds(StartDelay);
        }

        StartRoutine(Loop(Rig));
    }

    private IEnumerator Loop(CharacterRig rig)
    {
        Transform.LocalPosition = new Vector3(Entrance, 0);
        rig.Play("idle", true);
        if (_delay is not null)
        {
            yield return _delay;
        }

        while (true)
        {
            StartWalking(rig, Bedside);
            while (!StepTowards(Bedside))
            {
                yield return null;
            }

            Transform.LocalPosition = new Vector3(Mattress, 0);
            rig.Face(false);
            rig.Play("lie", false);
            yield return _rest;
            Transform.LocalPosition = new Vector3(Bedside, 0);
            rig.Play("happy", false);
            yield return _cheer;

            StartWalking(rig, Entrance);
            while (!StepTowards(Entrance))
            {
                yield return null;
            }

            rig.Play("idle", true);
            yield return _away;
        }
    }

    private void StartWalking(CharacterRig rig, Vector2 target)
    {
        rig.Face(target.X < Transform.LocalPosition.X);
        rig.Play("walk", true);
    }

    /// <summary>Moves one frame's worth towards <paramref name="target"/>; true once there.</summary>
    private bool StepTowards(Vector2 target)
    {
        var p = Transform.LocalPosition;
        var here = new Vector2(p.X, p.Y);
        var step = target - here;
        float length = step.Length();
        float move = Speed * Time.DeltaTime;
        if (length <= move)
        {
            Transform.LocalPosition = new Vector3(target, p.Z);
            return true;
        }
        Transform.LocalPosition = new Vector3(here + step / length * move, p.Z);
        return false;
    }
}
