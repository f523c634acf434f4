/*
 * Tests three ways live-op assets are handled: the offer's loader, which runs its steps over
 * several frames, the season group, driven by direct calls, and the shelf that lends out scene
 * objects. The loaders under test are StepLoaders writing to one shared call list, which makes the
 * order between them visible. A load stays pending until the test calls Finish, so each test
 * decides when the next step may begin.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Tests.Meta.LiveOps.Offers;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Meta.LiveOps.Assets;

/// <summary>The offer assets loader's order and groups, the season groups' gate and progress, and the asset shelf.</summary>
public sealed class LiveOpAssetsTests : IDisposable
{
    /// <summary>
    /// The event is active from the start, so an activator made in this world is on.
    /// </summary>
    private readonly OfferWorld _world = new(EventState.Active);
    private readonly List<string> _calls = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Loads_in_order_once_the_activator_is_on_with_groups_decided_at_load_and_unloads_in_reverse()
    {
        var (a, b, c, d) = (Loader("a"), Loader("b"), Loader("c"), Loader("d"));
        // Closed while the groups are chosen, which leaves loader c out.
        var gate = new FixedChecker { Answer = false };
        _world.Offer(minutesLeft: 60);
        var activator = _world.Activator<OfferActivator>();
        var assets = new SceneObject("Assets").AddComponent<OfferAssetsLoader>(l =>
        {
            l.activator = activator;
            l.loaders = [Wrap(a), Wrap(b)];
            l.variableDataLoaders = [new VariableDataLoader { loaders = [Wrap(c)], checker = gate }, new VariableDataLoader { loaders = [Wrap(d)] }];
        });
        _world.World.Tick(3);
        // After three frames only a has started, because b must wait until a reports that it is
        // loaded.
        Assert.Equal(["load a"], _calls);

        a.Finish();
        _world.World.Tick(2);
        b.Finish();
        _world.World.Tick(2);
        // The groups were chosen once b was done, so opening the gate now must not bring c in; d
        // has no checker and loads regardless.
        gate.Answer = true;
        d.Finish();
        _world.World.Tick(3);
        Assert.Equal(["load a", "load b", "load d"], _calls);
        Assert.True(assets.IsLoaded);

        _calls.Clear();
        assets.UnloadAssets();
        // At most ten frames, so an unload that never ends fails the assertions below instead of
        // hanging the test.
        for (var i = 0; i < 10 && assets.IsLoaded; i++)
        {
            _world.World.Tick();
        }

        // The fixed loaders go in reverse, b before a, and the chosen group follows. Loader c was
        // never loaded and gets no unload call.
        Assert.Equal(["unload b", "unload a", "unload d"], _calls);
        Assert.False(assets.IsLoaded);
    }

    [Fact]
    public void Without_an_activator_or_while_inactive_nothing_loads()
    {
        // One loader serves both cases, so a load started by either would show in the shared list.
        var a = Loader("a");
        new SceneObject("Alone").AddComponent<OfferAssetsLoader>(l => l.loaders = [Wrap(a)]);
        using var idle = new OfferWorld(EventState.Inactive);
        var activator = idle.Activator<OfferActivator>();
        new SceneObject("Idle").AddComponent<OfferAssetsLoader>(l => (l.activator, l.loaders) = (activator, [Wrap(a)]));
        idle.World.Tick(3);
        Assert.Empty(_calls);
    }

    [Fact]
    public void A_season_group_loads_only_while_its_event_is_active_and_reports_its_share()
    {
        var (a, b, c) = (Loader("a"), Loader("b"), Loader("c"));
        var group = new SceneObject("Season").AddComponent<SeasonObjectLoader>(s => (s.seasonID, s.loaders) = ("winter", [Wrap(a), Wrap(b), Wrap(c)]));
        // The player has no "winter" event yet, so this call must start nothing.
        group.Load();
        Assert.False(group.IsLoaded);
        Assert.Empty(_calls);

        _world.User.events.Add(new EventSaveData { id = "winter", state = EventState.Active });
        group.Load();
        a.Finish();
        // The group counts as loaded although b and c are still pending; the share of finished
        // loaders, one of three, is read from Progress.
        Assert.True(group.IsLoaded);
        Assert.Equal(1f / 3f, group.Progress, 5);

        // A repeated Load must not start the loaders again.
        group.Load();
        Assert.Equal(["load a", "load b", "load c"], _calls);
        group.Unload();
        // Only a had finished, so only a is unloaded; b and c are left alone.
        Assert.Equal(["load a", "load b", "load c", "unload a"], _calls);
        // Progress reads 1 after unloading, not 0, so it cannot tell loaded from unloaded by
        // itself.
        Assert.Equal(1f, group.Progress);
    }

    [Fact]
    public void The_shelf_lends_by_name_and_refuses_a_foreign_object()
    {
        var anchor = new SceneObject("Anchor");
        var lent = new SceneObject("Badge");
        var shelf = new SceneObject("Shelf").AddComponent<AssetProvider>(p => (p.assets, p.assetAnchor) = ([lent], anchor.Transform));
        Assert.Same(lent, shelf.GetAsset("Badge"));
        Assert.Null(shelf.GetAsset("Other"));

        var window = new SceneObject("Window");
        lent.Transform.SetParent(window.Transform);
        // Moved off the origin as well, so that the return has both a parent and a position to
        // restore.
        lent.Transform.LocalPosition = new System.Numerics.Vector3(5, 5, 0);
        shelf.ReturnAsset(lent);
        Assert.Same(anchor.Transform, lent.Transform.Parent);
        Assert.Equal(System.Numerics.Vector3.Zero, lent.Transform.LocalPosition);

        var foreign = new SceneObject("Stranger");
        foreign.Transform.SetParent(window.Transform);
        // An object the shelf does not own stays where it is, and the refusal is logged with both
        // names.
        shelf.ReturnAsset(foreign);
        Assert.Same(window.Transform, foreign.Transform.Parent);
        Assert.Contains(_world.World.Log.Entries, e => e.Message == "Asset Stranger not contains in AssetProvider Shelf");
    }

    private StepLoader Loader(string name) => new(name, _calls);

    private static IAssetLoaderWrapper Wrap(IAssetLoader loader) => new() { innerObject = loader };

    private sealed class FixedChecker : ConditionChecker
    {
        public bool Answer { get; set; }

        public override bool IsMatch => Answer;
    }

    /// <summary>A loader the test finishes by hand; unloading ends at once.</summary>
    private sealed class StepLoader(string name, List<string> calls) : IAssetLoader
    {
        public bool IsLoaded { get; private set; }

        /// <summary>
        /// Both events drop their subscribers, so the end of a load or unload can be noticed only
        /// by polling IsLoaded.
        /// </summary>
        public event Action OnFinishLoad { add { } remove { } }

        public event Action OnFinishUnload { add { } remove { } }

        public void Finish() => IsLoaded = true;

        /// <summary>
        /// Records the call and leaves IsLoaded false; only Finish completes the load.
        /// </summary>
        public void StartDataLoading() => calls.Add("load " + name);

        public void StartDataUnloading()
        {
            calls.Add("unload " + name);
            IsLoaded = false;
        }
    }
}
