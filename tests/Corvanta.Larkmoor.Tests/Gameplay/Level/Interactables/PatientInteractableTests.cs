/*
 * Drags patients onto beds and other targets, and checks the parent, position, animation and cover
 * that result, as well as what release undoes. Each test sets up targets and waiting patients in a
 * DropWorld, then either plays a script of pointer steps with Run or calls the target directly.
 * Scripts name patients by the order of their creation, as in Patient0, and targets by the name
 * given to Target. A patient therefore has to be made before the script that picks it up.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level;
using Corvanta.Larkmoor.Tests.Meta.Progression.Visuals;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Interactables;

public sealed class PatientInteractableTests : IDisposable
{
    private static readonly Vector2 _bedAt = new(400, 0);
    private readonly DropWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void A_target_switched_on_during_a_matching_drag_arms_its_zone_at_once_and_a_refused_patient_never_arms_it()
    {
        // Both targets start switched off, so neither zone can be armed when the drag begins.
        var bed = _w.Target<PatientInteractable>("Bed", _bedAt, interactable: false);
        var child = _w.Target<PatientInteractable>("Crib", new Vector2(-400, 0), t => t.patientFilter = new OnlyChildren(), interactable: false);
        _w.Waiting();
        // The script ends without a release, so the patient is still being dragged when the
        // targets are switched on below.
        _w.Run("P:Patient0 M:nowhere");
        Assert.False(bed.dropZone!.IsArmed);

        bed.IsInteractable = true;
        child.IsInteractable = true;

        // No frame or pointer step runs after the switch, so the zone has to be armed by setting
        // IsInteractable itself.
        Assert.True(bed.dropZone.IsArmed);
        Assert.False(child.dropZone!.IsArmed);
    }

    [Fact]
    public void A_drop_puts_the_patient_on_the_vertex_under_the_override_parent_and_release_puts_it_back_unless_reset()
    {
        var ward = new SceneObject("Ward").Transform;
        var home = new SceneObject("Home").Transform;
        var bed = _w.Target<PatientInteractable>("Bed", _bedAt, t =>
        {
            t.overridePatientParent = ward;
            t.treatmentCharacterAnimation = new CharacterAnimationCommand("Waiting", 1f, true);
        });
        var patient = _w.Waiting();
        // This is the parent that release has to bring back, so it is set before the drag starts.
        patient.Transform.SetParent(home, worldPositionStays: true);

        _w.Run("P:Patient0 M:Bed M:Bed R -");

        Assert.Same(patient, bed.Character);
        Assert.Same(ward, patient.Transform.Parent);
        // The patient stands on the target's vertex at (0, 300), not at the bed's own position of
        // (400, 0).
        Assert.Equal(new Vector3(0, 300, 0), patient.Transform.Position);
        Assert.Equal(["Waiting"], patient.Animator!.Commands.Select(c => c.Name));
        bed.ReleaseCharacter();
        Assert.Same(home, patient.Transform.Parent);

        var second = _w.Waiting();
        second.Transform.SetParent(home, worldPositionStays: true);
        bed.IsInteractable = true;
        bed.Interact(second);
        // Called before the release, this leaves the patient under the ward. The first half of the
        // test shows that a release without it returns the patient to its former parent.
        bed.ResetPatientParent();
        bed.ReleaseCharacter();
        Assert.Same(ward, second.Transform.Parent);
    }

    [Fact]
    public void A_spot_someone_still_stands_on_refuses_the_drop_until_its_vertex_is_clear()
    {
        var bed = _w.Target<PatientInteractable>("Bed", _bedAt);
        var patient = _w.Waiting();
        // A clinic's patients hold the vertex they stand on.
        patient.Walker!.IsOccupying = true;
        // Seat is the vertex the bed puts its patient on, so the bed is free but its spot is not.
        _w.World["Seat"].IsOccupied = true;

        _w.Run("P:Patient0 M:Bed M:Bed R -");

        Assert.Null(bed.Character);
        // The refusal is an ordinary outcome and must not show up as a logged exception about the
        // vertex.
        Assert.False(_w.World.T.Log.Contains(LogType.Exception, "Seat"));

        _w.World["Seat"].IsOccupied = false;
        // The same script now succeeds, so the refused drop left both the patient and the bed
        // usable.
        _w.Run("P:Patient0 M:Bed M:Bed R -");
        Assert.Same(patient, bed.Character);
    }

    [Fact]
    public void A_bed_shows_the_illness_cover_while_hovering_and_the_patient_lies_under_it_until_released()
    {
        var cover = DropWorld.Cover();
        var bed = _w.Target<BedPatientInteractable>("Bed", _bedAt, t =>
        {
            t.bedSkeleton = cover;
            t.deltaZUnderCover = 2f;
        });
        // The cover skin is named after the illness: "heart" gives "cover_heart".
        var patient = _w.Waiting(illness: new Illness("heart"));
        var released = new List<object?>();
        EventManager.Subscribe(GameplayEvents.PATIENT_INTERACTABLE_RELEASED, e => released.Add(e.objectParam));

        _w.Run("P:Patient0 M:Bed");
        Assert.Equal("cover_heart", cover.Skeleton!.Skin!.Name);
        // The offset leads from the bed to the place of the patient: 0 - 400 = -400 across, 300 -
        // 0 = 300 up, and the depth of 2 comes from deltaZUnderCover.
        Assert.Equal(bed.Offset, new Vector3(-400, 300, 2));

        _w.Run("M:Bed R -");
        Assert.Equal(new Vector3(0, 300, 2), patient.Transform.Position);
        bed.ReleaseCharacter();
        // Release takes the depth under the cover away again, so z goes from 2 back to 0 while x
        // and y stay.
        Assert.Equal(new Vector3(0, 300, 0), patient.Transform.Position);
        // An ordinary ReleaseCharacter call does not raise the released event; the subscription
        // above is there to prove it.
        Assert.Empty(released);

        // A cover the art lacks is logged and the hover goes on.
        var other = _w.Waiting(illness: new Illness("lungs"));
        bed.IsInteractable = true;
        bed.EmulatePatientDrop(other);
        Assert.Same(other, bed.Character);
        // With no "cover_lungs" skin to switch to, the cover keeps the one from the patient
        // before.
        Assert.Equal("cover_heart", cover.Skeleton.Skin!.Name);
        Assert.True(_w.World.T.Log.Contains(LogType.Exception, "cover_lungs"));
    }

    [Fact]
    public void A_medomatic_dresses_its_cover_in_the_colour_of_the_illness()
    {
        var cover = DropWorld.Cover();
        var medomatic = _w.Target<MedomaticPatientInteractable>("Medomatic", _bedAt, t =>
        {
            t.bedSkeleton = cover;
            // The lookup goes from illness id to table entry, and the skin takes the name of that
            // entry's colour: "bones" leads to "green".
            t.illnessConfig = new Dictionary<string, IllnessData> { ["bones"] = new() { color = IllnessColor.green } };
        });

        medomatic.EmulatePatientDrop(_w.Waiting());

        Assert.Equal("green", cover.Skeleton!.Skin!.Name);
    }

    /// <summary>
    /// In a city whose illness table names its own look for an illness, the bed dresses the patient in that look's cover,
    /// while the medomatic, which colours its pod by the table's entry, still finds it by the illness id.
    /// </summary>
    [Fact]
    public void A_bed_covers_the_patient_in_the_look_the_location_names_and_a_medomatic_colours_it_by_its_id()
    {
        var loader = new LooksWorld.TestLoader();
        loader.LevelLoaderData.locationConfig = new LocationConfig
        {
            illnessConfig = new() { ["bones"] = new IllnessData { color = IllnessColor.green, look = "heart" } },
        };
        ServiceLocator.RegisterService(loader);
        var bedCover = DropWorld.Cover();
        var bed = _w.Target<BedPatientInteractable>("Bed", _bedAt, t => t.bedSkeleton = bedCover);
        var podCover = DropWorld.Cover("Pod");
        // No illnessConfig is set on this target, unlike in the test above, so the colour has to
        // come from the location's table.
        var pod = _w.Target<MedomaticPatientInteractable>("Pod", new Vector2(-400, 0), t => t.bedSkeleton = podCover);

        bed.EmulatePatientDrop(_w.Waiting());
        pod.EmulatePatientDrop(_w.Waiting());

        // Both patients have the same illness, yet the bed follows the entry's look ("heart", so
        // "cover_heart") and the pod follows its colour.
        Assert.Equal(("cover_heart", "green"), (bedCover.Skeleton!.Skin!.Name, podCover.Skeleton!.Skin!.Name));
    }

    [Fact]
    public void An_adjustable_target_puts_a_child_on_its_own_vertex_with_its_picture_and_everyone_else_on_the_base_vertex()
    {
        var crib = new SceneObject("Crib picture");
        // Hidden at first, so only the hover can account for the picture being active later.
        crib.SetActive(false);
        var bed = _w.Target<AdjustablePatientInteractable>("Bed", _bedAt, t =>
        {
            t.baseVertex = _w.World["Back"];
            // The letter "c" selects this entry for the child, whose place is Seat at (0, 300). A
            // patient of another type matches no entry and falls back to baseVertex, Back at
            // (-200, 0).
            t.patientDropVertices = [new PatientDropVertex { PatienType = "c", Vertex = _w.World["Seat"], SpecificVisual = crib }];
        });
        var child = _w.Waiting("p_mwcc_kid");

        _w.Run("P:Patient0 M:Bed");
        Assert.True(crib.ActiveSelf);
        _w.Run("M:Bed R -");
        Assert.Equal(new Vector3(0, 300, 0), child.Transform.Position);

        bed.ReleaseCharacter();
        bed.IsInteractable = true;
        var adult = _w.Waiting();
        _w.Run("P:Patient1 M:Bed");
        // The picture chosen for the child must not linger when the next patient hovers.
        Assert.Null(bed.specificVisual);
        _w.Run("M:Bed R -");
        Assert.Equal(new Vector3(-200, 0, 0), adult.Transform.Position);
    }

    [Theory]
    [InlineData("p_mwtc_tall", -1f, 0f)]
    [InlineData("p_mwcc_kid", 1f, -6f)]
    [InlineData("p_mwac_adult", 0f, 0f)]
    public void A_massage_patient_waiting_for_the_drag_out_stands_at_the_place_of_its_type(string characterId, float x, float y)
    {
        var table = _w.Target<MassagePatientInteractable>("Table", _bedAt, t =>
        {
            t.overridePatientParent = new SceneObject("Table top").Transform;
            t.WaitAnimation = new CharacterAnimationCommand("Waiting", 1f, true);
        });
        var patient = _w.Waiting(characterId);
        // Hover and drop are called by hand in the order a drag would cause them, and
        // ToWaitAnimation only makes sense once the patient is on the table.
        table.OnHoverOver(patient);
        table.OnDropDragging(patient);

        table.ToWaitAnimation();

        // The place is measured from the table top, the override parent. The adult stands at its
        // origin, the tall patient one unit to the left, and the child one to the right and six
        // down.
        Assert.Equal(new Vector3(x, y, 0), patient.Transform.LocalPosition);
        Assert.Equal("Waiting", patient.Animator!.Commands[^1].Name);
    }

    private sealed class OnlyChildren : IPatientFilter
    {
        /// <summary>
        /// A patient without a config passes a null id on to PatientType instead of failing here.
        /// </summary>
        public bool IsMatched(Patient patient) => PatientSoundEmitter.PatientType(patient.config?.characterId) == 'c';
    }
}
