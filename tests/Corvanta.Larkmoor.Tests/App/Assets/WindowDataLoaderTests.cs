/*
 * Checks two loaders that fill a window: ActiveEventLoader, which runs its asset loaders in turn
 * while the user's event is active, and AssetSetter, which takes pooled objects by id and places
 * them under a parent. The constructor registers a player service over the shared _user, so a test
 * decides what the event loader sees by adding saves before it starts the load. EventLoader and
 * Setter build the object under test with its partners, and FakeLoader leaves the moment of
 * finishing to the test. Tests step the runtime by hand, so what is asserted before a step must
 * have happened inside the call itself.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Tests.Server.Analytics;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.App.Assets;

public sealed class WindowDataLoaderTests : IDisposable
{
    private readonly TestRuntime _t = new();
    private readonly UserData _user = new();

    public WindowDataLoaderTests()
    {
        var player = new SceneObject("Player").AddComponent<AnalyticsWorld.LoadedUserData>();
        player.Use(_user);
        ServiceLocator.RegisterService(player);
    }

    public void Dispose() => _t.Dispose();

    [Theory]
    [InlineData(null)]
    [InlineData(EventState.Inactive)]
    [InlineData(EventState.Activating)]
    [InlineData(EventState.Deactivating)]
    public void An_event_loader_for_an_event_not_running_is_loaded_at_once_with_nothing_loaded(EventState? state)
    {
        // The null row adds no save, so the loader meets an event id the user has no record of;
        // the other rows give it a save in a state other than Active.
        if (state is { } s)
        {
            _user.events.Add(new EventSaveData { id = "tower", state = s });
        }

        var (loader, parts) = EventLoader(2);
        loader.StartDataLoading(new WindowData("tower"));

        Assert.True(loader.IsLoaded);
        Assert.All(parts, p => Assert.Equal(0, p.Starts));
    }

    [Fact]
    public void A_running_event_loads_its_loaders_one_after_another_and_an_unload_lets_go_of_the_loaded_ones_and_ends_the_load()
    {
        _user.events.Add(new EventSaveData { id = "tower", state = EventState.Active });
        var (loader, parts) = EventLoader(3);
        // This part finishes inside its own StartDataLoading. When part 0 finishes, one step must
        // therefore pass through part 1 and start part 2, taking the starts from [1, 0, 0] to [1,
        // 1, 1].
        parts[1].LoadAtOnce = true;

        loader.StartDataLoading(new WindowData("tower"));
        Assert.Equal([1, 0, 0], parts.Select(p => p.Starts));
        // Steps alone must not move the chain on; it waits for part 0 to report that it is loaded.
        _t.Step(2);
        Assert.False(loader.IsLoaded);

        parts[0].Finish();
        _t.Step();
        Assert.Equal([1, 1, 1], parts.Select(p => p.Starts));
        Assert.False(loader.IsLoaded);

        // Part 2 has started but not finished, so the unload reaches parts 0 and 1 and gives [1,
        // 1, 0].
        loader.StartDataUnloading(new WindowData("tower"));
        Assert.False(loader.IsLoaded);
        Assert.Equal([1, 1, 0], parts.Select(p => p.Unloads));

        // A part that finishes after the unload must not bring the abandoned load back to life.
        parts[2].Finish();
        _t.Step();
        Assert.False(loader.IsLoaded);
    }

    [Fact]
    public void A_running_event_without_loaders_is_loaded_at_once()
    {
        _user.events.Add(new EventSaveData { id = "tower", state = EventState.Active });
        var (loader, _) = EventLoader(0);
        loader.StartDataLoading(new WindowData("tower"));
        _t.Step();
        Assert.True(loader.IsLoaded);
    }

    [Fact]
    public void The_asset_setter_places_pooled_objects_keeping_their_own_scale_for_a_zero_entry_and_returns_them()
    {
        var (setter, pool) = Setter();
        var parent = new SceneObject("Shelf").Transform;
        // The first entry sets its own scale. The second leaves it at zero, so its object must
        // keep the (3, 3, 1) that the pool's template gave it.
        setter.assets =
        [
            new AssetSetter.AssetData { id = "jar", parrent = parent, localPosition = new Vector3(5, 6, 0), localRotation = 30f, localScale = new Vector3(2, 2, 1) },
            new AssetSetter.AssetData { id = "jar", parrent = parent, localScale = Vector3.Zero },
        ];
        var taken = new List<SceneObject>();
        // Both handlers go on before the load starts, because with the provider already registered
        // the whole load ends inside StartDataLoading.
        setter.OnTakeObject += taken.Add;
        var finished = 0;
        setter.OnFinishLoad += () => finished++;

        setter.StartDataLoading();
        Assert.True(setter.IsLoaded);
        Assert.Equal(1, finished);
        Assert.Equal(setter.LoadedAssets, taken);
        Assert.All(taken, o => Assert.Same(parent, o.Transform.Parent));
        Assert.Equal(new Vector3(5, 6, 0), taken[0].Transform.LocalPosition);
        Assert.Equal(30f, taken[0].Transform.LocalRotation);
        Assert.Equal(new Vector3(2, 2, 1), taken[0].Transform.LocalScale);
        Assert.Equal(new Vector3(3, 3, 1), taken[1].Transform.LocalScale);

        setter.StartDataUnloading();
        Assert.False(setter.IsLoaded);
        Assert.Empty(setter.LoadedAssets);
        // Taking "jar" again yields the very object placed first, which shows that it went back to
        // the pool instead of being replaced by a new one.
        Assert.Same(taken[0], pool.TakeObject("jar"));
    }

    /// <summary>
    /// With 1 s the pool is registered after 0.5 s of waiting and one object is placed without an
    /// error. With 20 s, which relies on the time-out being shorter, the pool never comes and one
    /// error is logged.
    /// </summary>
    [Theory]
    [InlineData(1f, 1)]
    [InlineData(20f, 0)]
    public void The_asset_setter_waits_for_a_late_provider_and_gives_up_after_its_time_out(float registerAfter, int placed)
    {
        var (setter, pool) = Setter(registered: false);
        setter.assets = [new AssetSetter.AssetData { id = "jar" }];
        setter.StartDataLoading();
        // Stops half a second before the registration or the time-out, whichever is earlier; the
        // one second further down then carries the setter past that point.
        _t.Seconds(Math.Min(registerAfter, setter.providerTimeout) - 0.5f);
        Assert.False(setter.IsLoaded);

        if (registerAfter < setter.providerTimeout)
        {
            ServiceLocator.GetService<ObjectProviderLocator>()!.RegisterProvider("props", pool);
        }

        _t.Seconds(1f);
        Assert.True(setter.IsLoaded);
        Assert.Equal(placed, setter.LoadedAssets.Count);
        Assert.Equal(1 - placed, _t.Count(LogType.Error));
    }

    private (AssetSetter, ObjectProvider) Setter(bool registered = true)
    {
        var locator = new SceneObject("Pools").AddComponent<ObjectProviderLocator>();
        ServiceLocator.RegisterService(locator);
        var pool = new SceneObject("Props").AddComponent<ObjectProvider>();
        // The template scales its objects to (3, 3, 1), a value no asset entry uses, so a kept
        // scale can be told from a set one.
        pool.CreateRepository(new DelegateTemplate("jar", o => o.Transform.LocalScale = new Vector3(3, 3, 1)), 2);
        if (registered)
        {
            locator.RegisterProvider("props", pool);
        }

        return (new SceneObject("Setter").AddComponent<AssetSetter>(s => s.objectProviderID = "props"), pool);
    }

    private static (ActiveEventLoader, FakeLoader[]) EventLoader(int count)
    {
        var parts = Enumerable.Range(0, count).Select(i => new SceneObject("Part" + i).AddComponent<FakeLoader>()).ToArray();
        var loader = new SceneObject("Event").AddComponent<ActiveEventLoader>(l =>
        {
            l.eventID = "tower";
            // The order of this array is the order in which the loaders are started.
            l.assetLoaders = parts.Select(p => new IAssetLoaderWrapper { innerObject = p }).ToArray();
        });
        return (loader, parts);
    }

    /// <summary>A loader that finishes when the test says so, or at once.</summary>
    internal sealed class FakeLoader : Behaviour, IAssetLoader
    {
        public bool LoadAtOnce;

        public int Starts;

        public int Unloads;

        public bool IsLoaded { get; private set; }

        public event Action? OnFinishLoad;

        public event Action? OnFinishUnload;

        public void Finish()
        {
            // The flag is set before the event is raised, so a handler that reads IsLoaded already
            // sees true.
            IsLoaded = true;
            OnFinishLoad?.Invoke();
        }

        public void StartDataLoading()
        {
            Starts++;
            if (LoadAtOnce)
            {
                Finish();
            }
        }

        public void StartDataUnloading()
        {
            Unloads++;
            IsLoaded = false;
            OnFinishUnload?.Invoke();
        }
    }
}
