/*
 * Exercises the HQ generator, which loads skeletons over several frames and reports through a
 * callback. A test starts a request, steps the runtime with WaitForCallback, and then reads the
 * generated characters, the loaders and the log. A further request replaces the results of the one
 * before, and ClearDataAssets drops them outright. The looks, labels and ids behind the expected
 * values come from HqLooksWorld, so a change to its tables shifts the results here.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Level;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Characters.Hq;

public sealed class HQCharacterGeneratorTests : IDisposable
{
    private readonly HqLooksWorld _world = new();

    private HQCharacterGenerator Generator => _world.Generator;

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The third candidate is dropped once there are more than two: three looks lose d_3 and leave
    /// d_1 and d_2, four lose d_3 and leave d_1, d_2 and d_4.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "d_1" })]
    [InlineData(2, new[] { "d_1", "d_2" })]
    [InlineData(3, new[] { "d_1", "d_2" })]
    [InlineData(4, new[] { "d_1", "d_2", "d_4" })]
    public void Doctor_candidates_are_the_looks_not_hired_less_the_third_of_more_than_two(int variants, string[] expected)
    {
        // Cuts the doctor looks down to the wanted number by the figure after "d_": with variants
        // 2, d_3 and d_4 go. Patient looks do not match the prefix and stay.
        _world.Config.charactersVisualSettings!.RemoveAll(l => l.id!.StartsWith("d_", StringComparison.Ordinal) && int.Parse(l.id[2..], System.Globalization.CultureInfo.InvariantCulture) > variants);

        Generator.GenerateDoctors(HqLooksWorld.Location, "d_", _world.Done);
        _world.WaitForCallback();

        Assert.Equal(1, _world.Callbacks);
        Assert.Equal(expected, _world.Looks);
        Assert.Equal(expected, _world.Generated);
        Assert.All(_world.Generated, id => Assert.False(Generator.GeneratedCharacters[id].sceneObject.ActiveSelf));
    }

    [Fact]
    public void Hired_looks_are_no_candidates()
    {
        // The match is on visualId, not on characterId. Without d_2 the candidates are d_1, d_3
        // and d_4; the third of these, d_4, is then dropped, which leaves d_1 and d_3.
        _world.Player.UserData.locations[0].doctors = [new CharacterSaveData { characterId = "d", visualId = "d_2" }];

        Generator.GenerateDoctors(HqLooksWorld.Location, "d_", _world.Done);
        _world.WaitForCallback();

        Assert.Equal(["d_1", "d_3"], _world.Generated);
    }

    [Fact]
    public void Location_and_season_looks_load_files_carrying_name_and_label_and_an_influencer_by_name_alone()
    {
        // "star_body" carries no location label: the location look on it falls back to the one generated.
        Generator.GeneratePatient(HqLooksWorld.Location, _world.Done, "p_lost", "p_a");
        _world.WaitForCallback();
        Assert.Equal(["p_a", "p_lost"], _world.Generated);
        Assert.Contains("[HQ] Set character 'p_lost' visual from character 'p_a'.", _world.Warnings);
        // A load's key is the file name followed by the label, so "body_SkeletonData" with "Loc"
        // gives "body_SkeletonDataLoc". The star_body entry is there although no file carries
        // both.
        Assert.Equal(["body_SkeletonDataLoc", "head_SkeletonDataLoc", "star_body_SkeletonDataLoc"], AsyncOperationLocator.AssetsLoaders.Keys.Order());

        Generator.GenerateInfluancerPatient("star", _world.Done);
        _world.WaitForCallback();
        Assert.Equal(["i_star"], _world.Generated);
        // The keys have no label here, and those of the patient request are gone: the new request
        // let go of the earlier loads.
        Assert.Equal(["star_body_SkeletonData", "star_head_SkeletonData"], AsyncOperationLocator.AssetsLoaders.Keys.Order());
        Assert.Equal(["star_body_SkeletonData", "star_head_SkeletonData"], Generator.dataAssets.Select(d => d.Name));

        Generator.GenerateSeasonPatient(HqLooksWorld.Season, _world.Done, "s_2", "s_1");
        _world.WaitForCallback();
        // The request named s_2 first, yet the looks come out in the order of the season's
        // settings.
        Assert.Equal(["s_1", "s_2"], _world.Looks);
        Assert.Equal(["s_1", "s_2"], _world.Generated);
        Assert.Equal(3, _world.Callbacks);

        // "other" carries the location's label but not the season's.
        Assert.Contains("[HQ] Set character 's_2' visual from character 's_1'.", _world.Warnings);
    }

    [Fact]
    public void Looks_sharing_a_body_list_its_load_twice_and_still_generate_once_each()
    {
        Generator.GeneratePatient(HqLooksWorld.Location, _world.Done, "p_a", "p_b");
        _world.WaitForCallback();

        // Two looks with a body and a head give four entries, but equal keys share one loader:
        // entries 0 and 2 are both the body. Code that walks Loaders therefore meets the same
        // loader more than once.
        Assert.Equal(4, Generator.Loaders.Count);
        Assert.Same(Generator.Loaders[0], Generator.Loaders[2]);
        Assert.Equal(["body", "head", "body", "head"], Generator.dataAssets.Select(d => d.Name.Replace("_SkeletonData", string.Empty, StringComparison.Ordinal)));
        Assert.Equal(["p_a", "p_b"], _world.Generated);
        // Sharing the skeleton data does not share the skin: p_b keeps the one from its own
        // settings.
        Assert.Equal("coat_b", Generator.GeneratedCharacters["p_b"].body!.Skeleton!.Skin!.Name);
    }

    [Fact]
    public void A_failed_look_wears_a_copy_of_any_generated_look_the_last_one_too()
    {
        var drawn = new HashSet<string>();
        // Two looks can be copied, so 24 rounds make it very unlikely that an even draw misses
        // one. A draw that stopped short of the last look would leave one warning text in the set.
        for (var i = 0; i < 24; i++)
        {
            Generator.GeneratePatient(HqLooksWorld.Location, _world.Done, "p_a", "p_b", "p_ghost");
            _world.WaitForCallback();
            Assert.Equal(["p_a", "p_b", "p_ghost"], _world.Generated);
            drawn.Add(_world.Warnings[^1]);
        }

        Assert.Equal(
            ["[HQ] Set character 'p_ghost' visual from character 'p_a'.", "[HQ] Set character 'p_ghost' visual from character 'p_b'."],
            drawn.Order());
    }

    [Fact]
    public void With_nothing_generated_the_request_calls_back_with_no_character_naming_the_missing_skeletons()
    {
        Generator.GeneratePatient(HqLooksWorld.Location, _world.Done, "p_ghost");
        _world.WaitForCallback();

        Assert.Equal(1, _world.Callbacks);
        Assert.Empty(_world.Generated);
        Assert.Null(Generator.GetCloneOf("p_ghost"));
        // The head was found and the body was not, so the message has to name the ghost file and
        // leave the head out.
        Assert.Contains(_world.Errors, e => e.Contains("ghost_SkeletonData", StringComparison.Ordinal) && !e.Contains("head_SkeletonData", StringComparison.Ordinal));
    }

    [Fact]
    public void A_season_the_balance_lacks_is_refused_with_its_id_logged_and_the_callback_still_comes()
    {
        // There is no wait here: the refusal calls back before the method returns, and
        // WaitForCallback would only run to its limit looking for another call.
        Generator.GenerateSeasonPatient("Spring", _world.Done, "s_1");

        Assert.Equal(1, _world.Callbacks);
        Assert.Empty(_world.Generated);
        Assert.Empty(AsyncOperationLocator.AssetsLoaders);
        Assert.Contains(_world.Errors, e => e.Contains("'Spring'", StringComparison.Ordinal));
    }

    [Fact]
    public void Clearing_frees_the_characters_loads_and_files_and_asks_for_a_collection_even_when_empty()
    {
        var collections = GarbageCollector.FullCollections;
        // This load is made outside the generator under the key without a label, while the
        // generator's own head is kept under "head_SkeletonDataLoc". Clearing must release only
        // the loads the generator asked for.
        var unrelated = AsyncOperationLocator.LoadSkeletons("head_SkeletonData")!;
        Generator.ClearDataAssets();
        Assert.Equal(collections + 1, GarbageCollector.FullCollections);
        Assert.Same(unrelated, AsyncOperationLocator.AssetsLoaders["head_SkeletonData"]);

        Generator.GeneratePatient(HqLooksWorld.Location, _world.Done, "p_a");
        _world.WaitForCallback();
        // Kept in a local because clearing empties the table through which the scene object could
        // be found.
        var character = Generator.GeneratedCharacters["p_a"].sceneObject;
        Generator.ClearDataAssets();
        _world.T.Step();

        Assert.True(character.IsDestroyed);
        Assert.Empty(_world.Generated);
        Assert.Empty(Generator.Loaders);
        Assert.Empty(Generator.dataAssets);
        Assert.Empty(Generator.VisualSettings!);
        Assert.Equal(["head_SkeletonData"], AsyncOperationLocator.AssetsLoaders.Keys);
    }

    [Fact]
    public void A_new_request_stops_the_loading_of_the_last_whose_callback_never_comes()
    {
        // The first request counts in its own variable, so a late call from it cannot be mistaken
        // for the second request's callback.
        var first = 0;
        Generator.GeneratePatient(HqLooksWorld.Location, () => first++, "p_a");
        Generator.GenerateDoctors(HqLooksWorld.Location, "d_", _world.Done);
        _world.WaitForCallback();
        // Steps on after the second callback, to give the abandoned request time to call back if
        // it were still running.
        _world.T.Step(10);

        Assert.Equal((0, 1), (first, _world.Callbacks));
        Assert.Equal(["d_1", "d_2", "d_4"], _world.Generated);
    }

    [Fact]
    public void Copies_are_the_callers_and_the_hired_doctor_itself_moves_onto_its_animator()
    {
        Generator.GenerateDoctors(HqLooksWorld.Location, "d_", _world.Done);
        _world.WaitForCallback();

        var copy = Generator.GetCloneOf("d_2")!;
        Assert.True(copy.sceneObject.ActiveSelf);
        Assert.NotSame(Generator.GeneratedCharacters["d_2"].sceneObject, copy.sceneObject);
        Assert.Equal("coat_b", copy.body!.Skeleton!.Skin!.Name);

        var animator = new SceneObject("Walk-in").AddComponent<CharacterAnimator>();
        Generator.InsertCharacterInto("d_1", animator);
        // The character is still found under its id after it was handed to the animator, unlike in
        // the level's generator, where a lent look leaves GeneratedCharacters.
        var hired = Generator.GeneratedCharacters["d_1"];
        Assert.Same(animator.Transform, hired.sceneObject.Transform.Parent);
        Assert.True(hired.sceneObject.ActiveSelf);
        Assert.Throws<KeyNotFoundException>(() => Generator.InsertCharacterInto("d_9", animator));
    }
}
