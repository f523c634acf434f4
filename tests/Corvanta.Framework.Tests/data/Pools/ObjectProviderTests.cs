/*
 * Exercises ObjectProvider, which keeps pools of ready-made copies of a template, hands them out
 * by pool id and takes them back by the copy's name. A pool is an ObjectRepository whose states
 * pair a copy with an in-use flag; its free copies wait under an inactive holder. Pools are filled
 * when the provider initializes, either on a runtime step, through Initialize, or through the
 * first TakeObject. The last tests cover what is built on top: the locator that finds providers by
 * name, and a switcher that swaps a pool for one carried by loaded content.
 */
using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Framework.Tests.Data.Pools;

public class ObjectProviderTests
{
    /// <summary>
    /// The non-zero position lets a test tell a fresh copy, which keeps its template's position,
    /// from a returned one, which is moved to zero.
    /// </summary>
    private static ObjectTemplate Template(string name) => new DelegateTemplate(name, root => root.Transform.LocalPosition = new Vector3(5, 5, 0));

    /// <summary>
    /// The pools get no Id here; initialization takes it from the sample's name. Nothing is filled
    /// yet when this returns, so a test must step, initialize or take an object before it looks at
    /// the copies.
    /// </summary>
    private static ObjectProvider Provider(params (ObjectTemplate Sample, int Quantity)[] pools)
    {
        var provider = new SceneObject("Provider").AddComponent<ObjectProvider>();
        foreach (var (sample, quantity) in pools)
        {
            provider.Repositories.Add(new ObjectRepository { Sample = sample, Quantity = quantity });
        }

        return provider;
    }

    [Fact]
    public void A_pool_is_filled_under_an_inactive_holder_with_copies_named_as_their_template()
    {
        using var t = AssetContentSupport.NewRuntime();
        var provider = Provider((Template("Coin"), 2));
        t.Step();

        var pool = provider.Repositories[0];
        Assert.True(provider.initialized);
        Assert.Equal("Coin", pool.Id);
        Assert.Equal("Coin pool", pool.parrent!.Name);
        Assert.False(pool.parrent.ActiveSelf);
        Assert.Same(provider.Transform, pool.parrent.Transform.Parent);
        Assert.All(pool.objects, s => Assert.Equal(("Coin", false, new Vector3(5, 5, 0)), (s._object.Name, s.isUse, s._object.Transform.LocalPosition)));
    }

    [Fact]
    public void A_dry_pool_grows_by_one_copy_and_a_returned_copy_is_handed_out_again()
    {
        using var t = AssetContentSupport.NewRuntime();
        var provider = Provider((Template("Coin"), 3));

        // Three copies serve the first three takes and the fourth take makes one more, giving four
        // distinct copies that are in use.
        var taken = Enumerable.Range(0, 4).Select(_ => provider.TakeObject("Coin")!).ToList();
        Assert.Equal(4, taken.Distinct().Count());
        Assert.Equal(4, provider.Repositories[0].objects.Count);
        Assert.All(provider.Repositories[0].objects, s => Assert.True(s.isUse));

        // Moves the copy out of the holder and away from zero, so the asserts below show that
        // returning it restores the parent and clears the position.
        taken[2].Transform.SetParent(null);
        taken[2].Transform.LocalPosition = new Vector3(300, 0, 0);
        provider.ReturnObject(taken[2]);
        Assert.Same(provider.Repositories[0].parrent!.Transform, taken[2].Transform.Parent);
        Assert.Equal(Vector3.Zero, taken[2].Transform.LocalPosition);
        // The returned copy is the only free one among four, so the next take must give that same
        // object instead of growing the pool.
        Assert.Same(taken[2], provider.TakeObject("Coin"));
        Assert.Null(provider.TakeObject("Gem"));
    }

    [Fact]
    public void Taking_several_takes_free_copies_in_creation_order_then_grows()
    {
        using var t = AssetContentSupport.NewRuntime();
        var provider = Provider((Template("Coin"), 5));
        // Filled explicitly, so that the five copies exist before their order is compared.
        provider.Initialize();
        var states = provider.Repositories[0].objects;

        Assert.Equal(states.Take(2).Select(s => s._object), provider.TakeObjects("Coin", 2));
        Assert.Equal(3, states.Count(s => !s.isUse));
        // Three copies are free after the first two were taken; asking for four uses those three
        // and makes one, so the pool goes from 5 to 6.
        Assert.Equal(4, provider.TakeObjects("Coin", 4)!.Length);
        Assert.Equal(6, states.Count);
        // A count of zero gives an empty array, while an unknown id gives null; callers have to
        // tell the two apart.
        Assert.Empty(provider.TakeObjects("Coin", 0)!);
        Assert.Null(provider.TakeObjects("Gem", 1));
    }

