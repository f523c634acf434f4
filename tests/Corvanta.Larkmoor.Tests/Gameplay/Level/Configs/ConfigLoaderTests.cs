/*
 * Covers loaders that look configs up by id in the level data: one hands over the level's own
 * config, one hands over a merged copy, and one gathers a list. The component loaders sit on the
 * same scene object as a Configurable, which records what it receives. A test ticks once so the
 * loaders start, then Load delivers the data built in the constructor.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Cycle;
using Op = Corvanta.Larkmoor.Gameplay.ConfigMerge.Operation;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Configs;

/// <summary>Configs of the running level handed to scene objects when the level data arrives.</summary>
public sealed class ConfigLoaderTests : IDisposable
{
    private readonly CycleWorld _w = new();

    public ConfigLoaderTests()
    {
        // The two configs differ in all four values, so summing, overriding and ignoring each give
        // a different result.
        _w.Data.configs.Add(new Config { id = "bed", count = 2, time = 10f, coefficient = 1.5f, reward = 4 });
        _w.Data.configs.Add(new Config { id = "bed_bonus", count = 3, time = 6f, coefficient = 0.5f, reward = 7 });
    }

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// In the first row count is 2 + 3 = 5, time is replaced by 6, coefficient stays 1.5 and reward
    /// is 4 + 7 = 11. The second row moves the operations round, so time becomes 10 + 6 = 16.
    /// </summary>
    [Theory]
    [InlineData(Op.Sum, Op.Override, Op.Ignore, Op.Sum, 5, 6f, 1.5f, 11)]
    [InlineData(Op.Ignore, Op.Sum, Op.Override, Op.Override, 2, 16f, 0.5f, 7)]
    public void A_merge_loader_hands_over_a_merged_copy_and_leaves_the_level_configs_alone(
        Op count, Op time, Op coefficient, Op reward, int mergedCount, float mergedTime, float mergedCoefficient, int mergedReward)
    {
        var target = new SceneObject("Bed");
        var configurable = target.AddComponent<Configurable>();
        target.AddComponent<InstanceMergeConfigLoader>(l =>
        {
            l.id = "bed";
            l.configsToMerge.Add(new ConfigMerge { id = "bed_bonus", useCount = count, useTime = time, useCoefficient = coefficient, useReward = reward });
            // An override whose config does not exist is skipped, so count and time must come out
            // of the first merge alone.
            l.configsToMerge.Add(new ConfigMerge { id = "absent", useCount = Op.Override, useTime = Op.Override });
        });
        _w.Tick();

        _w.Load();
        var merged = configurable.Config!;
        Assert.Equal((mergedCount, mergedTime, mergedCoefficient, mergedReward), (merged.count, merged.time, merged.coefficient, merged.reward));
        var own = _w.Data.GetConfig("bed")!;
        Assert.NotSame(own, merged);
        // The level's config keeps its values, so a later merge starts again from the same base
        // and does not pile up.
        Assert.Equal((2, 10f, 1.5f, 4), (own.count, own.time, own.coefficient, own.reward));
        Assert.Equal(2, configurable.Sets);
    }

    [Fact]
    public void An_instance_loader_hands_over_the_level_config_and_an_absent_id_leaves_the_configurable_untouched()
    {
        var kept = new Config { id = "kept" };
        var bed = new SceneObject("Bed").AddComponent<Configurable>();
        bed.SceneObject.AddComponent<InstanceConfigLoader>(l => l.id = "bed");
        var other = new SceneObject("Other").AddComponent<Configurable>(c => c.Config = kept);
        other.SceneObject.AddComponent<InstanceConfigLoader>(l => l.id = "absent");
        // Has no configurable beside it, which is what produces the logged message checked at the
        // end.
        new SceneObject("Bare").AddComponent<InstanceConfigLoader>(l => l.id = "bed");
        _w.Tick();

        _w.Load();
        // The very same instance is handed over, unlike the merge loader's copy.
        Assert.Same(_w.Data.GetConfig("bed"), bed.Config);
        Assert.Same(kept, other.Config);
        // The one assignment is the test's own in the setup callback; the loader did not even
        // write null.
        Assert.Equal(1, other.Sets);
        Assert.True(_w.Logged("There's no IConfigurable component on the object."));
    }

    [Fact]
    public void A_multiple_loader_collects_the_present_ids_in_order_and_before_any_data_stays_empty_and_silent()
    {
        var updates = 0;
        var loader = new MultipleConfigLoader { ids = ["bed_bonus", "absent", "bed"] };
        loader.OnUpdated += () => updates++;
        // A leftover entry, to show that Load empties the list even when there is no level data.
        loader.configs.Add(new Config());

        loader.Load();
        Assert.Empty(loader.configs);
        Assert.Equal(0, updates);

        loader.Setup();
        _w.Load();
        // The order follows the ids list; the level data holds "bed" first.
        Assert.Equal(["bed_bonus", "bed"], loader.configs.Select(c => c.id));
        // Setup and the load together raise two updates, so a listener has to cope with being
        // called more than once.
        Assert.Equal(2, updates);
    }

    private sealed class Configurable : Behaviour, IConfigurable
    {
        private Config? _config;

        /// <summary>
        /// Counts assignments, including those that set null or the same config again.
        /// </summary>
        public int Sets { get; private set; }

        public Config? Config
        {
            get => _config;
            set
            {
                _config = value;
                Sets++;
            }
        }
    }
}
