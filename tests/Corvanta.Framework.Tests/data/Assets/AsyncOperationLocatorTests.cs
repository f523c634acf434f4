/*
 * Covers AsyncOperationLocator, which files label-set loaders, scene handles and instance handles
 * by key in static maps and hands out what is already filed. WithCollections supplies three
 * labelled collections; tests then request loads, step the runtime until they finish, and inspect
 * both the loader and the maps. The maps are shared static state, and the checks for a single
 * entry rely on them being empty when a test starts. Loading must come before unloading, since an
 * unfiled scene or instance key throws.
 */
using System.Collections;
using Corvanta.Engine;

namespace Corvanta.Framework.Tests.Data.Assets;

public class AsyncOperationLocatorTests
{
    /// <summary>
    /// Collections a and b carry both labels and c only "Collection", so the set Main plus
    /// Collection selects two of them and Collection alone selects three.
    /// </summary>
    private static TestRuntime WithCollections()
    {
        var t = AssetContentSupport.NewRuntime();
        t.WriteCollection("art/a", "one", "two");
        t.WriteCollection("art/b", "three");
        t.WriteCollection("art/c", "four");
        t.WriteCatalog(
            ("a", "SpriteCollection", "art/a", ["Main", "Collection"]),
            ("b", "SpriteCollection", "art/b", ["Main", "Collection"]),
            ("c", "SpriteCollection", "art/c", ["Collection"]));
        return t;
    }

    /// <summary>
    /// Labels are joined without a separator, so order matters and different sets can share a key:
    /// "A" + "BC" and "AB" + "C" both give ABC. No labels give an empty key.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Main", "Collection" }, "MainCollection")]
    [InlineData(new[] { "Collection", "Main" }, "CollectionMain")]
    [InlineData(new[] { "A", "BC" }, "ABC")]
    [InlineData(new[] { "AB", "C" }, "ABC")]
    [InlineData(new string[0], "")]
    public void The_key_of_a_label_set_is_its_labels_joined_in_order(string[] labels, string key) =>
        Assert.Equal(key, AsyncOperationLocator.GetKey(labels));

    [Fact]
    public void Label_sets_of_one_key_share_one_loader_and_one_load()
    {
        using var t = WithCollections();
        var first = AsyncOperationLocator.LoadCollections("Main", "Collection");
        t.Step(2);
        // "MainColl" + "ection" is again MainCollection, so the filed loader is returned although
        // no catalog entry has these labels.
        var again = AsyncOperationLocator.LoadCollections("MainColl", "ection");
        t.Step(5);

        Assert.Same(first, again);
        Assert.Single(AsyncOperationLocator.AssetsLoaders);
        // Only the last path segment of the name is compared, and the order is that of the
        // catalog.
        Assert.Equal(["a", "b"], first!.spriteCollectionDatas.Select(c => c.Name.Split('/').Last()));
    }

    [Fact]
    public void A_set_load_keeps_the_collections_that_carry_every_label_and_completes_once_after_the_last()
    {
        using var t = WithCollections();
        var loader = AsyncOperationLocator.LoadCollections("Main", "Collection")!;
        var seenAtCompletion = new List<int>();
        // Recording the count inside the handler proves two things at once: a single element means
        // Completed was raised once, and its value 2 means both collections were already in the
        // list.
        loader.Completed += () => seenAtCompletion.Add(loader.spriteCollectionDatas.Count);
        t.Step(6);

        Assert.True(loader.IsDone);
        Assert.Equal(AsyncOperationStatus.Succeeded, loader.Status);
        Assert.Equal(1f, loader.PercentComplete);
        Assert.Equal([2], seenAtCompletion);
        Assert.All(loader.spriteCollectionDatas, c => Assert.True(c.IsReady));
    }

    [Fact]
    public void A_failed_set_load_ends_as_failed_and_still_completes()
    {
        using var t = WithCollections();
        // No catalog entry carries this label, which is what makes the load fail.
        var loader = AsyncOperationLocator.LoadCollections("Nothing")!;
        var completions = 0;
        loader.Completed += () => completions++;
        t.Step(3);

        Assert.True(loader.IsDone);
        Assert.Equal(AsyncOperationStatus.Failed, loader.Status);
        Assert.Equal(1, completions);
        Assert.Empty(loader.spriteCollectionDatas);

        // Not retried: the failed loader stays filed and is handed out again.
        Assert.Same(loader, AsyncOperationLocator.LoadCollections("Nothing"));
    }

    [Fact]
    public void A_key_filed_with_the_other_kind_of_loader_gives_nothing()
    {
        using var t = WithCollections();
        Assert.NotNull(AsyncOperationLocator.LoadCollections("Collection"));

        // The key "Collection" is already filed with a collection loader, so the skeleton request
        // returns null and leaves that entry in place instead of replacing it.
        Assert.Null(AsyncOperationLocator.LoadSkeletons("Collection"));
        Assert.IsType<CollectionLoader>(Assert.Single(AsyncOperationLocator.AssetsLoaders).Value);
    }