    /// <summary>
    /// TakeObject initializes the provider first, so one take uses one of the two filled copies and
    /// the start adds nothing: 2. TakeObjects does not: it makes three copies in the empty pool,
    /// and the start then adds the full quantity of two: 5.
    /// </summary>
    [Theory]
    [InlineData(3, 5)]
    [InlineData(1, 2)]
    public void Taking_before_the_provider_starts_makes_copies_under_the_holder_the_start_then_fills(int count, int copiesAfterStart)
    {
        using var t = AssetContentSupport.NewRuntime();
        var provider = new SceneObject("Provider").AddComponent<ObjectProvider>();
        // The Id is set by hand because TakeObjects has to find the pool before initialization
        // could name it after its sample.
        provider.Repositories.Add(new ObjectRepository { Id = "Coin", Sample = Template("Coin"), Quantity = 2 });

        var taken = count == 1 ? [provider.TakeObject("Coin")!] : provider.TakeObjects("Coin", count)!;
        var holder = provider.Repositories[0].parrent;
        t.Step();

        Assert.Equal(count, taken.Length);
        Assert.NotNull(holder);
        // The holder made by the early take is reused by the start, so copies already handed out
        // stay under the pool's one holder.
        Assert.Same(holder, provider.Repositories[0].parrent);
        Assert.All(taken, copy => Assert.Equal(("Coin", holder.Transform), (copy.Name, copy.Transform.Parent)));
        Assert.Equal(copiesAfterStart, provider.Repositories[0].objects.Count);
        Assert.Equal(count, provider.Repositories[0].objects.Count(s => s.isUse));
    }

    [Fact]
    public void Only_the_pool_of_the_copys_own_name_takes_it_back()
    {
        using var t = AssetContentSupport.NewRuntime();
        var provider = Provider((Template("Coin"), 1), (Template("Gem"), 1));
        var coin = provider.TakeObject("Coin")!;
        // After the rename the copy is looked up in the Gem pool, which does not own it, and the
        // Coin pool is not consulted. The return therefore changes no flag and no parent.
        coin.Name = "Gem";

        provider.ReturnObject(coin);
        // A stranger with the right name is ignored as well: a pool matches the object itself
        // among its copies, not just the name.
        provider.ReturnObjects([new SceneObject("Coin")]);

        Assert.True(provider.Repositories[0].objects[0].isUse);
        Assert.False(provider.Repositories[1].objects[0].isUse);
        Assert.NotSame(provider.Repositories[1].parrent!.Transform, coin.Transform.Parent);
    }

    [Fact]
    public void Pools_of_same_named_templates_act_as_the_first_one()
    {
        using var t = AssetContentSupport.NewRuntime();
        var provider = Provider((Template("Coin"), 1), (Template("Coin"), 1));
        provider.Initialize();
        var second = provider.Repositories[1].objects[0]._object;

        Assert.Same(provider.Repositories[0].objects[0]._object, provider.TakeObject("Coin"));
        // The first pool's single copy is already out, so this take grows the first pool; the free
        // copy in the second pool is not used.
        Assert.NotSame(second, provider.TakeObject("Coin"));
        // Rebuilding by id also stops at the first match, which is why the second pool's copy
        // outlives it.
        provider.ReInitializeRepository("Coin");
        t.Step();
        Assert.False(second.IsDestroyed);
    }

    [Fact]
    public void Rebuilding_destroys_taken_and_free_copies_and_fills_the_pool_again_in_its_holder()
    {
        using var t = AssetContentSupport.NewRuntime();
        var provider = Provider((Template("Coin"), 2));
        var taken = provider.TakeObject("Coin")!;
        // Detached from the holder, so the rebuild can reach this copy only through the pool's own
        // list and not through the holder's children.
        taken.Transform.SetParent(null);
        var holder = provider.Repositories[0].parrent;

        provider.ReInitializeRepository("Coin");
        t.Step();

        Assert.True(taken.IsDestroyed);
        Assert.Same(holder, provider.Repositories[0].parrent);
        Assert.Equal(2, provider.Repositories[0].objects.Count(s => !s.isUse && !s._object.IsDestroyed));
    }

