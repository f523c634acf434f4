/*
 * Checks how a sprite collection counts its holders. Each test writes a small kit of SVG files,
 * loads it, attaches drawers through Draw and calls ResetPlatformData while they still hold it.
 * DrawnTextures steps a frame and looks up each drawn texture in the registry, which shows whether
 * the pages survived the request. The tests then remove the drawers and check when the waiting
 * drop is carried out or, after a read of Inst, cancelled.
 */
using Corvanta.Engine.Skeletons;
using Corvanta.Engine.Tests.Skeletons;

namespace Corvanta.Engine.Tests.Sprites;

/// <summary>A collection shared by several drawers keeps its pages while any of them draws, whoever asks for the drop.</summary>
public class CollectionHoldersTests
{
    public static TheoryData<string> Drawers => ["sprite", "skeleton", "batcher"];

    /// <summary>
    /// Needs a runtime built with deferStart, because the art files are written first and the
    /// runtime is started only afterwards, before the load.
    /// </summary>
    private static SpriteCollectionData LoadKit(TestRuntime f)
    {
        foreach (string name in new[] { "body", "shirt_white", "shirt_red", "shirt_blue", "hat_red" })
        {
            f.WriteContent($"art/kit/{name}.svg", TestContent.Svg(10, 20));
        }

        f.Start();
        return new SpriteCollectionLoader(new SvgSizeRasterizer()).Load(Path.Combine(f.ContentDir, "art/kit")).Collection;
    }

    /// <summary>
    /// The last arm takes "batcher" and any other string, so a new drawer kind needs its own arm as
    /// well as an entry in Drawers.
    /// </summary>
    private static Behaviour Draw(string kind, SpriteCollectionData kit) => kind switch
    {
        "sprite" => new SceneObject("sprite").AddComponent<Sprite>(s => s.SetSprite(kit, "body")),
        "skeleton" => new SceneObject("skeleton").AddComponent<AnimatedSkeleton>(s =>
            s.SkeletonDataFile = new SkeletonDataFile("tester_SkeletonData", TestSkeletons.Json, kit)),
        _ => new SceneObject("batcher").AddComponent<StaticSpriteBatcher>(b =>
        {
            b.Collection = kit;
            b.Add("body", default);
        }),
    };

    /// <summary>Every texture the frame's sprite commands name, and whether each one is still live.</summary>
    private static (int Drawn, bool AllLive) DrawnTextures(TestRuntime f)
    {
        f.Step();
        var list = f.Runtime.RenderList;
        int drawn = 0;
        bool live = true;
        for (int i = 0; i < list.CommandCount; i++)
        {
            // Commands with texture id 0 are not counted. A frame without textured commands
            // returns (0, true), so AllLive alone does not show that something was drawn.
            if (list[i].TextureId != 0)
            {
                drawn++;
                live &= TextureRegistry.Current.TryGet(list[i].TextureId, out _);
            }
        }

        return (drawn, live);
    }

    [Theory]
    [MemberData(nameof(Drawers))]
    public void A_drop_waits_for_the_last_drawer_and_then_frees_the_pages(string kind)
    {
        using var f = new TestRuntime(ownContent: true, deferStart: true);
        var kit = LoadKit(f);
        new SceneObject("camera").AddComponent<Camera2D>();
        // Read while the pages exist, so that the registry can be asked for this id after the
        // drop.
        int page = kit.Textures[0].Id;
        var first = Draw(kind, kit);
        var second = Draw(kind, kit);

        // Another holder's unload with destroy: both drawers go on drawing live pages.
        kit.ResetPlatformData();
        Assert.True(kit.IsReady);
        var (drawn, live) = DrawnTextures(f);
        Assert.True(drawn >= 2);
        Assert.True(live);

        SceneObject.Destroy(first.SceneObject);
        f.Step();
        Assert.True(DrawnTextures(f).AllLive);
        Assert.True(kit.IsReady);

        // The last drawer leaving carries out the drop that waited.
        second.Enabled = false;
        // No frame is stepped here: disabling the last holder must free the pages at once.
        Assert.False(kit.IsReady);
        Assert.False(TextureRegistry.Current.TryGet(page, out _));
        Assert.Equal(0, kit.Holders);
    }

    [Fact]
    public void A_sprite_moved_to_another_collection_lets_go_of_the_first_and_asking_for_the_live_instance_takes_a_waiting_drop_back()
    {
        using var f = new TestRuntime(ownContent: true, deferStart: true);
        var kit = LoadKit(f);
        var other = new SpriteCollectionLoader(new SvgSizeRasterizer()).Load(Path.Combine(f.ContentDir, "art/kit")).Collection;
        var sprite = (Sprite)Draw("sprite", kit);

        kit.ResetPlatformData();
        Assert.True(kit.DropPending);
        // Moving the only holder takes kit from one holder to zero, which sets off its pending
        // drop, while other goes to one.
        sprite.SetSprite(other, "body");
        Assert.False(kit.IsReady);
        Assert.Equal((0, 1), (kit.Holders, other.Holders));

        other.ResetPlatformData();
        // Reading Inst withdraws the pending drop, so the count reaching zero on the next line
        // leaves the pages loaded.
        _ = other.Inst;
        sprite.Enabled = false;
        Assert.True(other.IsReady);
        // The count is already zero, so one more release must throw and not go negative.
        Assert.Throws<InvalidOperationException>(other.Release);
    }
}