    [Fact]
    public void Unloading_a_loader_forgets_exactly_its_entry_and_only_destroy_drops_the_textures()
    {
        using var t = WithCollections();
        var main = AsyncOperationLocator.LoadCollections("Main", "Collection")!;
        var all = AsyncOperationLocator.LoadCollections("Collection")!;
        t.Step(6);

        // This loader has the key of a filed one but is a different instance, so nothing is
        // removed even with destroy set. Unloading by loader goes by identity, not by key.
        AsyncOperationLocator.Unload(true, new CollectionLoader(["Collection"]));
        Assert.Equal(2, AsyncOperationLocator.AssetsLoaders.Count);

        // Without destroy only the map entry goes; the collections stay ready for whoever still
        // uses them.
        AsyncOperationLocator.Unload(false, main);
        Assert.Equal(["Collection"], AsyncOperationLocator.AssetsLoaders.Keys);
        Assert.All(main.spriteCollectionDatas, c => Assert.True(c.IsReady));

        // The overload taking a key finds the loader itself, and with destroy set its collections
        // stop being ready.
        AsyncOperationLocator.Unload(true, "Collection");
        Assert.Empty(AsyncOperationLocator.AssetsLoaders);
        Assert.All(all.spriteCollectionDatas, c => Assert.False(c.IsReady));

        // A fresh request after the unload starts a fresh load.
        Assert.NotSame(all, AsyncOperationLocator.LoadCollections("Collection"));
    }

    [Fact]
    public void Clearing_memory_without_unloading_ends_at_once_and_with_unloading_waits_for_the_unload()
    {
        using var t = WithCollections();
        Assert.False(GarbageCollector.IsIncremental);
        // A first MoveNext that returns false means the routine ends without waiting a single
        // frame.
        Assert.False(AsyncOperationLocator.ClearMemory(false).MoveNext());

        var handle = Corvanta.Engine.Assets.LoadAssetAsync<SpriteCollectionData>("c");
        t.Step(2);
        // The handle is released first so that nothing here still holds "c" when the unload runs.
        handle.Release();
        var routine = AsyncOperationLocator.ClearMemory(true);
        var frames = 0;
        // The routine is driven by hand: each yield is answered with one runtime step, so the
        // counter equals the number of frames it waited.
        while (routine.MoveNext())
        {
            frames++;
            t.Step();
        }

        Assert.Equal(1, frames);
        Assert.DoesNotContain("c", AssetSystem.Current.LoadedKeys);
        // The handle still gives access to its result after the release, which lets the test see
        // that the collection is no longer ready.
        Assert.False(handle.Result!.IsReady);
    }

    [Fact]
    public void Scenes_and_instances_are_filed_by_key_and_a_key_cannot_be_used_twice_or_undone_unfiled()
    {
        using var t = WithCollections();
        // The scene needs both a registration that builds its content and a catalog entry of the
        // same name, while the instance needs only a registered template.
        t.Runtime.Scenes.Register("Extra", _ => new SceneObject("In extra"));
        Corvanta.Engine.Assets.Catalog.Add(new AssetEntry("Extra", AssetType.Scene, "Extra", []));
        Corvanta.Engine.Assets.RegisterTemplate("Badge", new DelegateTemplate("Badge", _ => { }));

        var scene = AsyncOperationLocator.LoadScene("Extra", LoadSceneMode.Additive, true);
        // The key is filed as soon as the load is requested, so a second request throws even
        // before the first has finished.
        Assert.Throws<ArgumentException>(() => AsyncOperationLocator.LoadScene("Extra", LoadSceneMode.Additive, true));
        var instance = AsyncOperationLocator.InstantiateAsset("Badge", null, false);
        t.Step(4);
        Assert.NotNull(scene.Result!.Scene);
        Assert.False(instance.Result!.IsDestroyed);

        AsyncOperationLocator.DestroyAsset("Badge");
        var unload = AsyncOperationLocator.UnloadScene("Extra");
        t.Step(4);

        Assert.True(instance.Result.IsDestroyed);
        Assert.True(unload.IsDone);
        // Both maps are empty after the undo calls, and for that reason repeating either call
        // throws KeyNotFoundException.
        Assert.Empty(AsyncOperationLocator.SceneHandles);
        Assert.Empty(AsyncOperationLocator.InstantiateHandles);
        Assert.Throws<KeyNotFoundException>(() => AsyncOperationLocator.UnloadScene("Extra"));
        Assert.Throws<KeyNotFoundException>(() => AsyncOperationLocator.DestroyAsset("Badge"));
    }
}
