/*
 * Tests two ways of loading skeleton files: by label set through AsyncOperationLocator, and one at
 * a time through SkeletonDataAssetLoader, which swaps the file shown by listed AnimatedSkeleton
 * components. WithSkeletons writes two skeletons that draw on one sprite collection, together with
 * their catalog. Tests step the runtime after each request before reading results. Unloading is
 * checked in both directions: destroying a set reaches down to the sprite collection, and the
 * single loader gives a component its earlier file back.
 */
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;

namespace Corvanta.Framework.Tests.Data.Assets;

public class SkeletonLoadersTests
{
    /// <summary>
    /// With two dollar signs only double braces are filled in, so the single braces of the JSON
    /// stay literal. The collection name "parts" and the sprite "body" must match the catalog key
    /// and the collection written in WithSkeletons.
    /// </summary>
    private static string Skeleton(string name) => $$"""
        {
          "name": "{{name}}", "spriteCollection": "parts",
          "bones": [ { "name": "root" } ],
          "slots": [ { "name": "body", "bone": "root", "attachment": "body" } ],
          "skins": { "default": { "body": { "body": { "sprite": "body" } } } }
        }
        """;

    private static TestRuntime WithSkeletons()
    {
        var t = AssetContentSupport.NewRuntime();
        t.WriteCollection("art/parts", "body");
        t.WriteContent("skeletons/doctor.json", Skeleton("doctor"));
        t.WriteContent("skeletons/nurse.json", Skeleton("nurse"));
        t.WriteCatalog(
            ("parts", "SpriteCollection", "art/parts", ["Collection"]),
            ("doctor_SkeletonData", "SkeletonData", "skeletons/doctor.json", ["Staff", "Location1"]),
            ("nurse_SkeletonData", "SkeletonData", "skeletons/nurse.json", ["Staff"]));
        return t;
    }

    [Fact]
    public void A_skeleton_label_set_builds_each_file_and_destroying_drops_their_collections_textures()
    {
        using var t = WithSkeletons();
        var loader = AsyncOperationLocator.LoadSkeletons("Staff")!;
        t.Step(5);

        Assert.Equal(AsyncOperationStatus.Succeeded, loader.Status);
        Assert.Equal(["doctor_SkeletonData", "nurse_SkeletonData"], loader.skeletonDataAssets.Select(f => f.Name));
        Assert.All(loader.skeletonDataAssets, f => Assert.True(f.IsLoaded));
        // The key "Staff" is filed with a skeleton loader, so a collection request for it returns
        // null.
        Assert.Null(AsyncOperationLocator.LoadCollections("Staff"));

        AsyncOperationLocator.Unload(true, "Staff");
        Assert.All(loader.skeletonDataAssets, f => Assert.False(f.IsLoaded));
        // Destroying goes past the skeleton files to the collection they use, even though that
        // collection was never requested by this label set.
        Assert.False(loader.skeletonDataAssets[0].SpriteCollectionData!.IsReady);
    }

    [Fact]
    public void A_listed_skeleton_shows_the_loaded_file_while_loaded_and_its_own_file_afterwards()
    {
        using var t = WithSkeletons();
        var own = Corvanta.Engine.Assets.LoadAssetAsync<SkeletonDataFile>("nurse_SkeletonData");
        // The component's own file must be loaded before the skeleton is created, because its
        // Result is assigned there.
        t.Step(3);
        var skeleton = new SceneObject("Character").AddComponent<AnimatedSkeleton>(s => s.SkeletonDataFile = own.Result);
        var loader = new SceneObject("Loader").AddComponent<SkeletonDataAssetLoader>(l =>
        {
            l.reference = new AssetReference("doctor_SkeletonData");
            l.animations = [new SkeletonDataAssetLoader.SkeletonData { animation = skeleton }];
        });
        object? loaded = null;
        loader.OnLoad += o => loaded = o;

        loader.StartDataLoading();
        t.Step(3);
        Assert.True(loader.IsLoaded);
        // The object passed to OnLoad is the same one that GetInstance returns.
        Assert.Same(loaded, loader.GetInstance<SkeletonDataFile>());
        Assert.Equal("doctor", skeleton.Skeleton!.Data.Name);

        loader.StartDataUnloading();
        t.Step();
        Assert.False(loader.IsLoaded);
        // The loader puts back the very file the component had before the load, and the skeleton
        // is rebuilt from it, as its name changes from doctor to nurse.
        Assert.Same(own.Result, skeleton.SkeletonDataFile);
        Assert.Equal("nurse", skeleton.Skeleton!.Data.Name);
    }
}
