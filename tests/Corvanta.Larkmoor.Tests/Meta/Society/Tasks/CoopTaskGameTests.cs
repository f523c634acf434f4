/*
 * Plays a level in the whole game and checks that the win and the earned gold reach the emulated
 * server as one progress report. The constructor writes a cut-down rules file and starts the game
 * with it, so that it is known what the small and the big task count. The test wraps the server's
 * progress command to note each report in _reports, puts the player in a society, waits for the
 * client to load both tasks, wins the level and compares the new report with the state before it.
 */
using Corvanta.Larkmoor.Socials;
using Corvanta.Larkmoor.Tests.Gameplay.Results;
using Corvanta.Larkmoor.Tests.Server.Startup;
using Corvanta.Platform.GameServer;
using Corvanta.Testing;
using Corvanta.UI;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor.Tests.Meta.Society.Tasks;

/// <summary>
/// The whole game over the emulated server, headless, with the player in a society whose tasks count shifts won
/// ("small_levels") and coins earned ("big_gold").
/// </summary>
[Collection(WholeGameLaneB.B)]
public sealed class CoopTaskGameTests : IDisposable
{
    private readonly TempFolder _rules = new();
    private readonly SessionGame _game;

    // Per "task-progress" the server took: what it was sent, and the player's parts in the small and big task after it.
    private readonly List<(string Tasks, int Small, int Big)> _reports = new();

    public CoopTaskGameTests()
    {
        var rules = JObject.Parse(File.ReadAllText(ServerRulesFile.DefaultPath));
        var tasks = (JObject)rules["society"]!["tasks"]!;
        tasks["Small"] = new JArray(((JArray)tasks["Small"]!).Where(t => (string?)t["id"] == "small_levels"));
        tasks["Big"] = new JArray(((JArray)tasks["Big"]!).Where(t => (string?)t["id"] == "big_gold"));
        var path = _rules.Combine("rules.json");
        File.WriteAllText(path, rules.ToString());
        _game = new SessionGame(withLibrary: true, rulesFile: path);
    }

    public void Dispose()
    {
        // The game closes first, because the folder removed next holds the rules file it was
        // started with.
        _game.Dispose();
        _rules.Dispose();
    }

    [Fact]
    public void A_member_who_wins_a_shift_advances_the_societys_tasks_by_the_shifts_counts_in_one_report()
    {
        var server = _game.Server!;
        Assert.True(server.Commands.TryGet(SocietyTaskCommands.TaskProgress, out var progress, out _));
        // Registering under the same name puts this wrapper in front of the handler fetched above.
        // It calls that handler first, so the recorded parts already include the report.
        server.Commands.Register(SocietyTaskCommands.TaskProgress, context =>
        {
            var outcome = progress(context);
            var tasks = server.Societies.World.SocietyOf(context.State.PlayerId)!.Tasks.Where(t => t.IsActive).ToList();
            int Part(string category) => tasks.Single(t => t.Category == category).Members[context.State.PlayerId].Progress;
            _reports.Add((context.Data.Object("tasks")!.ToString(Formatting.None), Part("Small"), Part("Big")));
            return outcome;
        });
        server.PlaceInSociety(server.Societies.World.Societies[0].Id, SocietyRole.Ordinal);
        var control = ServiceLocator.GetService<CooperativeTaskControl>()!;
        var provider = ServiceLocator.GetService<SocietyDataProvider>()!;
        _game.Until(() => control.IsInitialized && !provider.IsUpdatingInProgress, 1800);
        provider.UpdateData();
        _game.Until(() => !provider.IsUpdatingInProgress && control.coopTasks.Count == 2, 1800);
        var (small, big) = (control.coopTasks[0].taskSaveData!.id, control.coopTasks[1].taskSaveData!.id);
        var before = _reports.Count;
        // A report may have gone out before the level, so the checks work on differences; with
        // none so far, both parts are taken as 0.
        var (smallBefore, bigBefore) = before == 0 ? (0, 0) : (_reports[^1].Small, _reports[^1].Big);

        var cycle = _game.PlayLevelOne();
        var gold = ResultPlay.ScoreFirstStar(cycle);
        cycle.Finish();
        _game.Until(() => _game.Windows.ActiveIfPlaced("LevelEndWin"), 1800);
        _game.Until(() => _reports.Count > before, 600);
        // Extra steps give a second report time to arrive, which Assert.Single would then catch.
        _game.Step(30);

        var report = Assert.Single(_reports.Skip(before));
        Assert.True(JToken.DeepEquals(new JObject { [small!] = 1, [big!] = gold }, JObject.Parse(report.Tasks)), report.Tasks);
        Assert.Equal((smallBefore + 1, bigBefore + gold), (report.Small, report.Big));
        Assert.Empty(control.QueuedProgress);
    }
}
