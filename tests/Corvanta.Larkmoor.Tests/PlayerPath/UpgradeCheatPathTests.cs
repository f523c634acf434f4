#if LARKMOOR_DEVELOPER
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;
using Corvanta.UI;
using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor.Tests.PlayerPath;

/// <summary>
/// The level panel's upgrade buttons, by pointer in a developer run: the devices raised a level and then every opened
/// upgrade to its top reach the game server as they reach the device, so the levels are still there after a restart.
/// </summary>
[Collection(PlayerPathCollection.Name)]
public sealed class UpgradeCheatPathTests : IDisposable
{
    private const string Clinic = "SanFrancisco";

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_level_panel_s_raised_upgrades_are_the_server_s_and_outlast_a_restart()
    {
        var data = _folder.Combine("data");
        Dictionary<string, int> levels;
        using (var run = new PlayerPathRun(data, developer: true))
        {
            run.PastTheFirstShift();
            run.PlayFromHqPastUpgrades();
            run.PressButton(WindowIds.GAMEPLAY_HUD, LevelCheatsContent.HudButtonName);
            run.Until(() => run.Active(LevelCheatsContent.WindowId), "the level's cheat panel");

            var before = Levels(run);
            run.PressButton(LevelCheatsContent.WindowId, LevelCheatsContent.RaiseCategoryName);
            var raised = Levels(run).Where(u => u.Value > before[u.Key]).Select(u => u.Key).ToList();
            Assert.NotEmpty(raised);
            run.Until(() => raised.All(id => ServerLevel(run, id) == Levels(run)[id]), "the raised levels on the server");

            run.PressButton(LevelCheatsContent.WindowId, LevelCheatsContent.MaxUpgradesName);
            levels = Levels(run);
            var topped = levels.Where(u => u.Value > before[u.Key]).Select(u => u.Key).ToList();
            Assert.True(topped.Count > raised.Count, "every opened upgrade to its top");
            run.Until(() => topped.All(id => ServerLevel(run, id) == levels[id]), "the top levels on the server");

            run.PressButton(LevelCheatsContent.WindowId, "Close");
            run.Until(() => !run.Active(LevelCheatsContent.WindowId), "the panel closed");
            run.PauseAnd("pause_exit");
            run.BackAtHq();
            Assert.Empty(run.Problems().Distinct());
        }

        using var restarted = new PlayerPathRun(data, developer: true);
        restarted.Until(() => PlayerPathSteps.StartGame(restarted) is { IsWaitingForTap: true }, "the start-game window waiting for its tap", 7200);
        restarted.Tap(new Vector2(960f, 540f), 10);
        restarted.Until(() => restarted.Active(WindowIds.HQ) && !InputControl.IsBlocked, "the HQ taking input");
        Assert.Equal(levels, Levels(restarted));
        Assert.Empty(restarted.Problems().Distinct());
    }

    private static Dictionary<string, int> Levels(PlayerPathRun run) =>
        run.Service<IUserDataSource>().UserData!.GetLocationSaveData(Clinic)!.upgrades!.ToDictionary(u => u.ID!, u => u.UpgradeLevel);

    // The level the server stores for an upgrade; -2 while it stores none.
    private static int ServerLevel(PlayerPathRun run, string id) =>
        run.Host.Server!.CurrentState is { } state && JObject.Parse(state)["locations"]?[Clinic]?["upgrades"]?[id] is JValue { Type: JTokenType.Integer } level ? (int)level : -2;
}
#endif
