using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// A patient the player drags by its torso: it asks for beds of its zone type, lies down while held over a
/// bed and when laid there, and stands up again when picked up or sent back to where it stood.
/// </summary>
internal sealed class DemoDraggedPatient : Behaviour, IDragOffsetProvider, IDropZoneTypeProvider, IPivotOffsetProvider
{
    private bool _lying;
    private bool _lyingAtStart;

    public CharacterRig? Rig { get; set; }

    public DragSource? Source { get; set; }

    /// <summary>The beds it may be laid on, for the lying preview while held over one.</summary>
    public DropZone[] Beds { get; set; } = [];

    public string ZoneType { get; set; } = string.Empty;

    /// <summary>Where the patient hangs from the pointer: the feet below it, so the pointer holds the torso.</summary>
    public Vector3 DragOffset { get; set; }

    /// <summary>Where the lying pose sits from the patient's feet, added when a bed snaps it into place.</summary>
    public Vector3 PivotOffset { get; set; }

    public Vector3 Offset => DragOffset;

    Vector3 IPivotOffsetProvider.Offset => PivotOffset;

    protected override void Start()
    {
        Rig?.Play("idle", true);
        if (Source is null)
        {
            return;
        }

        Source.Activate(this, this);
        Source.OnStartDragging += PickedUp;
        Source.OnDropped += Laid;
        Source.OnCanceledDragging += SentBack;
        foreach (var bed in Beds)
        {
            bed.OnHoverOver += Preview;
            bed.OnHoverOut += EndPreview;
        }
    }

    protected override void OnDestroy()
    {
        if (Source is null)
        {
            return;
        }

        Source.OnStartDragging -= PickedUp;
        Source.OnDropped -= Laid;
        Source.OnCanceledDragging -= SentBack;
        foreach (var bed in Beds)
        {
            bed.OnHoverOver -= Preview;
            bed.OnHoverOut -= EndPreview;
        }
    }

    private void PickedUp()
    {
        _lyingAtStart = _lying;
        Pose(lying: false);
    }

    private void Laid() => Pose(lying: true);

    private void SentBack() => Pose(_lyingAtStart);

    private void Preview(DragEvent drag)
    {
        if (drag.draggedObject == this)
        {
            Pose(lying: true);
        }
    }

    private void EndPreview(DragEvent drag)
    {
        if (drag.draggedObject == this)
        {
            Pose(lying: false);
        }
    }

    private void Pose(bool lying)
    {
        _lying = lying;
        Rig?.Play(lying ? "lie" : "idle", !lying);
    }
}
