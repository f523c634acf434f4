using System.Numerics;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>A station of a hub: it serves patients whose first order it can do, and is there only when the level
/// has its config. It has no drop zone of its own; the hub's zone brings its patients.</summary>
public class HubStationPatientInteractable : PatientInteractable
{
    /// <summary>The order items it serves; empty serves every order.</summary>
    public List<string> orderFilter = new();

    /// <summary>The config that unlocks the station.</summary>
    public string StationId = string.Empty;

    public HubPatientInteractable? Hub;

    public WalkerDirection danceWalkerDirection = WalkerDirection.Default;

    public bool skipTreatmentEndAnimation;

    public PathingVertex? finishVertex;

    private bool _isInteractable;

    public NurseInteractable? NurseTarget => GetComponent<NurseInteractable>();

    public override bool IsInteractable
    {
        get => _isInteractable;
        set
        {
            _isInteractable = value;
            if (Hub is not null)
            {
                Hub.IsInteractable = value || Hub.IsInteractable;
            }
        }
    }

    public override Vector3 Offset =>
        vertex is null || Hub?.PubDropZone is not { } zone ? Vector3.Zero : vertex.Transform.Position - zone.Transform.Position;

    public bool CanServeOrderItem(string item) => orderFilter.Count == 0 || orderFilter.Contains(item);

    public override void Interact(Patient character)
    {
        ArgumentNullException.ThrowIfNull(character);
        TeleportPatientToMe(character);
        character.DanceDirection = danceWalkerDirection;
        character.SkipTreatmentEndAnimation = skipTreatmentEndAnimation;
        SetMyAnimations(character);
        base.Interact(character);
    }

    public override void ReleaseCharacter()
    {
        base.ReleaseCharacter();
        if (NurseTarget is { } nurse)
        {
            nurse.IsInteractable = false;
        }

        Hub?.ReleaseCharacter();
    }

    /// <summary>Puts the held patient on the finish vertex, stopped, for the end of its treatment.</summary>
    public void TeleportToFinish()
    {
        if (finishVertex is null || Character?.Walker is not { } walker)
        {
            return;
        }

        walker.TeleportTo(finishVertex, danceWalkerDirection);
        walker.Stop();
    }

    protected override void StartUp()
    {
        if (NurseTarget is { } nurse)
        {
            nurse.IsInteractable = false;
        }
    }
}
