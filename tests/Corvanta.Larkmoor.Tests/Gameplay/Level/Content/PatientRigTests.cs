/*
 * Loads the packaged animator settings, patient skeletons and first location's looks, and checks
 * that they agree with one another by name. The clip and bone tests run once per kind and get a
 * body and head pair from Rig, while the look tests walk the location's character settings and
 * load the skeletons each look names. Names are the contract here: clips, skins and sprites are
 * found by strings put together from a base name and a suffix, so a renamed asset shows up as a
 * failed lookup.
 */
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;
using Corvanta.Larkmoor.Gameplay.Level;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Tests.Data.Locations;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Content;

/// <summary>The patient rigs of the content: the clips a patient plays, in both facings and every mood, on body
/// and head in step, the bones the waiting visual and the level-end cards hang on, and every look a location names.</summary>
public sealed class PatientRigTests : IDisposable
{
    /// <summary>
    /// These are names looked up in the settings, not clip names on the skeletons; the settings'
    /// variants give the actual clips.
    /// </summary>
    private static readonly string[] _patientClips =
    [
        "Walk", "Entering", "Waiting", "WaitingWay", "Dragging", "TreatmentStart", "TreatmentLoop", "TreatmentEnd", "Success", "Fail",
        "Disposed", "Dance", "Turn_Left", "Turn_Right", "StandFromChair", "InElevator",
    ];

    /// <summary>
    /// Used in two ways: as the suffix of a facing's clip, and alone as the name of a one-shot clip
    /// on the head.
    /// </summary>
    private static readonly string[] _moods = ["Happy", "Sad", "Angry"];

    private readonly TestRuntime _test = new();
    private readonly CharacterAnimatorSettings _settings;

