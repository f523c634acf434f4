using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;

namespace Corvanta.Larkmoor.Gameplay.Level.Content;

public sealed partial class SanFranciscoClinic
{
    /// <summary>
    /// The diagnostics station beside the queue: a patient of an unknown illness is seated there, the nurse takes its
    /// sample to the laboratory and brings the result back, and the diagnosed patient waits on the seat to be dragged
    /// to a bed for the rest of its orders. It comes with the laboratory and follows its levels.
    /// </summary>
    public Device DiagnosticsStation { get; private set; } = null!;

    /// <summary>The station's drawings: this, "_", then the laboratory's upgrade level.</summary>
    public const string DiagnosticsPrefix = "diagnostics_station";

    /// <summary>The monitor's screen: a flat line while it waits, a pulse while it works.</summary>
    public const string DiagnosticsScreenIdle = "diagnostics_screen";

    public const string DiagnosticsScreenBusy = "diagnostics_screen_busy";

    /// <summary>Where the screen sits on the station's monitor, in the drawing's pixels from its foot.</summary>
    private static readonly Vector2 _diagnosticsScreenAt = new(23f, 184f);

    /// <summary>Built after the laboratory, so the upgrade cards keep picturing the laboratory's bench for its id.</summary>
    private void BuildDiagnostics()
    {
        var spot = Plan.Diagnostics;
        var front = Plan.FrontOf(spot);
        var labId = Ids.Of("lab");
        var device = TreatmentStationBuilder.DeclarePreTreatment<Diagnostic, DiagnostPatientFilter>(spot.Name, labId, Order.Tags.Diagnostics, Illness.Tags.Unknown, this[spot], spot.Facing, this[front], front.Facing)
            .At(spot.Position)
            .Build(Floor);
        Place(device.Transform, spot.Position, spot.Depth);
        var art = SceneArt.Load<SpriteCollectionData>(DevicesCollection);
        TreatmentStationBuilder.Dress(device, art, DiagnosticsPrefix + "_0", ClinicFloorPlan.ObjectScale, Standing, _barAt, _bubbleAt, SortingLayers.Default,
            static (owner, bubble) => new SceneObject("LabOrder", owner.Transform).AddComponent<OrderLab>(o => o.visual = bubble));

        // The seated patient is taken on from the station itself once diagnosed.
        var seat = device.SceneObject.GetComponent<PatientInteractable>()!;
        SpecialRoomContent.AddPatientDragArea(seat, TreatmentStationBuilder.ZoneCentre * ClinicFloorPlan.ObjectScale, TreatmentStationBuilder.ZoneSize * ClinicFloorPlan.ObjectScale, 4f);

        var look = device.Transform.Find("Look")!;
        var picture = look.SceneObject.GetComponentInChildren<Sprite>(true)!;
        SanFranciscoCardLooks.FileHidden(Root, new SceneObject("Levels", device.Transform), picture, labId, DiagnosticsPrefix, LabLevels);
        var idle = SceneArt.Plain(look, art, DiagnosticsScreenIdle, _diagnosticsScreenAt, Standing, 1);
        var busy = SceneArt.Plain(look, art, DiagnosticsScreenBusy, _diagnosticsScreenAt, Standing, 1);
        busy.SceneObject.SetActive(false);
        var diagnose = (Diagnostic)device.mechanics[1];
        diagnose.workAnimation = new IAnimationWrapper(Screen(device.SceneObject, "Work", busy.SceneObject, idle.SceneObject));
        diagnose.finishTreatmentAnimation = new IAnimationWrapper(Screen(device.SceneObject, "Idle", idle.SceneObject, busy.SceneObject));
        DiagnosticsStation = Add(device);
    }
}
