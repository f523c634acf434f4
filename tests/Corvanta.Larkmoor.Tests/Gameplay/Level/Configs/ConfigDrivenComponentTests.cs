/*
 * Gives Config values to components and checks what each makes of them. The escalator tests assign
 * the config straight to the configurable, the bonus test sends it through level data reported by
 * the world's loader, and the bed test plays a level to its end and reads the gold in the result.
 * Each test builds and disposes its own world.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Cycle;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Goals;
using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Configs;

/// <summary>Upgrade configs turned into effects: the escalator's speed, a group's bonus and the clean-bed reward.</summary>
public sealed class ConfigDrivenComponentTests
{
    [Theory]
    [InlineData(2f, 0.5f)]
    [InlineData(0.5f, 2f)]
    public void An_escalator_rides_at_one_over_its_configured_time(float time, float speed)
    {
        using var w = new CycleWorld();
        // Starts switched off, so the true expected below shows that applying a config also
        // switches the escalator on.
        var escalator = new SceneObject("Escalator").AddComponent<Escalator>(e => e.IsOn = false);
        var configurable = escalator.SceneObject.AddComponent<EscalatorConfigurable>(c => c.escalator = escalator);
        configurable.Config = new Config { id = "escalator", time = time };
        Assert.Equal((speed, true), (escalator.SpeedMultiplier, escalator.IsOn));
    }

    [Fact]
    public void An_escalator_config_without_a_ride_time_or_without_an_escalator_is_logged_and_changes_nothing()
    {
        using var w = new CycleWorld();
        var escalator = new SceneObject("Escalator").AddComponent<Escalator>(e => e.SpeedMultiplier = 1.25f);
        var configurable = escalator.SceneObject.AddComponent<EscalatorConfigurable>(c => c.escalator = escalator);
        // A time of 0 has no usable 1 / time, so the speed set above has to survive.
        configurable.Config = new Config { id = "escalator", time = 0f };
        Assert.Equal(1.25f, escalator.SpeedMultiplier);
        Assert.True(w.Logged("has the ride time 0"));

        var bare = new SceneObject("Bare").AddComponent<EscalatorConfigurable>();
        bare.Config = new Config { id = "escalator", time = 2f };
        Assert.True(w.Logged("Escalator isn't assigned."));
        // The config is kept even though there is no escalator to apply it to.
        Assert.Equal(2f, bare.Config!.time);
    }

    [Fact]
    public void A_bonus_is_the_sum_of_its_group_recomputed_at_each_load()
    {
        using var w = new CycleWorld();
        w.Data.configs.Add(new Config { id = "massage_1", reward = 10 });
        w.Data.configs.Add(new Config { id = "massage_2", reward = 0 });
        w.Data.configs.Add(new Config { id = "massage_3", reward = 5 });
        // The absent id has no config and adds nothing, so the sum is 10 + 0 + 5 = 15.
        var bonus = new SceneObject("Bonus").AddComponent<BonusRewardProvider>(b => b.configLoader.ids.AddRange(["massage_1", "massage_2", "massage_3", "absent"]));
        w.Tick();
        Assert.Equal(0, bonus.BonusReward);

        w.Loader.Report(w.Data);
        Assert.Equal(15, bonus.BonusReward);
        // Changes the config held by the level data itself. The next report gives 3 + 0 + 5 = 8,
        // where adding to the old bonus would give 23.
        w.Data.GetConfig("massage_1")!.reward = 3;
        w.Loader.Report(w.Data);
        Assert.Equal(8, bonus.BonusReward);
    }

    /// <summary>
    /// The first row ends with 150 + 40 = 190 gold. In the last row the bed is free and on, but 50
    /// coins earn no star, so it pays nothing.
    /// </summary>
    [Theory]
    [InlineData(true, true, 150, 40)]
    [InlineData(false, true, 150, 0)]
    [InlineData(true, false, 150, 0)]
    [InlineData(true, true, 50, 0)]
    public void A_bed_pays_its_clean_reward_only_when_free_on_and_the_level_has_a_star(bool waiting, bool on, int coins, int paid)
    {
        using var w = new GoalsWorld();
        w.Play();
        var bed = CleanBeds.Make(w, "Bed", waiting, on);
        // Being clear depends only on the bed; the star matters later, when the level ends.
        Assert.Equal(waiting && on, bed.IsClearBed());
        w.Counter.AddReward(new StartTreatmentReward { reward = coins }, null);
        w.Cycle.Finish();
        Assert.Equal(coins + paid, w.End().GoldReward);
    }
}
