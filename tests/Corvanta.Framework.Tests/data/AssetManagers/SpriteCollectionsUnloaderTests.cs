/*
 * Exercises SpriteCollectionsUnloader together with the AssetManagerProvider it is filed in and
 * the SpriteCollectionInitializer that waits on it. WithCollections loads two collections, makes
 * them not ready again and registers a provider; the tests then create unloaders and step the
 * runtime frame by frame to see when collections become ready. Errors are compared as exact log
 * lines, so an extra message fails a test as surely as a missing one.
 */
using Corvanta.Engine;

namespace Corvanta.Framework.Tests.Data.AssetManagers;

public class SpriteCollectionsUnloaderTests
{
    /// <summary>
    /// The two steps let both loads finish before Result is read. ResetPlatformData then puts the
    /// collections back to not ready, so that a later IsReady shows the work of the code under
    /// test. The provider is registered before any unloader exists, because unloaders turn up in it
    /// without an explicit Add.
    /// </summary>
    private static (TestRuntime, AssetManagerProvider, SpriteCollectionData[]) WithCollections()
    {
        var t = AssetContentSupport.NewRuntime();
        t.WriteCollection("art/a", "one");
        t.WriteCollection("art/b", "two");
        t.WriteCatalog(("a", "SpriteCollection", "art/a", []), ("b", "SpriteCollection", "art/b", []));
        var a = Corvanta.Engine.Assets.LoadAssetAsync<SpriteCollectionData>("a");
        var b = Corvanta.Engine.Assets.LoadAssetAsync<SpriteCollectionData>("b");
        t.Step(2);
        a.Result!.ResetPlatformData();
        b.Result!.ResetPlatformData();
        var provider = new SceneObject("Services").AddComponent<AssetManagerProvider>();
        ServiceLocator.RegisterService(provider);
        return (t, provider, [a.Result, b.Result]);
    }

    [Fact]
    public void Loading_readies_one_collection_a_frame_skipping_empty_entries_with_a_line_and_ends_a_frame_after_the_last()
    {
        var (t, _, c) = WithCollections();
        using var _t = t;
        var unloader = new SceneObject("Menu").AddComponent<SpriteCollectionsUnloader>(u => u.collections = [c[0], null, c[1]]);
        var finished = 0;

        // The first collection is readied inside the call itself. The first step passes the null
        // entry and readies the second collection in the same frame, and the callback waits for
        // one more step.
        unloader.Load(() => finished++);
        Assert.True(c[0].IsReady);
        Assert.False(c[1].IsReady);
        t.Step();
        Assert.True(c[1].IsReady);
        Assert.Equal(0, finished);
        t.Step();

        Assert.Equal(1, finished);
        // The null entry keeps its place, so indexes in collectionInsts match those in
        // collections.
        Assert.Equal([c[0], null, c[1]], unloader.collectionInsts!);
        Assert.Equal(["[System] Menu collection data is null."], t.Messages(LogType.Error));

        unloader.Unload();
        Assert.Null(unloader.collectionInsts);
        Assert.False(c[0].IsReady);
        Assert.False(c[1].IsReady);
        // Unloading meets the null entry again and reports it a second time, which takes the count
        // from one to two.
        Assert.Equal(2, t.Messages(LogType.Error).Length);
    }

    [Fact]
    public void Managers_are_found_by_their_exact_class_and_id_while_enabled()
    {
        var (t, provider, c) = WithCollections();
        using var _t = t;
        var main = new SceneObject("Main").AddComponent<SpriteCollectionsUnloader>(u => u.ID = "Main");
        // The second manager with the same class and id is refused with a log line, so the lookup
        // below still returns the first.
        var twin = new SceneObject("Twin").AddComponent<SpriteCollectionsUnloader>(u => u.ID = "Main");
        _ = c;

        Assert.Same(main, provider.GetAssetManager<SpriteCollectionsUnloader>("Main"));
        // The lookup goes by the exact class requested, so asking for the interface finds nothing
        // and logs that.
        Assert.Null(provider.GetAssetManager<IAssetManager>("Main"));
        Assert.Equal(["[System] AssetManager is already registered", "[System] There are no AssetManager Main"], t.Messages(LogType.Error));

        // Two managers are disabled but only one entry was filed, which leaves exactly one "not
        // registered" line at index 2.
        twin.Enabled = false;
        main.Enabled = false;
        Assert.Empty(provider.assetManagers);
        Assert.Equal("[System] AssetManager is not registered", t.Messages(LogType.Error)[2]);

        // The provider's own map can be left with a class filed under other ids only.
        provider.Add(new SceneObject("Other").AddComponent<SpriteCollectionsUnloader>(u => u.ID = "Other"));
        provider.Remove(main);
        // Taking the last message keeps this check independent of anything the Add above may have
        // logged.
        Assert.Equal("[System] AssetManager is not registered", t.Messages(LogType.Error)[^1]);
        Assert.Single(provider.assetManagers);
    }

    [Fact]
    public void The_collection_initializer_is_ready_once_its_unloader_has_readied_every_collection()
    {
        var (t, _, c) = WithCollections();
        using var _t = t;
        var unloader = new SceneObject("Main").AddComponent<SpriteCollectionsUnloader>(u => u.collections = [c[0], c[1]]);
        var initializer = new SceneObject("Init").AddComponent<SpriteCollectionInitializer>(i => i.collectionsUnloader = unloader);

        initializer.Initialize();
        Assert.False(initializer.IsInitialized);
        // The first collection is readied during Initialize, the second on the first step, and the
        // completion that sets IsInitialized arrives on the second.
        t.Step(2);

        Assert.True(initializer.IsInitialized);
        Assert.All(c, x => Assert.True(x.IsReady));
    }

    [Fact]
    public void Unloading_through_an_object_without_an_unloader_does_nothing()
    {
        var (t, _, c) = WithCollections();
        using var _t = t;
        // Reading Inst readies the collection that the helper had reset; ToString only turns the
        // property read into a valid statement.
        c[0].Inst.ToString();
        SpriteCollectionsUnloader.UnloadCollections(new SceneObject("Plain"));
        // A null object is accepted just like one that has no unloader.
        SpriteCollectionsUnloader.UnloadCollections(null);

        Assert.True(c[0].IsReady);
        Assert.Empty(t.Messages(LogType.Error));
    }
}