    public PatientRigTests() => _settings = CharacterAnimatorSettings.FromAsset(Load<TextAsset>(PatientBuilder.SettingsKey));

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// Each kind becomes part of the asset keys, so "kid" loads patient_kid_SkeletonData and
    /// head_kid_SkeletonData.
    /// </summary>
    public static TheoryData<string> Kinds => new() { "man", "woman", "kid" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_clip_the_settings_name_is_on_body_and_head_with_the_same_length(string kind)
    {
        var (body, head) = Rig(kind);
        foreach (var name in _patientClips)
        {
            Assert.True(_settings.Find(name) is not null, $"the settings lack '{name}'");
        }

        foreach (var animation in _settings.CharacterAnimations)
        {
            Assert.Equal(6, animation.BodyVariants.Count);
            foreach (var variant in animation.BodyVariants.Concat(animation.HeadVariants))
            {
                var clip = variant.AnimationName;
                Assert.True(body.FindAnimation(clip)?.Duration > 0, $"patient_{kind} lacks '{clip}'");
                // A clip missing from the head yields null, which is unequal to the body's
                // duration, so this line catches absence as well as a different length.
                Assert.Equal(body.FindAnimation(clip)!.Duration, head.FindAnimation(clip)?.Duration);
            }
        }

        foreach (var name in _settings.AllowedAnimationsToChangeEmotions)
        {
            // Two facings times three moods make six clips a name: Walk gives Walk_Front_Happy
            // through Walk_Back_Angry.
            foreach (var clip in new[] { name + "_Front", name + "_Back" }.SelectMany(c => _moods.Select(m => c + "_" + m)))
            {
                Assert.True(body.FindAnimation(clip) is not null && head.FindAnimation(clip) is not null, $"the {kind} rig lacks '{clip}'");
            }
        }

        // The settings may allow more names than these four, but must not lack one of them.
        Assert.Superset(new HashSet<string> { "Walk", "Waiting", "WaitingWay", "Dragging" }, _settings.AllowedAnimationsToChangeEmotions.ToHashSet());
        Assert.All(_moods, m => Assert.True(head.FindAnimation(m)?.Duration > 0, $"head_{kind} lacks the one-shot '{m}'"));
        Assert.NotNull(body.FindAnimation("_bot"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_head_carries_the_icon_and_eye_bones_and_skin_coloured_parts_are_named_so(string kind)
    {
        var (body, head) = Rig(kind);
        Assert.NotNull(head.FindBone(PatientBuilder.IconBone));
        Assert.NotNull(head.FindBone("ayes2"));
        Assert.NotNull(body.FindBone("head"));

        foreach (var data in new[] { body, head })
        {
            foreach (var (_, attachment) in data.Skins.SelectMany(s => s.Attachments))
            {
                // An attachment that is not a region, or has no path, counts as an empty path, so
                // its name must not contain "Skin" either. The check runs both ways: a skin sprite
                // under a plain name fails, and so does a plain sprite under a skin name.
                var sprite = (attachment as SkeletonRegionAttachment)?.Path ?? string.Empty;
                Assert.Equal(sprite.Contains("Skin", StringComparison.Ordinal), attachment.Name.Contains("Skin", StringComparison.Ordinal));
            }
        }
    }

    [Fact]
    public void Every_patient_look_of_the_first_location_dresses_every_slot_of_its_rig()
    {
        var looks = LocationConfigFixture.PackagedFirstLocation().charactersVisualSettings!.Where(l => l.id!.StartsWith("p_", StringComparison.Ordinal)).ToList();
        // Without this an empty filter result would let the loop below pass with nothing checked.
        Assert.NotEmpty(looks);
        foreach (var look in looks)
        {
            foreach (var (skeleton, skin) in new[] { (look.bodySkeleton, look.bodySkin), (look.headSkeleton, look.headSkin) })
            {
                var data = Load<SkeletonDataFile>(skeleton + "_SkeletonData").GetSkeletonData();
                var dressed = new Skeleton(data);
                Assert.True(data.FindSkin(skin!) is not null, $"{look.id}: {skeleton} has no skin '{skin}'");
                dressed.SetSkin(skin!);
                // The skin is set before the slots are reset, so the setup pose takes its
                // attachments from that skin; a slot left without one is a part the skin does not
                // cover.
                dressed.SetSlotsToSetupPose();
                Assert.All(dressed.Slots, slot => Assert.True(slot.Attachment is not null, $"{look.id}: '{slot.Data.Name}' stays bare"));
            }
        }
    }

    [Fact]
    public void Every_patient_look_of_the_first_location_is_distinct_and_shows_its_own_skin_shade()
    {
        var looks = LocationConfigFixture.PackagedFirstLocation().charactersVisualSettings!.Where(l => l.id!.StartsWith("p_", StringComparison.Ordinal)).ToList();
        Assert.Equal(18, looks.Count);
        // Two looks with the same body and head still count as distinct when their shades differ;
        // only a match in all five values fails.
        Assert.Equal(looks.Count, looks.Select(l => (l.bodySkeleton, l.bodySkin, l.headSkeleton, l.headSkin, l.skinShade)).Distinct().Count());

        foreach (var look in looks)
        {
            var rig = CharacterRig.Create(look.id!, Load<SkeletonDataFile>(look.bodySkeleton + "_SkeletonData"), Load<SkeletonDataFile>(look.headSkeleton + "_SkeletonData"), default, 0, 0);
            rig.Dress(look.bodySkin!, look.headSkin!, look.skinShade!);

            // Only parts with "Skin" in their name take the shade, so clothes and other parts are
            // left out of the comparison.
            var shaded = rig.Body.Skeleton!.Slots.Concat(rig.Head.Skeleton!.Slots)
                .Select(s => s.Attachment).OfType<SkeletonRegionAttachment>().Where(a => a.Name.Contains("Skin", StringComparison.Ordinal)).ToList();
            Assert.NotEmpty(shaded);
            // Dressing leaves the attachment's name alone and puts the shade in its path: a part
            // named ArmSkin in shade White_1 must have the path ArmSkin_White_1.
            Assert.All(shaded, a => Assert.Equal(a.Name + "_" + look.skinShade, a.Path));
        }
    }

    private static (SkeletonData Body, SkeletonData Head) Rig(string kind) =>
        (Load<SkeletonDataFile>($"patient_{kind}_SkeletonData").GetSkeletonData(), Load<SkeletonDataFile>($"head_{kind}_SkeletonData").GetSkeletonData());

    private static T Load<T>(string key) where T : class => Characters.CharacterWorld.Load<T>(key);
}
