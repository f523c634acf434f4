/*
 * Checks that a patient over or inside a bed changes its skin and emotion, and when its former
 * look returns. The constructor registers the generator, builds the bed, and attaches a skin
 * changer and an emotion changer that both listen to the bed's drop zone. Tests dress a patient
 * with Dressed, play a drag script, and read back the skin name and the leg's sprite. Skin names
 * end in the patient's shade, so "outfit_a" in shade 1 reads "outfit_a_1".
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Characters;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Interactables;

public sealed class SkinWhileInteractingTests : IDisposable
{
    /// <summary>
    /// The leg belongs to the default skin and the shirt to the outfits. The sprite source has the
    /// leg in shades 1 and 3 but only one version of the shirt, so the leg is where a shade can be
    /// seen.
    /// </summary>
    private const string BodyJson = """
        {"name":"body","spriteCollection":"parts","bones":[{"name":"root"}],
         "slots":[{"name":"leg","bone":"root","attachment":"legSkin"},{"name":"shirt","bone":"root","attachment":"shirt"}],
         "skins":{"default":{"leg":{"legSkin":{"sprite":"legSkin"}}},
                  "outfit_a":{"shirt":{"shirt":{"sprite":"shirt_a"}}},
                  "gown":{"shirt":{"shirt":{"sprite":"gown"}}}},
         "animations":{}}
        """;

    /// <summary>
    /// The two looks share body and outfit and differ in shade, so a shade passed from one patient
    /// to the other would show.
    /// </summary>
    private static readonly CharacterVisualSettings _light = new() { id = "p_mwac_light", bodySkeleton = "body", bodySkin = "outfit_a", skinShade = "1" };
    private static readonly CharacterVisualSettings _dark = new() { id = "p_mwac_dark", bodySkeleton = "body", bodySkin = "outfit_a", skinShade = "3" };

    private readonly DropWorld _w = new();
    private readonly SkeletonDataFile _file = new("body_SkeletonData", BodyJson, new FixedSpriteSource("parts", Vector2.One, ["legSkin", "legSkin_1", "legSkin_3", "shirt_a", "gown"]));
    private readonly TestCharacterGenerator _generator;
    private readonly PatientInteractable _bed;
    private readonly ChangeSkinWhileInteracting _skin;
    private readonly ChangeEmotionWhileInteracting _emotion;

    public SkinWhileInteractingTests()
    {
        new SceneObject("Level").AddComponent<GameplayCycle>().LevelData = new LevelData { charactersVisualSettings = [_light, _dark] };
        _generator = new SceneObject("Generator").AddComponent<TestCharacterGenerator>();
        ServiceLocator.RegisterService(_generator);
        _bed = _w.Target<PatientInteractable>("Bed", new Vector2(400, 0));
        var beside = new SceneObject("Bed changes");
        _skin = beside.AddComponent<ChangeSkinWhileInteracting>(c =>
        {
            c.dropZone = _bed.dropZone;
            c.patientInteractable = _bed;
            c.patientSkinWhileInside = ChangeSkinWhileInteracting.DefaultSkin;
            c.restoreOnPatientRelease = true;
        });
        _emotion = beside.AddComponent<ChangeEmotionWhileInteracting>(c =>
        {
            c.dropZone = _bed.dropZone;
            c.patientInteractable = _bed;
            c.emotionWhileInside = "Angry";
        });
        // Lets one frame pass with everything wired, before any test starts a drag.
        _w.Tick();
    }

    public void Dispose() => _w.Dispose();

    private Patient Dressed(CharacterVisualSettings look)
    {
        var patient = _w.Waiting(look.id!);
        var body = new SceneObject("Body", patient.Transform).AddComponent<AnimatedSkeleton>(s => s.SkeletonDataFile = _file);
        // Has to come first, because the skin is set on the Skeleton of this component.
        body.Initialize(false);
        body.Skeleton!.SetSkin(_generator.BodyLookSkin(_file, look, look.bodySkin!));
        patient.Animator!.BodySkeleton = body;
        return patient;
    }

    private static string Skin(Patient patient) => patient.Animator!.BodySkeleton!.Skeleton!.Skin!.Name;

    /// <summary>
    /// Gives the sprite name the leg is drawn with, or null when the slot holds no region
    /// attachment.
    /// </summary>
    private static string? Leg(Patient patient) =>
        (patient.Animator!.BodySkeleton!.Skeleton!.FindSlot("leg")!.Attachment as SkeletonRegionAttachment)?.Path;

    [Fact]
    public void Hovering_shows_the_skin_in_the_patients_own_shade_and_leaving_restores_the_former_skin()
    {
        var light = Dressed(_light);
        var dark = Dressed(_dark);

        _w.Run("P:Patient0 M:Bed");
        Assert.Equal(("default_1", "legSkin_1", "_Angry"), (Skin(light), Leg(light), light.Animator!.EmotionSuffix));
        // A second change while the first still holds must not overwrite the remembered skin. If
        // "default_1" were stored here, leaving the bed would restore that instead of the outfit.
        _skin.SetPatientSkin(light, ChangeSkinWhileInteracting.DefaultSkin, true);
        Assert.Equal("outfit_a_1", _skin.patientSkinToRestore);
        _w.Run("M:nowhere");
        Assert.Equal(("outfit_a_1", "_Happy"), (Skin(light), light.Animator.EmotionSuffix));
        _w.Run("R -");

        _w.Run("P:Patient1 M:Bed");
        Assert.Equal(("default_3", "legSkin_3"), (Skin(dark), Leg(dark)));
        // Dressing the dark patient in shade 3 must leave the light one as it was.
        Assert.Equal("legSkin_1", Leg(light));
        // Both patients use the same skeleton data, so shading has to work on separate skins; the
        // shared default skin still points to the plain "legSkin".
        Assert.Equal("legSkin", (_file.GetSkeletonData().FindSkin("default")!.Attachments.Values.Single() as SkeletonRegionAttachment)?.Path);
    }

    [Fact]
    public void A_released_patient_gets_its_former_skin_back()
    {
        var patient = Dressed(_light);
        _w.Run("P:Patient0 M:Bed M:Bed R -");
        Assert.Same(patient, _bed.Character);
        // The drop itself does not restore anything: the patient keeps the changed skin for as
        // long as it is inside.
        Assert.Equal("default_1", Skin(patient));

        _bed.ReleaseCharacter();

        Assert.Equal("outfit_a_1", Skin(patient));
    }

    [Fact]
    public void A_zone_switched_off_under_a_hovering_patient_restores_its_skin_on_the_next_frame()
    {
        var patient = Dressed(_light);
        _w.Run("P:Patient0 M:Bed");

        // The pointer never leaves the bed here, so the changer has to notice on its own, during
        // the next frame, that the zone is gone.
        _bed.dropZone!.SceneObject.SetActive(false);
        _w.Tick();

        Assert.Equal("outfit_a_1", Skin(patient));
        Assert.Null(_skin.patientBeingDragged);
    }

    [Fact]
    public void A_target_that_is_not_interactable_changes_neither_skin_nor_emotion()
    {
        var patient = Dressed(_light);
        _w.Run("P:Patient0 M:Bed");
        // Switched off while the patient is already changed. Moving out then restores nothing and
        // moving back changes nothing, so the look from the first hover stays.
        _bed.IsInteractable = false;
        _w.Run("M:nowhere M:Bed");

        Assert.Equal(("default_1", "_Angry"), (Skin(patient), patient.Animator!.EmotionSuffix));
    }
}
