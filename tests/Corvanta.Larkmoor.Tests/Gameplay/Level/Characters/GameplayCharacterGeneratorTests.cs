/*
 * Exercises the level's character generator: building looks hidden, lending them to animators,
 * taking them back and emptying its tables at the level's end. A test first prepares the settings
 * or staff through _world, then calls Generate with the ids the level uses, and only then reads
 * the generator's tables, because those are filled by generation. Bodiless supplies settings whose
 * body data cannot be found, which drives the copy-from-another-look path. The last test goes
 * through PatientGenerator, which is handed only a patient's config and so depends on the
 * generation that ran just before.
 */
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level;
using Corvanta.Larkmoor.Gameplay.Staff;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Characters;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other. That matters here
/// because the tests reseed GameRandom, and reach PatientGenerator, through static calls.
/// </summary>
[Collection(AloneScenes.Name)]
public sealed class GameplayCharacterGeneratorTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so settings added to Data by one test
    /// are not seen by the next.
    /// </summary>
    private readonly LevelLooksWorld _world = new();

    public void Dispose() => _world.Dispose();

    private string Id(int index) => _world.Look(index).id!;

    /// <summary>The look at <paramref name="index"/> with its body skeleton's data missing, under a new id.</summary>
    private string Bodiless(int index)
    {
        // Head, skins and shade are taken from a working look, so the body is the sole reason the
        // new one cannot be built. The id is fixed: call this once per test, or two settings share
        // the same id.
        var look = _world.Look(index);
        var broken = new CharacterVisualSettings
        {
            id = "p_mca1_nobody",
            bodySkeleton = "nobody",
            headSkeleton = look.headSkeleton,
            bodySkin = look.bodySkin,
            headSkin = look.headSkin,
            skinShade = look.skinShade,
        };
        _world.Data.charactersVisualSettings.Add(broken);
        return broken.id;
    }

    [Fact]
    public void Every_used_look_is_built_hidden_and_a_look_missing_its_body_data_wears_a_copy_of_another_in_that_ones_skins()
    {
        // The settings have to be in Data before Generate runs, since an id without settings makes
        // generation throw instead of falling back to a copy.
        var missing = Bodiless(1);
        _world.Generate(Id(0), missing);

        var generator = _world.Generator;
        Assert.Equal([Id(0), missing], generator.GeneratedNotUsedIds);
        Assert.All(generator.GeneratedCharacters.Values, c => Assert.False(c.sceneObject.ActiveSelf));
        var original = generator.GeneratedCharacters[Id(0)];
        var substitute = generator.GeneratedCharacters[missing];
        // A copy has a scene object of its own but shares the skeleton data file, which is why
        // this compares for difference and the next line for identity.
        Assert.NotSame(original.sceneObject, substitute.sceneObject);
        Assert.Same(original.body!.SkeletonDataFile, substitute.body!.SkeletonDataFile);
        Assert.Equal(original.body.Skeleton!.Skin!.Name, substitute.body.Skeleton!.Skin!.Name);
        Assert.Equal(original.head!.Skeleton!.Skin!.Name, substitute.head!.Skeleton!.Skin!.Name);
    }

    [Fact]
    public void Any_built_look_may_stand_in_for_a_missing_one()
    {
        var missing = Bodiless(2);
        var picked = new HashSet<string>();
        // The loop ends once both looks have been picked. If one of them could never be chosen,
        // all 24 seeds run, the set keeps a single entry and the final assert fails.
        for (var seed = 0; seed < 24 && picked.Count < 2; seed++)
        {
            // The seed must be set before Generate, where the substitute is chosen. A new
            // generator per round keeps the last round's characters out of the tables.
            GameRandom.InitState(seed);
            var generator = _world.NewGenerator();
            _world.Generate(Id(0), Id(1), missing);
            // The copy does not tell which look it came from, so its head skin is compared with
            // that of Id(0). This needs Id(0) and Id(1) to wear different head skins; with equal
            // ones each round would count as Id(0).
            var substitute = generator.GeneratedCharacters[missing].head!.Skeleton!.Skin!.Name;
            picked.Add(substitute == generator.GeneratedCharacters[Id(0)].head!.Skeleton!.Skin!.Name ? Id(0) : Id(1));
        }

        Assert.Equal([Id(0), Id(1)], picked.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Staff_looks_are_numbered_into_the_level_tables_before_generation_and_a_staff_without_a_body_is_described_empty()
    {
        // The numbers follow the order of this array: the nurse becomes generated_0 and the
        // doctor, who has no body, generated_1.
        var staff = new[] { Staff("Nurse", "nurse_body", "nurse_head"), Staff("Doctor", null, "nurse_head") };
        _world.NewGenerator(staff);
        _world.Generate(Id(0));

        var tables = _world.Data.charactersVisualSettings.Where(s => s.id!.StartsWith("generated_", StringComparison.Ordinal)).ToList();
        Assert.Equal(["generated_0", "generated_1"], tables.Select(s => s.id));
        Assert.Equal(("nurse_body", "nurse_head"), (tables[0].bodySkeleton, tables[0].headSkeleton));
        Assert.Equal((StaffCharacterSkeletonLoader.EMPTY_DATA_NAME, StaffCharacterSkeletonLoader.DEFAULT_SKIN_NAME), (tables[1].bodySkeleton, tables[1].bodySkin));
        // Superset takes the required ids first and allows more in the second set, so the patient
        // look asked for above does not disturb the check.
        Assert.Superset(new HashSet<string> { "generated_0", "generated_1" }, _world.Loader.LevelLoaderData.usedVisualIds!);
        Assert.Equal("generated_0", staff[0].CharacterId);
    }

    [Fact]
    public void A_look_is_lent_once_at_a_time_and_comes_back_hidden_under_the_generator()
    {
        _world.Generate(Id(0), Id(1));
        var generator = _world.Generator;
        // The character is fetched before it is lent, because lending takes its id out of
        // GeneratedCharacters, as the end of this test shows.
        var character = generator.GeneratedCharacters[Id(0)];
        var first = Animator("First");
        generator.InsertCharacterInto(Id(0), first);

        Assert.Same(first.Transform, character.sceneObject.Transform.Parent);
        Assert.True(character.sceneObject.ActiveSelf);
        Assert.Same(character.body, first.BodySkeleton);
        Assert.Same(character.head, first.HeadSkeleton);
        // The id left the free table with the first loan, so a second loan fails on the lookup
        // rather than moving the character away from its first animator.
        Assert.Throws<KeyNotFoundException>(() => generator.InsertCharacterInto(Id(0), Animator("Second")));
        Assert.Equal([Id(1)], generator.GeneratedNotUsedIds);

        // A copy is made from a lent look as well.
        var copy = generator.GetCsCloneOf(Id(0))!;
        Assert.NotSame(character.sceneObject, copy.sceneObject);
        Assert.Null(generator.GetCsCloneOf("p_unknown"));

        generator.ReleaseCharacter(Id(0));
        Assert.Same(generator.Transform, character.sceneObject.Transform.Parent);
        Assert.False(character.sceneObject.ActiveSelf);
        // Releasing is not repeatable: the first release ended the loan, and a second finds no
        // entry under the id.
        Assert.Throws<KeyNotFoundException>(() => generator.ReleaseCharacter(Id(0)));
        generator.InsertCharacterInto(Id(0), Animator("Second"));
        Assert.DoesNotContain(Id(0), generator.GeneratedCharacters.Keys);
    }

    [Fact]
    public void The_level_s_end_empties_its_tables_and_leaves_nothing_to_release()
    {
        _world.Generate(Id(0), Id(1));
        var generator = _world.Generator;
        var free = generator.GeneratedCharacters[Id(1)];
        // One look is lent and one stays free, so the unload has both kinds to clear.
        generator.InsertCharacterInto(Id(0), Animator("Patient"));
        // Guards the zero asserted later: without shade skins at this point that check would pass
        // even if nothing were cleared.
        Assert.True(generator.ShadeSkinCount > 0);

        _world.Loader.Unload();

        Assert.Empty(generator.GeneratedCharacters);
        Assert.Empty(generator.CharactersInUse);
        Assert.Empty(generator.dataAssets);
        Assert.Equal(0, generator.ShadeSkinCount);
        Assert.Null(generator.LevelData);
        // Looks past the emptied tables at an object still held from before the unload: its body
        // reference has to be dropped as well.
        Assert.Null(free.body);
        Assert.False(_world.Loader.Listened);
        Assert.Throws<KeyNotFoundException>(() => generator.ReleaseCharacter(Id(0)));
    }

    [Fact]
    public void Generation_ends_through_the_loader_when_a_used_look_has_no_settings_or_no_look_at_all_could_be_built()
    {
        // Two failures are told apart: an id with no settings is an ArgumentException, while
        // settings that exist but cannot be built, with no other look to copy, give an
        // InvalidOperationException naming the data file.
        Assert.Throws<ArgumentException>(() => _world.Generate(Id(0), "p_unlisted"));

        _world.NewGenerator();
        var missing = Bodiless(0);
        var error = Assert.Throws<InvalidOperationException>(() => _world.Generate(missing));
        Assert.Contains("nobody_SkeletonData", error.Message, StringComparison.Ordinal);

        // Staff alone are built, but a level with patients needs at least one patient look.
        _world.Data.scenario = new LevelScenario { fragment = new ScenarioFragment { patientQueueData = [new PatientQueueData("q") { patients = [new PatientConfig()] }] } };
        _world.NewGenerator(Staff("Nurse", "nurse_body", "nurse_head"));
        // No ids are passed, so the nurse is the only look to build. The scenario holds one
        // patient, which turns the lack of patient looks into an error.
        error = Assert.Throws<InvalidOperationException>(() => _world.Generate());
        Assert.Contains("No patient look", error.Message, StringComparison.Ordinal);
    }

    private static CharacterAnimator Animator(string name) => new SceneObject(name).AddComponent<CharacterAnimator>();

    private static StaffCharacterSkeletonLoader Staff(string name, string? body, string head)
    {
        var obj = new SceneObject(name);
        return obj.AddComponent<StaffCharacterSkeletonLoader>(l =>
        {
            // A null body leaves the field null, the case described with the empty data name; the
            // component is not added at all.
            l.body = body is null ? null : obj.AddComponent<AnimatedSkeleton>(s => s.SkeletonDataFile = CharacterWorld.Load<SkeletonDataFile>(body + "_SkeletonData"));
            l.head = new SceneObject("Head", obj.Transform).AddComponent<AnimatedSkeleton>(s => s.SkeletonDataFile = CharacterWorld.Load<SkeletonDataFile>(head + "_SkeletonData"));
        });
    }

    [Fact]
    public void A_patient_look_that_was_not_built_is_replaced_by_a_built_one_that_suits_the_illness()
    {
        // Adults first, the one child last: a pediatric patient must find it whatever the draw.
        _world.Generate("p_mca1_orwin", "p_fsa2_vessa", "p_mcc1_pip");
        // This id is among the generated ones, so it must stay. "p_gone" below is not, which is
        // what triggers the replacement.
        var kept = new PatientConfig { characterId = "p_fsa2_vessa" };
        PatientGenerator.UpdateCharacterIdIfNeeded(kept);
        Assert.Equal("p_fsa2_vessa", kept.characterId);

        // With one child among three looks, a choice that ignored the illness would have to hit
        // the child on eight seeds in a row to pass.
        for (var seed = 0; seed < 8; seed++)
        {
            GameRandom.InitState(seed);
            var child = new PatientConfig { characterId = "p_gone", illness = new Illness("eyes", Illness.Tags.Pediatrician) };
            PatientGenerator.UpdateCharacterIdIfNeeded(child);
            Assert.Equal("p_mcc1_pip", child.characterId);
        }

        var anyone = new PatientConfig { characterId = "p_gone" };
        PatientGenerator.UpdateCharacterIdIfNeeded(anyone);
        Assert.Contains(anyone.characterId, _world.Generator.GeneratedNotUsedIds);
    }
}
