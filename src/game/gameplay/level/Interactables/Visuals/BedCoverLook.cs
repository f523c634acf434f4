using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// A bed's cover between patients: rumpled and stained while the bed waits to be cleaned, plain once it is empty and
/// clean, so the last patient's illness never stays on it to read as a bed kept for that illness. While a patient lies
/// there or hovers over it, the bed's own illness cover stands.
/// </summary>
/// <remarks>Looks once a frame and changes the skin only when it must: a clean, empty bed costs a few checks.</remarks>
public sealed class BedCoverLook : Behaviour, IUpdatable
{
    public BedPatientInteractable? bed;

    public Device? device;

    public void Update()
    {
        if (bed is null || device is null)
        {
            return;
        }

        string? wanted = device.CurrentMechanic is ClearBed { IsDirty: true } ? BedPatientInteractable.DirtyCover
            : bed.Character is null && bed.dropZone is not { IsCursorOver: true } ? BedPatientInteractable.PlainCover
            : null;
        if (wanted is not null && !string.Equals(bed.CoverSkin, wanted, StringComparison.Ordinal))
        {
            bed.ShowCover(wanted);
        }
    }
}
