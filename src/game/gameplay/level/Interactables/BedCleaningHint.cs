using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The first time in a shift that a bed waits for the nurse to clean it, a bubble over that bed tells the player to
/// tap it; it shows once and goes by itself.
/// </summary>
public sealed class BedCleaningHint : Behaviour, IUpdatable
{
    public const string HintId = "bed_dirty_hint";

    public List<Device> beds = [];

    /// <summary>The bubble, moved over the bed that needs cleaning.</summary>
    public Transform? bubble;

    /// <summary>From a bed to where the bubble stands.</summary>
    public Vector3 offset;

    /// <summary>Shows the bubble, holds it, and hides it.</summary>
    public ComboAnimation? show;

    public bool IsShown { get; private set; }

    /// <summary>
    /// Keeps the bubble back for this shift: a tutorial that teaches the first cleaning itself would otherwise have two
    /// bubbles say the same thing at once.
    /// </summary>
    public void Suppress() => IsShown = true;

    public void Update()
    {
        if (IsShown)
        {
            return;
        }

        foreach (var bed in beds)
        {
            if (bed.CurrentMechanic is ClearBed { WaitsForNurse: true })
            {
                IsShown = true;
                if (bubble is not null)
                {
                    bubble.Position = bed.Transform.Position + offset;
                }

                show?.Play();
                return;
            }
        }
    }
}
