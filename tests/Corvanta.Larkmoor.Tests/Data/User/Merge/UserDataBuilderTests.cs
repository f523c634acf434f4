/*
 * Drives UserDataBuilder, directly or through MergeWorld.Merge, and checks when it builds and
 * which commands go out. A build needs both stored blocks and a validated state; the second input
 * to arrive triggers it. Migration commands depend on the validated state's migration flags and
 * take their content from the blocks. MergeWorld records them in Commands and Sent in sending
 * order, which the assertions index directly.
 */
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Newtonsoft.Json;

namespace Corvanta.Larkmoor.Tests.Data.User.Merge;

/// <summary>The builder's frame: either order of inputs builds once, and the migrations it sends before merging.</summary>
public sealed class UserDataBuilderTests : IDisposable
{
    private readonly MergeWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The two rows swap which input comes first; the result must be the same.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Either_order_of_inputs_builds_once_and_later_inputs_only_replace_what_is_stored(bool validatedFirst)
    {
        var builder = new UserDataBuilder();
        var built = new List<UserData>();
        // Subscribed before either load, so a build raised by the first input alone would show up
        // in the list.
        builder.OnBuilt += built.Add;
        var data = _world.NewPlayer();
        var validated = MergeWorld.Migrated();
        validated.gold = 70;

        if (validatedFirst)
        {
            builder.LoadedValidated(validated);
            Assert.Empty(built);
            builder.LoadedUserData(data);
        }
        else
        {
            builder.LoadedUserData(data);
            Assert.Empty(built);
            builder.LoadedValidated(validated);
        }

        // A second pair arrives after the build. The stored validated state becomes the new one,
        // but no second build follows, so the merged gold stays 70 rather than 5.
        var second = MergeWorld.Migrated();
        second.gold = 5;
        builder.LoadedValidated(second);
        builder.LoadedUserData(_world.NewPlayer());

        Assert.Same(data, Assert.Single(built));
        Assert.Same(data, builder.mergedData);
        Assert.Equal(70, data.GetCurrency(CurrencyType.Gold));
        Assert.Same(second, builder.validatedUserData);
    }

    [Fact]
    public void Both_migrations_done_send_nothing()
    {
        _world.Merge(_world.NewPlayer(), MergeWorld.Migrated());

        Assert.Empty(_world.Commands);
    }

    [Fact]
    public void Patients_not_migrated_and_none_seen_send_an_empty_dictionary_then_a_refresh()
    {
        var validated = MergeWorld.Migrated();
        // Only the patients flag is cleared, so the achievements migration stays silent. With no
        // patient seen, the command still goes out, carrying an empty dictionary, and a refresh
        // follows it.
        validated.dataMigration.patients = false;

        _world.Merge(_world.NewPlayer(), validated);

        Assert.Equal(["migrate-patients-data", "refresh"], _world.Commands);
        Assert.Equal("""{"patientsData":{}}""", JsonConvert.SerializeObject(_world.Sent[0].Contract));
        Assert.All(_world.Sent, s => Assert.Equal((null, null, SendMode.Default), (s.OnSucceed, s.OnFailed, s.Mode)));
        Assert.Null(_world.Sent[1].Contract);
    }

    [Fact]
    public void Migrations_carry_the_blocks_as_read_and_the_blocks_keep_their_seen_flags_and_progress()
    {
        var data = _world.NewPlayer();
        // Seen patients are the second of L0 and the first of L2, so the payload is L0 with p_02
        // and L2 with p_01; L1 has none seen and is left out.
        data.locations[0].patients![1].IsSeen = true;
        data.locations[2].patients![0].IsSeen = true;
        data.achievements = [new AchievementSaveData("heal", 12), new AchievementSaveData("build", 3), new AchievementSaveData("heal", 99)];
        // A fresh validated state has neither migration done, so both are sent, each followed by
        // its own refresh. Its values deliberately disagree with the blocks: p_01 as the seen
        // patient in L0, and heal at 50.
        var validated = new ValidatedUserData();
        validated.locations["L0"] = new ValidatedLocation { patients = ["p_01"] };
        validated.achProgress["heal"] = 50;

        var merged = _world.Merge(data, validated);

        Assert.Equal(["migrate-patients-data", "refresh", "migrate-achievements-progress", "refresh"], _world.Commands);
        Assert.Equal("""{"patientsData":{"L0":["p_02"],"L2":["p_01"]}}""", JsonConvert.SerializeObject(_world.Sent[0].Contract));
        Assert.Equal("""{"achievementsProgress":{"heal":12,"build":3}}""", JsonConvert.SerializeObject(_world.Sent[2].Contract));
        Assert.True(_world.Log.Contains(Corvanta.Engine.LogType.Error, "Achievement heal is recorded twice"));
        // The blocks win over the validated state here: L0 keeps p_02 as seen, not p_01. For the
        // doubled heal record the first entry counts, so 12 survives against both 99 and 50.
        Assert.Equal([false, true], merged.locations[0].patients!.Select(p => p.IsSeen));
        Assert.Equal(12, merged.GetAchievementSaveData("heal")!.Progress);
    }

    [Fact]
    public void Without_a_server_the_migration_is_logged_and_the_merge_still_finishes()
    {
        // The service must be gone before the merge starts. The failed send is only logged, and
        // the validated gold of 3 still reaches the merged player.
        Corvanta.ServiceLocator.UnregisterService(typeof(TelvarApi));
        var validated = new ValidatedUserData { gold = 3 };

        var merged = _world.Merge(_world.NewPlayer(), validated);

        Assert.Equal(3, merged.GetCurrency(CurrencyType.Gold));
        Assert.True(_world.Log.Contains(Corvanta.Engine.LogType.Error, "No server to send migrate-patients-data"));
    }
}
