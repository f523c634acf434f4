using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Level;
using Corvanta.Pathing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The patient spot of a device: where a patient stands, sits or lies on it. It decides which dragged patients its
/// drop zone takes, shows a hovering patient in place, puts a dropped patient onto its vertex and plays the place's
/// animations; a waiting place's patient arrives here at the end of its walk.
/// </summary>
/// <remarks>
/// Holds at most one patient from <see cref="CharacterInteractable{T}.Interact"/> until <see cref="ReleaseCharacter"/>.
/// The drop zone stays active for the spot's life; whether it takes drops follows <see cref="IsInteractable"/>,
/// which the device's mechanics switch. Main thread only.
/// </remarks>
public class PatientInteractable : CharacterInteractable<Patient>, IPatientSeatTarget, IDropFilter, IPivotOffsetProvider, IOrdersProvider
{
    public DropZone? dropZone;

    /// <summary>The drag source a patient on this spot is dragged off with; none keeps the patient's own.</summary>
    public DragSource? overrideDragSource;

    /// <summary>The first animation of a patient here; an empty name for none.</summary>
    public CharacterAnimationCommand startTreatmentCharacterAnimation = new();

    /// <summary>The animation that follows it; an empty name for none.</summary>
    public CharacterAnimationCommand treatmentCharacterAnimation = new();

    public IAnimationWrapper onHoverOverAnimation = new();

    public IAnimationWrapper onHowerOutAnimation = new();

    /// <summary>The parent a patient is put under while here; none leaves it where it is.</summary>
    public Transform? overridePatientParent;

    /// <summary>None takes every patient.</summary>
    public IPatientFilter? patientFilter;

    protected Transform? cachedPatientParent;

    protected Device? device;

    private readonly Action<DragEvent> _onDrop;
    private readonly Action<DragEvent> _onHoverOver;
    private readonly Action<DragEvent> _onHoverOut;
    private readonly Action _onCancelDragging;
    // Sent at every patient the place lets go; listeners keep nothing of it.
    private readonly GameEvent _released = new();
    private bool _zoneSubscribed;

    public PatientInteractable()
    {
        _onDrop = e => DropOf(e);
        _onHoverOver = e => HoverOf(e, over: true);
        _onHoverOut = e => HoverOf(e, over: false);
        _onCancelDragging = () => MyPatient_OnCancelDragging();
    }

    public DragSource? OverrideDragSource => overrideDragSource;

    public Device? Device => device;

    public virtual Order[]? Orders => Character?.config?.orders;

    /// <summary>Switching it on during a drag lets the zone weigh that drag at once.</summary>
    public override bool IsInteractable
    {
        get => base.IsInteractable;
        set
        {
            var was = base.IsInteractable;
            base.IsInteractable = value;
            if (!was && value)
            {
                dropZone?.ProcessDragIfAlreadyDragging();
            }
        }
    }

    /// <summary>From the drop zone's position to the place's vertex: where the zone shows a hovering patient.</summary>
    public virtual Vector3 Offset =>
        vertex is null || dropZone is null ? Vector3.Zero : vertex.Transform.Position - dropZone.Transform.Position;

    /// <summary>The dragged object when it is a patient.</summary>
    public static Patient? GetPatient(DragEvent? dragEvent) => dragEvent?.draggedObject as Patient;

    public virtual bool IsMatched(DragEvent dragEvent)
    {
        if (!IsInteractable || GetPatient(dragEvent) is not { } patient)
        {
            return false;
        }

        // Someone still stands on the spot (a patient lost here who has not walked off yet): the drop would put the
        // dragged patient onto a taken vertex, so the spot waits until it is clear.
        if (vertex is { IsOccupied: true } && patient.Walker is { IsOccupying: true })
        {
            return false;
        }

        return patientFilter?.IsMatched(patient) ?? true;
    }

    public override void Interact(Patient character)
    {
        base.Interact(character);
        if (Character is { } held)
        {
            held.OnCancelDragging -= _onCancelDragging;
            held.OnCancelDragging += _onCancelDragging;
            SetOverridePatientParent(held);
        }
    }

    public override void ReleaseCharacter()
    {
        if (Character is { } held)
        {
            if (device is not null)
            {
                EventManager.Notify(_released.Refill(GameplayEvents.PATIENT_INTERACTABLE_RELEASED, this, obj: device));
            }

            held.OnCancelDragging -= _onCancelDragging;
            RestorePatientParent(held);
        }

        base.ReleaseCharacter();
    }

