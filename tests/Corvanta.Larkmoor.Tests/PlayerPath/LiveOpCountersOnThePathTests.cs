/*
 * Compares one shift's live-op reward in the places that hold it: the level-end result, the
 * window's counter, the user's balance and the server's state. A first run only produces a stored
 * player past the first shift, and a second run over the same data folder does the checking. In
 * the second run the schedule is replaced before the start, the HQ's pop-ups are cleared until the
 * project is active, and ExpertPlayer plays the shift frame by frame.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Gameplay.Results.Content;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Players;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.GameServer;
using Corvanta.Testing;
using Corvanta.UI;
using Newtonsoft.Json.Linq;
using Xunit.Abstractions;

namespace Corvanta.Larkmoor.Tests.PlayerPath;

/// <summary>
/// A live op's counter on the player's road: with the research project running, a shift won from the HQ's Play button
/// earns its targets' spin tokens, the level-end window counts them up beside the gold, and the emulated server holds
/// the same spin tokens as the game.
/// </summary>
[Collection(PlayerPathCollection.Name)]
public sealed class LiveOpCountersOnThePathTests(ITestOutputHelper output) : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_shift_won_while_the_research_project_runs_counts_its_spin_tokens_and_the_server_agrees()
    {
        var data = _folder.Combine("data");
        string player;
        // The block disposes the first run before the stored progress is moved on in the same
        // folder; only the player's id outlives it.
        using (var first = new PlayerPathRun(data))
        {
            first.PastTheFirstShift();
            player = first.Host.Server!.CurrentPlayer!;
        }

        // The shipped schedule with its research run from now on (it opens three hours after the first start).
        StoredProgress.MoveTo(data, player, 5, ["decor_plants"], doneLists: 1, stars: 0);
        using var run = new PlayerPathRun(data, beforeStart: host =>
        {
            var shipped = OfferSchedule.Load().Runs;
            // Only the research entry is rebuilt, with its start at 0 and its end unchanged; the
            // other entries pass through as shipped.
            host.Server!.OfferSchedule = new OfferSchedule
            {
                Runs = [.. shipped.Select(r => r.Type != ResearchCommands.LiveOp ? r : new OfferRun { Type = r.Type, LiveOp = true, Code = r.Code, StartMinutes = 0, EndMinutes = r.EndMinutes, Data = r.Data })],
            };
        });
        run.Until(() => PlayerPathSteps.StartGame(run) is { IsWaitingForTap: true }, "the start-game window waiting for its tap", 7200);
        // The window is checked before each tap, so tapping stops once it has closed. If five taps
        // do not close it, the wait below fails.
        for (var i = 0; i < 5 && run.Active(WindowIds.START_GAME); i++)
        {
            run.Tap(new Vector2(960f, 540f), 30);
        }

        run.Until(() => run.Active(WindowIds.HQ) && !run.Active(WindowIds.START_GAME) && !InputControl.IsBlocked, "the HQ taking input");
        var user = run.Service<IUserDataSource>().UserData!;

        // The project starts among the HQ's pop-ups: its window waits behind the others.
        for (var i = 0; i < 10 && user.GetEvent(LiveopIds.RESEARCH)?.state != EventState.Active; i++)
        {
            run.BackOutOfHqPopUps();
        }

        Assert.True(user.GetLiveOpSaveData(LiveopIds.RESEARCH) is not null && user.GetEvent(LiveopIds.RESEARCH)?.state == EventState.Active, "the research project did not start; open windows: " + run.OpenWindows());
        run.BackOutOfHqPopUps();
        // Read once the project is active and before the shift, so that the later difference is
        // the shift's own credit.
        var before = user.GetCurrency(CurrencyType.SpinToken);

        run.PlayFromHqPastUpgrades();
        var expert = new ExpertPlayer(new ClinicView(SanFranciscoClinicRoot.Find()!), new ClinicHand(run.Pointer, run.Frames));
        // Ends at the win window, at the window offered when time runs out, or after 60 * 300 =
        // 18000 frames. Only the first passes the assert below.
        for (var frame = 0; frame < 60 * 300 && !run.Active("LevelEndWin") && !run.Active(WindowIds.YOU_CAN_LOSE_TIME); frame++)
        {
            run.Frames();
            expert.Watch();
        }

        Assert.True(run.Active("LevelEndWin"), "the shift was not won; open windows: " + run.OpenWindows());
        run.Runtime.MakeCurrent();
        var block = ((Window)run.Windows.Register.Get(new WindowData("LevelEndWin"))).SceneObject.GetComponent<LevelEndResearchProject>()!;
        var credit = block.gameplayResult!.LiveOpCredits.Find(LiveopIds.RESEARCH, CurrencyType.SpinToken)!;
        // The counter climbs over several frames, so its visual value is awaited rather than read
        // once.
        run.Until(() => block.rewardCounter!.CurrentVisualValue == credit.Amount, "the spin tokens counted up", 600);
        output.WriteLine("targets " + block.gameplayResult.TargetsAchieved + ", spin tokens " + credit.Amount);

        // Each target reached pays three tokens: two targets must give a credit of 6.
        Assert.Equal(block.gameplayResult.TargetsAchieved * 3, credit.Amount);
        Assert.True(block.rewardCounter!.SceneObject.ActiveInHierarchy, "the counter is not shown");
        Assert.Equal(before + credit.Amount, user.GetCurrency(CurrencyType.SpinToken));
        run.PressButton("LevelEndWin", LevelEndWindows.ContinueButton);
        run.BackAtHq();
        // The server is compared only after the return to the HQ, and on the whole balance, so
        // tokens held before the shift must agree too.
        Assert.Equal(user.GetCurrency(CurrencyType.SpinToken), (int)JObject.Parse(run.Host.Server!.CurrentState!)[ResearchCommands.TokensKey]!);
        Assert.Empty(run.Problems().Distinct());
    }
}
