/*
 * Checks how characters are generated from skeleton files, looks and skin shades, and how the
 * results are copied, cleared and reported. Each test gets a fresh runtime and a generator holding
 * one body and one head file, whose parts can be told apart by the sprite they show. A test
 * generates looks, then reads the sprite paths in the slots to see which skin and which shade were
 * applied. Skins belong to the file and are shared, so several tests compare object identity to
 * see whether a skin was reused or built anew.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Characters;

public sealed class CharacterGeneratorTests : IDisposable
{
    /// <summary>
    /// "outfit_a" replaces only the shirt, so the leg still comes from the default skin. That lets
    /// a test tell the outfit (shirt) from the shade (leg).
    /// </summary>
    private const string BodyJson = """
        {"name":"body","spriteCollection":"parts","bones":[{"name":"root"},{"name":"head","parent":"root","y":100}],
         "slots":[{"name":"leg","bone":"root","attachment":"legSkin"},{"name":"shirt","bone":"root","attachment":"shirt"}],
         "skins":{"default":{"leg":{"legSkin":{"sprite":"legSkin"}},"shirt":{"shirt":{"sprite":"shirt"}}},
                  "outfit_a":{"shirt":{"shirt":{"sprite":"shirt_a"}}}},
         "animations":{"Waiting":{"duration":1}}}
        """;

    /// <summary>
    /// Mirrors the body: "hair_a" replaces the hair and leaves the face to the default skin, where
    /// only the shade changes it.
    /// </summary>
    private const string HeadJson = """
        {"name":"head","spriteCollection":"parts","bones":[{"name":"root"}],
         "slots":[{"name":"face","bone":"root","attachment":"faceSkin"},{"name":"hair","bone":"root","attachment":"hair"}],
         "skins":{"default":{"face":{"faceSkin":{"sprite":"faceSkin"}},"hair":{"hair":{"sprite":"hair"}}},
                  "hair_a":{"hair":{"hair":{"sprite":"hair_a"}}}},
         "animations":{"Waiting":{"duration":1}}}
        """;

    /// <summary>
    /// A shaded sprite is named after the part with an underscore and the shade, as in "legSkin_3".
    /// Only shades 1 and 3 exist, so any other shade is a missing one.
    /// </summary>
    private static readonly string[] _sprites = ["legSkin", "shirt", "shirt_a", "faceSkin", "hair", "hair_a", "legSkin_3", "faceSkin_3", "legSkin_1", "faceSkin_1"];

    private readonly TestRuntime _test = new(ownContent: true);
    private readonly TestCharacterGenerator _generator;

    public CharacterGeneratorTests()
    {
        _test.WriteLogProfile("LMLogProfileData", "Errors, Gameplay, Characters");
        _generator = new SceneObject("Generator").AddComponent<TestCharacterGenerator>();
        _generator.dataAssets.AddRange([File("body", BodyJson, _sprites), File("head", HeadJson, _sprites)]);
    }

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// The suffix is added here, so a file made for "body" is named "body_SkeletonData", the form
    /// that lookups by skeleton name expect.
    /// </summary>
    private static SkeletonDataFile File(string skeleton, string json, string[] sprites) =>
        new(skeleton + "_SkeletonData", json, new FixedSpriteSource("parts", Vector2.One, sprites));

    private static CharacterVisualSettings Look(string id, string shade, string body = "body", string head = "head") =>
        new() { id = id, bodySkeleton = body, headSkeleton = head, bodySkin = "outfit_a", headSkin = "hair_a", skinShade = shade };

    /// <summary>
    /// Gives the path of the sprite in a slot, or null when the slot is empty or holds something
    /// other than a region. An unknown slot name throws.
    /// </summary>
    private static string? Shows(AnimatedSkeleton? skeleton, string slot) =>
        (skeleton!.Skeleton!.FindSlot(slot)!.Attachment as SkeletonRegionAttachment)?.Path;

    private CharacterSkeleton Generated(string id) => _generator.GeneratedCharacters[id];

    [Fact]
    public void Looks_differing_only_in_shade_each_show_their_own_and_only_skin_parts_are_shaded()
    {
        _generator.Generate(Look("light", "1"), Look("dark", "3"));

        Assert.Equal(("legSkin_1", "shirt_a", "faceSkin_1", "hair_a"),
            (Shows(Generated("light").body, "leg"), Shows(Generated("light").body, "shirt"), Shows(Generated("light").head, "face"), Shows(Generated("light").head, "hair")));
        Assert.Equal(("legSkin_3", "shirt_a", "faceSkin_3"), (Shows(Generated("dark").body, "leg"), Shows(Generated("dark").body, "shirt"), Shows(Generated("dark").head, "face")));
        // Two shades on two skeletons make four shade skins; a table keyed by shade or by skeleton
        // alone would hold two.
        Assert.Equal(4, _generator.ShadeSkinCount);
        // Generated characters are kept switched off as models to copy from; only clones are
        // shown.
        Assert.All(_generator.GeneratedCharacters.Values, c => Assert.False(c.sceneObject.ActiveSelf));

        // The file's own skin is shared by every character that wears it, so it is left as it was.
        var named = _generator.dataAssets[0].GetSkeletonData().FindSkin("outfit_a")!;
        Assert.DoesNotContain(named.Attachments.Keys, k => k.Name == "legSkin");
    }

    [Fact]
    public void A_second_id_of_the_same_look_is_a_copy_of_the_first_in_that_look()
    {
        _generator.Generate(Look("first", "3"), Look("twin", "3"));

        Assert.Equal(1, _generator.Copies);
        Assert.NotSame(Generated("first").sceneObject, Generated("twin").sceneObject);
        Assert.False(Generated("twin").sceneObject.ActiveSelf);
        // The twin is a separate object but wears the same skin instance, so its look needs no
        // second merged skin.
        Assert.Same(Generated("first").body!.Skeleton!.Skin, Generated("twin").body!.Skeleton!.Skin);
        Assert.Equal("legSkin_3", Shows(Generated("twin").body, "leg"));

        // A clone comes out active even though the character it was copied from is inactive, and
        // an unknown id gives null instead of throwing.
        var clone = _generator.GetCloneOf("twin")!;
        Assert.True(clone.sceneObject.ActiveSelf);
        Assert.Equal(("legSkin_3", "faceSkin_3"), (Shows(clone.body, "leg"), Shows(clone.head, "face")));
        Assert.Null(_generator.GetCloneOf("nobody"));
    }

    [Fact]
    public void An_empty_shade_leaves_the_skins_as_the_file_has_them()
    {
        _generator.Generate(Look("plain", ""));

        // Identity matters here: the character wears the file's own skin object and not a merged
        // copy, which agrees with the shade count of zero.
        Assert.Same(_generator.dataAssets[0].GetSkeletonData().FindSkin("outfit_a"), Generated("plain").body!.Skeleton!.Skin);
        Assert.Equal("legSkin", Shows(Generated("plain").body, "leg"));
        Assert.Equal(0, _generator.ShadeSkinCount);
    }

    [Fact]
    public void A_missing_shade_sprite_is_logged_stores_no_shade_and_the_look_stays_unshaded()
    {
        // This shade would need "legSkin_Dark_1" and "faceSkin_Dark_1", which are not among the
        // sprites. Both skeletons report it and generation still completes.
        _generator.Generate(Look("odd", "Dark_1"));

        Assert.True(_test.Log.Contains(LogType.Error, "Failed to add skin shade 'Dark_1' on skeleton 'body'."));
        Assert.True(_test.Log.Contains(LogType.Error, "Failed to add skin shade 'Dark_1' on skeleton 'head'."));
        Assert.Equal("legSkin", Shows(Generated("odd").body, "leg"));
        // Looking for the shade finds nothing because the failed one was not stored, and the
        // lookup logs an error of its own.
        Assert.Null(_generator.FindSkinShadeSkin("body", "Dark_1"));
        Assert.True(_test.Log.Contains(LogType.Error, "CharacterGenerator::FindSkinShadeSkin - skin not found for skeleton body, shade Dark_1"));
    }

    [Fact]
    public void Generation_is_timed_in_the_log()
    {
        _generator.Generate(Look("timed", "1"));

        // The measured time differs from run to run, so only the caption and the " ms." ending are
        // compared.
        foreach (var caption in new[] { "Created data assets.: ", "Created characters.: ", "Character generation fully finished in: " })
        {
            Assert.Contains(_test.Messages(LogType.Log), m => m.Contains(caption, StringComparison.Ordinal) && m.EndsWith(" ms.", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void Clearing_frees_the_skeletons_and_shades_but_an_empty_generator_keeps_its_shade_table()
    {
        // The shade skin is made directly, with no character generated, so the clear that follows
        // has no characters to free and leaves the table alone.
        _generator.MakeShadeSkin(_generator.dataAssets[0], "body", "1");
        _generator.ClearDataAssets();
        Assert.Equal(1, _generator.ShadeSkinCount);

        _generator.Generate(Look("a", "3"));
        var character = Generated("a");
        var body = character.body!;
        // The counter is read just before the clear, so the check at the end counts only
        // collections from then on.
        var collections = GarbageCollector.FullCollections;

        _generator.ClearDataAssets();
        // The checks come after a step, by which time the skeleton has been destroyed. The
        // character's scene object stays; only its skeletons go.
        _test.Step();

        Assert.Equal((null, null), (character.body, character.head));
        Assert.True(body.IsDestroyed);
        Assert.False(character.sceneObject.IsDestroyed);
        Assert.Empty(_generator.GeneratedCharacters);
        Assert.Equal(0, _generator.ShadeSkinCount);
        Assert.Equal(collections + 1, GarbageCollector.FullCollections);
    }

    [Fact]
    public void A_data_file_is_found_by_its_exact_name_only()
    {
        _generator.dataAssets.Clear();
        // The helper adds its suffix, so the names are "body_01_SkeletonData_old_SkeletonData" and
        // "body_01". The first merely starts with the wanted "body_01_SkeletonData" and the second
        // is only its beginning, so a loose match would accept one of them.
        _generator.dataAssets.AddRange([File("body_01_SkeletonData_old", BodyJson, _sprites), new SkeletonDataFile("body_01", BodyJson, new FixedSpriteSource("parts", Vector2.One, _sprites))]);
        Assert.Null(_generator.FindSampleDataAsset("body_01"));
        Assert.True(_test.Log.Contains(LogType.Error, "Can't find sample data asset body_01_SkeletonData in "));

        _generator.dataAssets.Add(File("body_01", BodyJson, _sprites));
        Assert.Same(_generator.dataAssets[^1], _generator.FindSampleDataAsset("body_01"));
    }

    [Fact]
    public void An_id_without_settings_and_a_missing_skeleton_file_fail_and_leave_no_copy_behind()
    {
        // "lost" has settings but names a body file that does not exist, while "stranger" has no
        // settings at all. The two cases fail with different exception types.
        _generator.Visuals = [Look("lost", "1", body: "nobody")];

        var unknown = Assert.Throws<ArgumentException>(() => _generator.CreateNewCharacter("stranger"));
        var missing = Assert.Throws<KeyNotFoundException>(() => _generator.CreateNewCharacter("lost"));

        Assert.Equal("Can't generate character with id[stranger].\nMaybe it's not enough allowed character visuals for level.", unknown.Message);
        Assert.Equal("Head or body skeleton not found.", missing.Message);
        // No children under the generator means that a failed creation leaves no half-built
        // character in the scene.
        Assert.Equal(0, _generator.Transform.ChildCount);
    }

    [Fact]
    public void Resetting_onto_a_collection_without_a_sprite_clears_that_part_only_and_logs_it()
    {
        _generator.Generate(Look("a", "1"));
        var body = Generated("a").body!;
        Assert.Equal(new string?[] { "legSkin_1", "shirt_a" }, body.GetUsedSpriteNames());

        // The new collection has the same name but holds only "shirt_a", at twice the size. The
        // shirt is bound to the new region, and the leg loses its attachment because "legSkin_1"
        // cannot be found.
        body.ResetCollection(new FixedSpriteSource("parts", new Vector2(2, 2), "shirt_a"));

        Assert.Null(body.Skeleton!.FindSlot("leg")!.Attachment);
        Assert.Equal(new Vector2(2, 2), ((SkeletonRegionAttachment)body.Skeleton.FindSlot("shirt")!.Attachment!).Region.Size);
        Assert.Equal(new string?[] { "shirt_a" }, body.GetUsedSpriteNames());
        Assert.Contains(_test.Messages(LogType.Error), m => m.Contains("Sprite not found: 'legSkin_1'", StringComparison.Ordinal) && m.EndsWith("(attachment 'legSkin').", StringComparison.Ordinal));
    }

    [Fact]
    public void Hand_placed_characters_take_their_own_shade_and_one_without_a_head_shades_only_its_body()
    {
        var file = _generator.dataAssets[0];
        // Builds a character outside the generator, with the skins set before any shading. Without
        // a head the field stays null, which the shading has to accept.
        AdditionalCharacter Placed(string name, string shade, bool withHead)
        {
            var obj = new SceneObject(name);
            var body = obj.AddComponent<AnimatedSkeleton>(b => { b.SkeletonDataFile = file; b.InitialSkinName = "outfit_a"; });
            var head = withHead ? new SceneObject("Head", obj.Transform).AddComponent<AnimatedSkeleton>(h => { h.SkeletonDataFile = _generator.dataAssets[1]; h.InitialSkinName = "hair_a"; }) : null;
            return obj.AddComponent<AdditionalCharacter>(c => { c.body = body; c.head = head; c.skinShade = shade; });
        }

        var dark = Placed("Dark", "3", withHead: false);
        var light = Placed("Light", "1", withHead: true);
        // Both characters share the body file and differ in shade, so a shade written into the
        // shared skin would show on both.
        new SceneObject("Shades").AddComponent<AdditionalCharacterSkinShadeGenerator>(g => g.characters.AddRange([dark, light]));
        _test.Step();

        Assert.Equal(("legSkin_3", "shirt_a"), (Shows(dark.body, "leg"), Shows(dark.body, "shirt")));
        Assert.Null(dark.head);
        Assert.Equal(("legSkin_1", "faceSkin_1", "hair_a"), (Shows(light.body, "leg"), Shows(light.head, "face"), Shows(light.head, "hair")));
    }
}