    /// <summary>Gives the patient this place's animations; a place without any leaves the patient's own.</summary>
    public virtual void SetMyAnimations(Patient patient)
    {
        ArgumentNullException.ThrowIfNull(patient);
        var start = startTreatmentCharacterAnimation;
        var treatment = treatmentCharacterAnimation;
        if (string.IsNullOrEmpty(start?.Name) && string.IsNullOrEmpty(treatment?.Name))
        {
            return;
        }

        if (patient.Animator is not { } animator)
        {
            return;
        }

        animator.Clear();
        if (!string.IsNullOrEmpty(start?.Name))
        {
            animator.Add(start);
        }

        if (!string.IsNullOrEmpty(treatment?.Name))
        {
            animator.Add(treatment);
        }
    }

    /// <summary>Puts a patient back onto this place with the place's animations (a device takes it back).</summary>
    public virtual void ReturnPatient(Patient patient)
    {
        ArgumentNullException.ThrowIfNull(patient);
        TeleportPatientToMe(patient);
        SetMyAnimations(patient);
    }

    /// <summary>Forgets the parent the patient had, so a later release leaves it where it is.</summary>
    public void ResetPatientParent() => cachedPatientParent = null;

    public virtual void TeleportPatientToMe(Patient patient)
    {
        ArgumentNullException.ThrowIfNull(patient);
        patient.Walker?.TeleportTo(vertex, direction);
    }

    public virtual void OnDropDragging(Patient patient)
    {
        TeleportPatientToMe(patient);
        Interact(patient);
    }

    public virtual void OnHoverOver(Patient patient)
    {
        SetMyAnimations(patient);
        onHoverOverAnimation.PlayIfExist();
    }

    public virtual void OnHoverOut(Patient patient)
    {
        ArgumentNullException.ThrowIfNull(patient);
        patient.SetDraggingAnimation();
        onHowerOutAnimation.PlayIfExist();
    }

    /// <summary>The held patient was dragged off and let go elsewhere: it takes up this place's animations again.</summary>
    protected virtual void MyPatient_OnCancelDragging()
    {
        if (Character is { } held)
        {
            SetMyAnimations(held);
        }
    }

    protected virtual void SetOverridePatientParent(Patient patient)
    {
        ArgumentNullException.ThrowIfNull(patient);
        if (overridePatientParent is null || ReferenceEquals(patient.Transform.Parent, overridePatientParent))
        {
            return;
        }

        cachedPatientParent = patient.Transform.Parent;
        patient.Transform.SetParent(overridePatientParent, worldPositionStays: true);
    }

    protected virtual void RestorePatientParent(Patient patient)
    {
        ArgumentNullException.ThrowIfNull(patient);
        if (cachedPatientParent is null || ReferenceEquals(patient.Transform.Parent, cachedPatientParent))
        {
            return;
        }

        if (!patient.IsDestroyed)
        {
            patient.Transform.SetParent(cachedPatientParent.IsDestroyed ? null : cachedPatientParent, worldPositionStays: true);
        }

        cachedPatientParent = null;
    }

    protected override void Start()
    {
        base.Start();
        StartUp();
    }

    /// <summary>Hooks the spot to its device and drop zone; kinds that have no zone of their own skip it.</summary>
    protected virtual void StartUp()
    {
        device = GetComponent<Device>();
        if (dropZone is not null)
        {
            SubscribeZone();
            dropZone.SetFilter(this);
            dropZone.Activate();
            if (dropZone.GetComponent<DragAttractor>() is { } attractor)
            {
                attractor.dragReceiverPivotProvider = this;
            }
        }

        patientFilter ??= GetComponent<IPatientFilter>();
        overrideDragSource?.Deactivate();
    }

    protected override void OnDestroy()
    {
        if (_zoneSubscribed && dropZone is not null)
        {
            dropZone.OnDropDragging -= _onDrop;
            dropZone.OnHoverOver -= _onHoverOver;
            dropZone.OnHoverOut -= _onHoverOut;
            _zoneSubscribed = false;
        }

        if (Character is { } held)
        {
            held.OnCancelDragging -= _onCancelDragging;
        }

        base.OnDestroy();
    }

    private void SubscribeZone()
    {
        if (_zoneSubscribed || dropZone is null)
        {
            return;
        }

        dropZone.OnDropDragging += _onDrop;
        dropZone.OnHoverOver += _onHoverOver;
        dropZone.OnHoverOut += _onHoverOut;
        _zoneSubscribed = true;
    }

    private void DropOf(DragEvent drag)
    {
        if (GetPatient(drag) is { } patient)
        {
            OnDropDragging(patient);
        }
    }

    private void HoverOf(DragEvent drag, bool over)
    {
        if (GetPatient(drag) is not { } patient)
        {
            return;
        }

        if (over)
        {
            OnHoverOver(patient);
        }
        else
        {
            OnHoverOut(patient);
        }
    }
}
