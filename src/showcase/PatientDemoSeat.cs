/*
 * Takes a patient through sitting on a chair and getting up again. Occupy records the occupant and
 * withdraws the seat from its zone, Interact remembers who is seated, and SetMyAnimations swaps
 * that patient's waiting clip for the sitting one. Release restores the clip and offers the seat
 * to the zone again.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level;
using Corvanta.Pathing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>The demo's waiting chair: free in its zone until a patient takes it; the patient sits down on it, and
/// stands up again when it is picked up or gives up.</summary>
public sealed class PatientDemoSeat : Behaviour, IArrivalInteractable, IPatientSeatTarget
{
    public const string SitClip = "WaitingSit";
    public const string StandClip = "StandFromChair";

    private Patient? _seated;
    private string? _standingClip;

    public ArrivalZone? Zone { get; set; }

    public PathingVertex? Vertex { get; set; }

    public WalkerDirection Direction { get; set; } = WalkerDirection.BottomRight;

    public float Rating => 0f;

    public SceneObject? Device => SceneObject;

    public DragSource? OverrideDragSource => null;

    public Patient? Occupant { get; private set; }

    public void Occupy(Patient patient)
    {
        Occupant = patient;
        Zone?.RemoveInteractable(this);
    }

    public void Release()
    {
        StandUp();
        Occupant = null;
        Zone?.AddInteractable(this);
    }

    public void LeaveOnFailed()
    {
        // The animator must be reached before Release, which clears the seated patient.
        if (_seated?.Animator is { } animator)
        {
            animator.Set(new CharacterAnimationCommand(StandClip, 1f, false));
        }

        Release();
    }

    public void Interact(Patient patient) => _seated = patient;

    public void SetMyAnimations(Patient patient)
    {
        ArgumentNullException.ThrowIfNull(patient);
        // Saved only once, so a repeated call cannot store the sitting clip as the standing one.
        _standingClip ??= patient.animations.waiting;
        patient.animations.waiting = SitClip;
        patient.Animator?.Set(new CharacterAnimationCommand(SitClip, 1f, true));
    }

    private void StandUp()
    {
        // A seat released before Interact has no seated patient, so no clip is changed.
        if (_seated is not null && _standingClip is not null)
        {
            _seated.animations.waiting = _standingClip;
        }

        _seated = null;
    }
}
