using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The drop target on a waiting place's device object as the patient sees it when it sits down there: it takes
/// the patient, sets its sitting animations and may lend it a drag source of its own.
/// </summary>
public interface IPatientSeatTarget
{
    public DragSource? OverrideDragSource { get; }

    public void Interact(Patient patient);

    public void SetMyAnimations(Patient patient);
}
