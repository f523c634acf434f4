/*
 * Checks which level art LevelCollectionControl loads and unloads, and in what order. The
 * constructor registers a provider with one recording Manager per city before a test adds the
 * control. The managers all write to the _calls list, so a single comparison covers the order
 * across cities as well as the number of calls.
 */
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Tests.Meta.Progression.Selection;

/// <summary>One city's level art kept loaded at a time, following the city selection.</summary>
public sealed class LevelCollectionControlTests : IDisposable
{
    private readonly SelectionWorld _world = new();
    private readonly List<string> _calls = new();
    private readonly AssetManagerProvider _provider;

    public LevelCollectionControlTests()
    {
        _provider = new SceneObject("Assets").AddComponent<AssetManagerProvider>();
        ServiceLocator.RegisterService(_provider);
        // London gets no manager, which makes it the city without level art in the last test.
        foreach (var city in new[] { "SanFrancisco", "Oslo" })
        {
            _provider.Add(new Manager(city + "_levels", _calls));
        }
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_start_city_loads_after_a_frame_and_selecting_it_again_loads_nothing_new()
    {
        var control = new SceneObject("Levels").AddComponent<LevelCollectionControl>();
        _world.Tick(3);
        Assert.Equal(["load SanFrancisco_levels"], _calls);

        control.OnLocationSelected("SanFrancisco");

        Assert.Equal(["load SanFrancisco_levels"], _calls);
        Assert.Equal("SanFrancisco", control.currentLoadedLocationID);
    }

    [Fact]
    public void Another_city_lets_the_start_citys_art_go_and_loads_its_own()
    {
        var control = new SceneObject("Levels").AddComponent<LevelCollectionControl>();
        _world.Tick(3);

        // No tick follows, so the unload and the load must both have happened by the time this
        // call returns.
        control.OnLocationSelected("Oslo");

        Assert.Equal(["load SanFrancisco_levels", "unload SanFrancisco_levels", "load Oslo_levels"], _calls);
        Assert.Equal("Oslo", control.currentLoadedLocationID);
    }

    [Fact]
    public void A_city_without_level_art_becomes_current_quietly_and_the_next_one_unloads_nothing_of_it()
    {
        var control = new SceneObject("Levels").AddComponent<LevelCollectionControl>();
        _world.Tick(3);

        // London lets SanFrancisco's art go but adds no load of its own, so selecting Oslo next
        // must add a load and no second unload.
        control.OnLocationSelected("London");
        control.OnLocationSelected("Oslo");

        Assert.Equal(["load SanFrancisco_levels", "unload SanFrancisco_levels", "load Oslo_levels"], _calls);
        Assert.DoesNotContain(_world.Log.Entries, e => e.Type == LogType.Error);
    }

    private sealed class Manager(string id, List<string> calls) : IAssetManager
    {
        public string ID => id;

        /// <summary>
        /// Finishes within the call, so these tests never have a load still pending when the next
        /// city is selected.
        /// </summary>
        public void Load(Action? onFinish)
        {
            calls.Add("load " + id);
            onFinish?.Invoke();
        }

        public void Unload() => calls.Add("unload " + id);
    }
}