    [Fact]
    public void Switching_replaces_the_pool_of_the_same_id_in_place_and_an_unknown_id_changes_nothing()
    {
        using var t = AssetContentSupport.NewRuntime();
        var provider = Provider((Template("Coin"), 2), (Template("Gem"), 1));
        provider.Initialize();
        var oldCopy = provider.Repositories[0].objects[0]._object;

        // Switching looks for a pool with the same Id and does not add one, so an unknown Id
        // returns null and leaves the two pools alone.
        Assert.Null(provider.SwitchRepositoryTo(new ObjectRepository { Id = "Star", Sample = Template("Star") }));
        Assert.Equal(2, provider.Repositories.Count);

        var replacement = new ObjectRepository { Id = "Coin", Sample = Template("Coin"), Quantity = 3 };
        // Returns the pool that was taken out, with its copies destroyed and its list emptied. The
        // replacement takes over index 0 and is filled at once or by the next step.
        var replaced = provider.SwitchRepositoryTo(replacement)!;
        t.Step();

        Assert.Same(replacement, provider.Repositories[0]);
        Assert.Equal(3, replacement.objects.Count);
        Assert.Empty(replaced.objects);
        Assert.True(oldCopy.IsDestroyed);
    }

    [Fact]
    public void Providers_register_by_name_once_and_an_unregistered_one_says_the_locator_is_unloaded()
    {
        using var t = AssetContentSupport.NewRuntime();
        // The locator must be registered before the step below, as a named provider registers
        // itself with it when it starts.
        var locator = new SceneObject("Services").AddComponent<ObjectProviderLocator>();
        ServiceLocator.RegisterService(locator);
        var named = new SceneObject("Fx").AddComponent<ObjectProvider>(p => p.Name = "FX");
        var unnamed = new SceneObject("Other").AddComponent<ObjectProvider>();
        t.Step();

        Assert.True(locator.IsReristered("FX"));
        Assert.Same(named, locator.GetProvider("FX"));
        var twice = Assert.Throws<ServiceException>(() => locator.RegisterProvider("FX", unnamed));
        Assert.Equal("ObjectProvider is already registered: FX", twice.Message);
        Assert.Equal("ObjectProvider is not registered: X", Assert.Throws<ServiceException>(() => locator.UnregisterProvider("X")).Message);

        SceneObject.DestroyImmediate(unnamed.SceneObject);
        SceneObject.DestroyImmediate(named.SceneObject);

        Assert.False(locator.IsReristered("FX"));
        // Two providers were destroyed but one message is logged: the registered one leaves the
        // locator quietly, and the message comes from the one that had never been registered.
        Assert.Equal(["[Animations] ObjectProviderLocator is unloaded"], t.Messages(LogType.Log));
    }

    [Fact]
    public void A_repository_switcher_swaps_in_the_pool_its_content_carries_and_restores_the_old_one_on_unload()
    {
        using var t = AssetContentSupport.NewRuntime();
        // This template is named "Coin" although its content is called "SeasonalCoins": the
        // carried pool has no Id of its own, and the name is what matches it to the pool to
        // replace.
        var seasonal = Template("Coin");
        Corvanta.Engine.Assets.RegisterTemplate("SeasonalCoins", new DelegateTemplate("SeasonalCoins", root =>
            root.AddComponent<ObjectRepositoryContainer>(c => c.repository = new ObjectRepository { Sample = seasonal, Quantity = 2 })));
        var provider = Provider((Template("Coin"), 1));
        provider.Initialize();
        var original = provider.Repositories[0];
        var switcher = new SceneObject("Switcher").AddComponent<RepositorySwicher>(s =>
        {
            s.reference = new AssetReference("SeasonalCoins");
            s.provider = provider;
        });
        // Nothing below calls this component. It follows the switcher through its loader and
        // rebuilds the listed pools when the content changes.
        var rebuilds = new SceneObject("Rebuild").AddComponent<ReinitializerObjectProviderRepositories>(r =>
        {
            r.loader = new IAssetLoaderWrapper { innerObject = switcher };
            r.objectProvider = provider;
            r.repositoriesToReInitialize = ["Coin"];
        });
        _ = rebuilds;

        switcher.StartDataLoading();
        // Loading, switching and rebuilding are spread over frames, so the result is checked only
        // after several steps.
        t.Step(3);
        Assert.Same(seasonal, provider.Repositories[0].Sample);
        Assert.Same(original, switcher.oldRepository);
        // Destroyed copies are left out of the count, because the pool may have been filled,
        // emptied and filled again on the way here.
        Assert.Equal(2, provider.Repositories[0].objects.Count(s => !s._object.IsDestroyed));

        switcher.StartDataUnloading();
        t.Step(2);
        Assert.Same(original, provider.Repositories[0]);
        Assert.Null(switcher.oldRepository);
        // The old pool was emptied when it was swapped out; having one live copy again shows it
        // was refilled to its quantity of 1, not merely put back.
        Assert.Single(original.objects, s => !s._object.IsDestroyed);
    }
}
