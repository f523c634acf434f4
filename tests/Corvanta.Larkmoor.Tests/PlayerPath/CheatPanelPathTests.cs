#if LARKMOOR_DEVELOPER
using System.Numerics;
using System.Text.RegularExpressions;
using Corvanta.Engine;
using Corvanta.Larkmoor.Cheats;
using Corvanta.Larkmoor.Cheats.Content;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.HQ.Content;
using Corvanta.Larkmoor.Hud;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;
using Corvanta.UI;
using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor.Tests.PlayerPath;

/// <summary>
/// A tester's run with the developer tools: back from the first shift, the HQ's level picker opens the cheat panel,
/// whose grant shows in the HUD and is still there after a restart, whose preset puts the first clinic's upgrades
/// where the designers planned them, and whose level check passes the packaged levels.
/// </summary>
[Collection(PlayerPathCollection.Name)]
public sealed partial class CheatPanelPathTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_panel_grants_currency_the_server_keeps_applies_the_preset_and_checks_the_levels()
    {
        var data = _folder.Combine("data");
        int gold;
        using (var run = new PlayerPathRun(data, developer: true))
        {
            run.ReachHq();
            run.PlayFromHq();
            run.PauseAnd("pause_exit");
            run.BackAtHq();
            run.BackOutOfHqPopUps();

            run.Tap(PickerEntry(run, HqCheatsContent.ButtonName).SceneObject);
            run.Until(() => run.Active(CheatPanelContent.WindowId), "the cheat panel");
            var before = User(run).GetCurrency(CurrencyType.Gold);
            run.PressButton(CheatPanelContent.WindowId, CheatPanelContent.CurrencyName);
            gold = before + 1000;
            run.Until(() => User(run).GetCurrency(CurrencyType.Gold) == gold && ServerGold(run) == gold, "the grant on the device and the server");

            var picker = run.Runtime.FindObjectsOfType<ParserUILocationSelector>().Single();
            run.Tap(picker.toggles[1].Toggle!.SceneObject);
            Assert.Equal("Oslo", picker.SelectedID);
            run.Tap(picker.toggles[0].Toggle!.SceneObject);
            Assert.Equal("SanFrancisco", picker.SelectedID);

            run.PressButton(CheatPanelContent.WindowId, CheatPanelContent.PresetName);
            var result = run.Runtime.FindObjectsOfType<ApplyPresetCheat>().Single().result!.Label!.Text;
            Assert.Contains("level 1", result, StringComparison.Ordinal);
            var upgrades = User(run).GetLocationSaveData("SanFrancisco")!.upgrades!;
            Assert.Equal(0, upgrades.Single(u => u.ID == "sf_beds").UpgradeLevel);
            Assert.Equal(-1, upgrades.Single(u => u.ID == "sf_bandage").UpgradeLevel);

            run.PressButton(CheatPanelContent.WindowId, LevelsCheckerContent.CheckName);
            var checker = run.Runtime.FindObjectsOfType<LevelsChecker>().Single();
            run.Until(() => !checker.Checking, "the level check");
            Assert.Equal(LevelsChecker.VerifiedText, checker.levelsValidationResult!.Label!.Text);

            run.PressButton(CheatPanelContent.WindowId, "Close");
            run.Until(() => !run.Active(CheatPanelContent.WindowId) && !InputControl.IsBlocked, "the HQ again");
            run.Until(() => HudGold(run) == gold, "the HUD's gold counter showing the grant " + gold + ", not " + GoldLabel(run));
            Assert.Empty(run.Problems().Distinct());
            Assert.True(run.Hangs.Count == 0, string.Join("\n", run.Hangs));
        }

        using var restarted = new PlayerPathRun(data, developer: true);
        restarted.Until(() => PlayerPathSteps.StartGame(restarted) is { IsWaitingForTap: true }, "the start-game window waiting for its tap", 7200);
        restarted.Tap(new Vector2(960f, 540f), 10);
        restarted.Until(() => restarted.Active(WindowIds.HQ) && !InputControl.IsBlocked, "the HQ taking input");
        restarted.Until(() => HudGold(restarted) == gold, "the granted gold in the HUD after the restart");
        Assert.Empty(restarted.Problems().Distinct());
    }

    private static TapButton PickerEntry(PlayerPathRun run, string name)
    {
        var play = run.Service<HqPlayButton>();
        return play.Transform.Parent!.Find(HqPlayContent.PickerName)!.Find(name)!.SceneObject.GetComponent<TapButton>()!;
    }

    private static UserData User(PlayerPathRun run) => run.Service<IUserDataSource>().UserData!;

    private static int ServerGold(PlayerPathRun run) => run.Host.Server!.CurrentState is { } state ? (int?)JObject.Parse(state)["gold"] ?? -1 : -1;

    // What the HUD's gold plate reads, digits only; -1 while it shows none.
    private static int HudGold(PlayerPathRun run)
    {
        var text = GoldLabel(run);
        return text is null || NotDigit().Replace(text, string.Empty) is not { Length: > 0 } digits ? -1 : int.Parse(digits, System.Globalization.CultureInfo.InvariantCulture);
    }

    private static string? GoldLabel(PlayerPathRun run)
    {
        var control = run.Runtime.FindObjectsOfType<CurrencyControl>().Single();
        return control.currencyCounters.Single(c => c.CurrencyType == CurrencyType.Gold).Counter?.Indicator?.Label?.Text;
    }

    [GeneratedRegex("[^0-9]")]
    private static partial Regex NotDigit();
}
#endif
