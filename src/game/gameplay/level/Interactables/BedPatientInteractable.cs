using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// A bed's patient spot: a patient put on it lies under the bed's object (and moves with it) until it is
/// dragged off onto a device or released; it then goes back under the parent it had.
/// </summary>
public class BedPatientInteractable : PatientInteractable
{
    private readonly Action _onPatientDropped;
    private Patient? _lying;
    private Transform? _savedParent;

    public BedPatientInteractable() => _onPatientDropped = OnPatientDropped;

    /// <summary>Puts the patient on the bed as a drop would; ignored while the spot is not interactable.</summary>
    public void EmulatePatientDrop(Patient patient)
    {
        ArgumentNullException.ThrowIfNull(patient);
        if (!IsInteractable)
        {
            return;
        }

        _savedParent = patient.Transform.Parent;
        patient.Transform.SetParent(Transform, worldPositionStays: true);
        _lying = patient;
        patient.OnDropped += _onPatientDropped;
        Interact(patient);
    }

    public override void ReleaseCharacter()
    {
        if (_lying is { } patient)
        {
            patient.OnDropped -= _onPatientDropped;
            _lying = null;
            if (!patient.IsDestroyed)
            {
                patient.Transform.SetParent(_savedParent, worldPositionStays: true);
            }

            _savedParent = null;
        }

        base.ReleaseCharacter();
    }

    // Dragged onto a device: the bed is empty from now on.
    private void OnPatientDropped() => ReleaseCharacter();
}
