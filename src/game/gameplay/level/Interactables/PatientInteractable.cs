using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The patient spot of a device: where a patient stands or sits on it. A waiting place's patient arrives here
/// at the end of its walk; <see cref="patientFilter"/> decides which dragged patients a drop may bring.
/// </summary>
public class PatientInteractable : CharacterInteractable<Patient>, IPatientSeatTarget
{
    /// <summary>None takes every patient.</summary>
    public IPatientFilter? patientFilter;

    /// <summary>The drag source a patient on this spot is dragged off with; none keeps the patient's own.</summary>
    public DragSource? overrideDragSource;

    public DragSource? OverrideDragSource => overrideDragSource;

    /// <summary>Whether a dragged patient may be dropped here.</summary>
    public bool Accepts(Patient patient) => IsInteractable && (patientFilter is null || patientFilter.IsMatched(patient));

    public virtual void SetMyAnimations(Patient patient)
    {
    }
}
