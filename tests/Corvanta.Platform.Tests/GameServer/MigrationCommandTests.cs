/*
 * Tests the two migration commands, which copy seen patients and achievement progress into the
 * stored state and then set a flag for each. A flag that is already set makes a later command
 * succeed without changing the data. New profiles start with both flags on, so NotMigrated creates
 * a profile, closes its server, turns the flags off in the saved file and connects a second server
 * to it. Most tests talk to that server directly; one runs the full harness to see what the game
 * is sent on its next refresh.
 */
using Corvanta.Platform.GameServer;
using Corvanta.Testing;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.Tests.GameServer;

/// <summary>The one-time takeover of seen patients and achievement progress from a player an older server stored.</summary>
public sealed class MigrationCommandTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_new_player_has_nothing_to_migrate()
    {
        using var server = ServerUnderTest.WithProfile(_folder.Path);

        // With both flags already on, the migration commands would have no effect on this player.
        Assert.Equal((true, true), ((bool)server.State["dataMigration"]!["patients"]!, (bool)server.State["dataMigration"]!["achievements"]!));
    }

    [Fact]
    public void Seen_patients_join_the_players_locations_once_and_the_flag_is_set()
    {
        using var server = NotMigrated();
        var first = GameServerHarness.Rules.Locations[0].Name;
        // The body holds two special cases: p_01 appears twice and must be stored once, and
        // "not_opened" is a location the player has no record of.
        var body = new JObject { ["patientsData"] = new JObject { [first] = new JArray("p_01", "p_02", "p_01"), ["not_opened"] = new JArray("p_09") } };

        Assert.True(server.Ask(MigrationCommands.MigratePatientsData, body.ToString()).IsSuccess);
        var again = new JObject { ["patientsData"] = new JObject { [first] = new JArray("p_07") } };
        // The repeated command is answered with success, not refused, yet p_07 must not reach the
        // state, because the flag was set by the first call.
        Assert.True(server.Ask(MigrationCommands.MigratePatientsData, again.ToString()).IsSuccess);

        var state = server.State;
        Assert.Equal(["p_01", "p_02"], state["locations"]![first]!["patients"]!.Values<string>());
        // A migration adds patients only to existing records; it must not create a location.
        Assert.Null(state["locations"]!["not_opened"]);
        Assert.True((bool)state["dataMigration"]!["patients"]!);
        // Each kind of data has its own flag, so migrating patients leaves the achievements still
        // to be taken over.
        Assert.False((bool)state["dataMigration"]!["achievements"]!);
    }

    [Fact]
    public void Achievement_progress_is_stored_once_and_the_flag_is_set()
    {
        using var server = NotMigrated();

        // The zero for "build" is valid progress and is stored as an entry. The second call
        // carries 99 for "heal", but the first value, 12, has to stay.
        Assert.True(server.Ask(MigrationCommands.MigrateAchievementsProgress, """{"achievementsProgress":{"heal":12,"build":0}}""").IsSuccess);
        Assert.True(server.Ask(MigrationCommands.MigrateAchievementsProgress, """{"achievementsProgress":{"heal":99}}""").IsSuccess);

        var state = server.State;
        Assert.Equal((12, 0), ((int)state["achProgress"]!["heal"]!, (int)state["achProgress"]!["build"]!));
        Assert.True((bool)state["dataMigration"]!["achievements"]!);
    }

    [Fact]
    public void The_refresh_after_a_migration_brings_the_game_the_migrated_state()
    {
        // Only the edited profile on disk is wanted here. Its server is closed before the harness
        // starts on the same folder.
        NotMigrated().Dispose();
        using var harness = new GameServerHarness(_folder.Path).Start();
        var first = GameServerHarness.Rules.Locations[0].Name;

        Assert.True(harness.Send(MigrationCommands.MigratePatientsData, new JObject { ["patientsData"] = new JObject { [first] = new JArray("p_01") } }.ToString()).Success);
        // Counted after the migration, so the one extra update expected below can only come from
        // the refresh.
        var updates = harness.Listener.DataUpdates.Count;
        Assert.True(harness.Send(CoreLoopCommands.Refresh, null).Success);

        Assert.Equal(updates + 1, harness.Listener.DataUpdates.Count);
        // The game learns of the migration from the pushed data, so the last update is parsed
        // instead of the server's own state.
        var pushed = JObject.Parse(harness.Listener.DataUpdates[^1].Data!);
        Assert.True((bool)pushed["dataMigration"]!["patients"]!);
        Assert.Equal(["p_01"], pushed["locations"]![first]!["patients"]!.Values<string>());
    }

    /// <summary>
    /// The rows cover a missing object, a string in place of a patient list, a number as a patient,
    /// negative progress, progress given as text, and a list in place of the progress object.
    /// </summary>
    [Theory]
    [InlineData("migrate-patients-data", "{}")]
    [InlineData("migrate-patients-data", """{"patientsData":{"a":"p_01"}}""")]
    [InlineData("migrate-patients-data", """{"patientsData":{"a":[1]}}""")]
    [InlineData("migrate-achievements-progress", """{"achievementsProgress":{"heal":-1}}""")]
    [InlineData("migrate-achievements-progress", """{"achievementsProgress":{"heal":"3"}}""")]
    [InlineData("migrate-achievements-progress", """{"achievementsProgress":[]}""")]
    public void Malformed_migrations_are_refused_and_change_nothing(string command, string body)
    {
        using var server = NotMigrated();
        var before = server.Server.CurrentState;

        var answer = server.Ask(command, body);

        Assert.Equal((false, "basic", 1001), (answer.IsSuccess, answer.Domain, answer.Code));
        // The flag is part of this state, so a refused migration also leaves the player free to
        // send a correct one later.
        Assert.Equal(before, server.Server.CurrentState);
    }

    // A player stored before the server took this progress over: both flags still off.
    private ServerUnderTest NotMigrated()
    {
        string player;
        // The block ends before the file is read, so the first server is closed by the time its
        // state file is edited.
        using (var first = ServerUnderTest.WithProfile(_folder.Path))
        {
            player = first.Server.CurrentPlayer!;
        }

        var path = Path.Combine(_folder.Path, "server", player, "state.json");
        var stored = JObject.Parse(File.ReadAllText(path));
        // Replaces the whole dataMigration object in the validated part of the file; the rest of
        // the new profile stays as the server wrote it.
        stored["validated"]!["dataMigration"] = new JObject { ["patients"] = false, ["achievements"] = false };
        File.WriteAllText(path, stored.ToString());
        var server = new ServerUnderTest(_folder.Path);
        Assert.True(server.Connect(2).IsSuccess);
        return server;
    }
}
