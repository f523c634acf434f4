/*
 * Exercises SkinShadeSkins, which joins a named outfit skin with skin-coloured parts repointed at
 * the sprites of one shade. Each test builds a small skeleton from inline JSON over a fixed list
 * of sprite names, so the test decides which shade sprites exist, then reads the sprite paths off
 * the attachments it gets back. xUnit makes a new instance per test, so the stored count starts
 * from zero each time.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;
using Corvanta.Larkmoor.Gameplay.Level;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Characters;

public sealed class SkinShadeSkinsTests : IDisposable
{
    /// <summary>
    /// The leg part exists only in the default skin and the shirt only in outfit_a, so a look that
    /// shows both must draw on the two skins.
    /// </summary>
    private const string Json = """
        {"name":"body","spriteCollection":"parts","bones":[{"name":"root"}],
         "slots":[{"name":"leg","bone":"root","attachment":"legSkin"},{"name":"shirt","bone":"root","attachment":"shirt"}],
         "skins":{"default":{"leg":{"legSkin":{"sprite":"legSkin"}}},
                  "outfit_a":{"shirt":{"shirt":{"sprite":"shirt_a"}}}},
         "animations":{}}
        """;

    private readonly TestRuntime _test = new();
    private readonly SkinShadeSkins _skins = new();

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// The two base sprites are always there; calling it with no arguments makes every shade sprite
    /// missing.
    /// </summary>
    private static SkeletonDataFile File(params string[] sprites) =>
        new("body_SkeletonData", Json, new FixedSpriteSource("parts", Vector2.One, ["legSkin", "shirt_a", .. sprites]));

    /// <summary>
    /// Single throws unless exactly one attachment has the name; the result is null when that
    /// attachment is not a region.
    /// </summary>
    private static string? PathOf(SkeletonSkin skin, string attachment) =>
        (skin.Attachments.Single(a => a.Key.Name == attachment).Value as SkeletonRegionAttachment)?.Path;

    /// <summary>
    /// The text before the last "Skin" is kept and "Skin_" plus the shade follows: "armSkinA" gives
    /// "arm" and "Skin_2", losing its final A. A cut at the first "Skin" would turn "SkinnySkin"
    /// into "Skin_1".
    /// </summary>
    [Theory]
    [InlineData("legSkin", "3", "legSkin_3")]
    [InlineData("arm_Skin", "Tan_1", "arm_Skin_Tan_1")]
    [InlineData("armSkinA", "2", "armSkin_2")]
    [InlineData("SkinnySkin", "1", "SkinnySkin_1")]
    public void A_skin_coloured_part_maps_to_the_sprite_cut_before_its_last_Skin(string attachment, string shade, string sprite) =>
        Assert.Equal(sprite, SkinShadeSkins.ShadeSprite(attachment, shade));

    [Fact]
    public void Looks_that_differ_only_in_shade_each_show_their_own_and_only_skin_parts_are_shaded()
    {
        var file = File("legSkin_1", "legSkin_3");

        var light = _skins.LookSkin(file, "body", "outfit_a", "1")!;
        var dark = _skins.LookSkin(file, "body", "outfit_a", "3")!;

        Assert.Equal(("legSkin_1", "shirt_a"), (PathOf(light, "legSkin"), PathOf(light, "shirt")));
        Assert.Equal(("legSkin_3", "shirt_a"), (PathOf(dark, "legSkin"), PathOf(dark, "shirt")));
        // The repeated request returns the stored skin, which is why the count below is 2 and not
        // 3.
        Assert.Same(light, _skins.LookSkin(file, "body", "outfit_a", "1"));
        Assert.Equal(2, _skins.Count);
        // With no match SingleOrDefault gives a default key whose Name is null, so this shows that
        // shading did not write leg parts into the shared outfit skin.
        Assert.Null(file.GetSkeletonData().FindSkin("outfit_a")!.Attachments.Keys.SingleOrDefault(k => k.Name == "legSkin").Name);
    }

    [Fact]
    public void An_empty_shade_leaves_the_named_skin_untouched()
    {
        var file = File();
        var named = file.GetSkeletonData().FindSkin("outfit_a");

        Assert.Same(named, _skins.LookSkin(file, "body", "outfit_a", ""));
        Assert.Equal(0, _skins.Count);
    }

    [Fact]
    public void A_missing_shade_sprite_is_logged_stores_no_shade_and_the_lookup_then_reports_it()
    {
        var file = File();

        // No "legSkin_Dark_1" sprite exists, so the look falls back to the plain outfit skin
        // instead of null.
        var look = _skins.LookSkin(file, "body", "outfit_a", "Dark_1");

        Assert.Same(file.GetSkeletonData().FindSkin("outfit_a"), look);
        Assert.True(_test.Log.Contains(LogType.Error, "Failed to add skin shade 'Dark_1' on skeleton 'body'."));
        Assert.Equal(0, _skins.Count);
        Assert.Null(_skins.FindSkinShadeSkin("body", "Dark_1"));
        Assert.True(_test.Log.Contains(LogType.Error, "CharacterGenerator::FindSkinShadeSkin - skin not found for skeleton body, shade Dark_1"));
    }

    [Fact]
    public void A_skin_coloured_mesh_is_shaded_by_a_linked_copy_on_its_shade_sprite()
    {
        const string json = """
            {"name":"cape","bones":[{"name":"root"}],"slots":[{"name":"cape","bone":"root","attachment":"capeSkin"}],
             "skins":{"default":{"cape":{"capeSkin":{"type":"mesh","sprite":"capeSkin","vertices":[0,0,1,0,0,1],"uvs":[0,0,1,0,0,1],"triangles":[0,1,2]}}}}}
            """;
        var file = new SkeletonDataFile("cape_SkeletonData", json, new FixedSpriteSource("parts", Vector2.One, "capeSkin", "capeSkin_2"));
        var source = (SkeletonMeshAttachment)file.GetSkeletonData().DefaultSkin!.GetAttachment(0, "capeSkin")!;

        var shaded = (SkeletonMeshAttachment)_skins.FindOrCreateSkinShadeSkin(file, "cape", "2").GetAttachment(0, "capeSkin")!;

        Assert.Equal(("capeSkin", "capeSkin_2", 2), (shaded.Name, shaded.Path, shaded.Region.TextureId));
        Assert.Same(source, shaded.ParentMesh);
        Assert.True(shaded.InheritDeform);
        // The source mesh is shared through the default skin, so shading must leave its path as it
        // was.
        Assert.Equal("capeSkin", source.Path);
    }
}
