/*
 * Runs the hosted game and its emulated server through a research run by tapping real buttons and
 * moving a hand-held clock. PastTutorial first leaves a save past the tutorial in a temporary
 * folder, and each later Launch on that folder and clock continues from it. HqGameRun.Until keeps
 * the game going until its condition returns something other than null, so most steps wait for a
 * visible state before they act. Held reads the server's own record, which the tests compare with
 * the client's.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.LiveOps.Content;
using Corvanta.Larkmoor.Tests.App.Startup;
using Corvanta.Larkmoor.Tests.Meta.HQ;
using Corvanta.Larkmoor.Tests.Server;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.GameServer;
using Corvanta.Testing;
using Corvanta.UI;
using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor.Tests.Meta.LiveOps.Research;

/// <summary>
/// The whole game over the emulated server and the shipped schedule's research run, for a player past the HQ start
/// tutorial: three hours after the first start the research window opens among the HQ's pop-ups with the server's
/// prepared results; the HUD icon brings it back; each spin takes a token, stops the centrifuge on a tube of the
/// result and fills its bar; and the record and the wallet agree with the server, also after a restart.
/// </summary>
[Collection(WholeGameLaneD.D)]
public sealed class ResearchRunTests
{
    /// <summary>
    /// Used for the client's wallet and for the server's counter. The two must start equal, or the
    /// server's count would not end at 0 along with the client's after the last spin.
    /// </summary>
    private const int Tokens = 6;

    [Fact]
    public void Spins_fill_the_bars_with_the_servers_results_and_the_records_agree_with_the_server_after_a_restart()
    {
        using var folder = new TempFolder();
        var clock = new ContentHarness.HandClock();
        PastTutorial(folder, clock);
        int gold;
        string reactives;
        // The block disposes the first game before the second one opens the same folder, so the
        // restart reads what was saved.
        using (var h = Launch(folder, clock))
        {
            var windows = HqGameRun.OpenHq(h);
            // The clock counts milliseconds; 181 minutes is one minute past the three hours the
            // run waits for.
            clock.Now += (ulong)TimeSpan.FromMinutes(181).TotalMilliseconds;
            HqGameRun.Until(h, () => windows.ActiveIfPlaced(ResearchContent.WindowId) ? windows : null);
            var window = Window(windows, ResearchContent.WindowId);
            var component = window.SceneObject.GetComponent<ResearchWindowComponent>()!;
            var user = ResearchProjectProcessor.UserData!;
            // The window can be open before the server's results are in the record, so this waits
            // for three of them before anything is read.
            var record = HqGameRun.Until(h, () => ResearchProjectProcessor.Record is { spinResults.Count: 3 } r ? r : null);
            Assert.Equal(0, record.configIndex);
            // Only the server's counter was raised at activation. The client still has no tokens,
            // which is why the spin button is hidden.
            Assert.Equal(0, user.GetCurrency(CurrencyType.SpinToken));
            Assert.False(component.spinButton!.SceneObject.ActiveSelf);
            Tap(h, HqGameRun.Until(h, () => Button(window, "Close") is { } b && Ready(b) ? b : null));
            HqGameRun.Until(h, () => windows.InactiveIfPlaced(ResearchContent.WindowId) ? windows : null);

            // Stand-in for the tokens won levels earn: the server's stand-in activation holds the same tokens.
            user.SetCurrency(CurrencyType.SpinToken, Tokens);
            var processor = SceneObject.FindObjectOfType<ResearchProjectProcessor>(true)!;
            var icon = processor.hudIcon!.elementVisual!.SceneObject.GetComponentInChildren<TapButton>(true)!;
            Tap(h, HqGameRun.Until(h, () => Ready(icon) ? icon : null));
            HqGameRun.Until(h, () => windows.ActiveIfPlaced(ResearchContent.WindowId) ? windows : null);

            for (var spin = 1; spin <= Tokens; spin++)
            {
                // Read before the tap, while spinIndex still points at the result this spin will
                // use, and taken afresh from the record on each turn.
                var expected = (ReactiveType)record.spinResults[record.spinIndex];
                Tap(h, HqGameRun.Until(h, () => component.spinButton.SceneObject.ActiveSelf && component.spinButton.Enabled && Ready(component.spinButton) ? component.spinButton : null));
                Assert.Equal(expected, component.LastSpin!.Type);
                // The bar and the centrifuge show their final values only after the animations
                // have ended and the used results are settled, so the checks wait for that, with a
                // longer limit than usual.
                HqGameRun.Until(h, () => component.activeAnimationCount == 0 && component.usedResultsCount == 0 && !component.researchCentrifuge!.IsAnimated ? component : null, 3600);
                Assert.Equal(expected, component.researchCentrifuge!.Shown());
                Assert.Equal(Tokens - spin, user.GetCurrency(CurrencyType.SpinToken));
                var bar = component.progressBar!.Bar(expected)!;
                Assert.Equal(record.reactives[expected], bar.Value);
            }

            // After the last spin the window must be back in front with input free before the
            // records are compared.
            HqGameRun.Until(h, () => windows.ActiveIfPlaced(ResearchContent.WindowId) && !InputControl.IsBlocked ? windows : null, 3600);
            Assert.False(component.spinButton.SceneObject.ActiveSelf);
            var server = Held(h);
            reactives = Reactives(record);
            // Both strings list the amounts by colour, so they match only if
            // ResearchCommands.Reactives goes through the colours in the same order as the
            // Reactives helper.
            Assert.Equal(reactives, string.Join(",", ResearchCommands.Reactives.Select(r => (int)server["reactives"]![r]!)));
            Assert.Equal(record.configIndex, (int)server["configIndex"]!);
            Assert.Equal(record.spinResults, server["spinResults"]!.Values<int>());
            Assert.Equal(record.spinIndex, (int)server["spinIndex"]!);
            // The wallet is compared through the server's current state, whereas the research
            // record above comes from its server-only part.
            var state = JObject.Parse(h.Server!.CurrentState!);
            Assert.Equal(0, (int)state[ResearchCommands.TokensKey]!);
            gold = user.GetCurrency(CurrencyType.Gold);
            Assert.Equal(gold, (int)state["gold"]!);
            Assert.Empty(h.UnexpectedProblems());
        }

        using var again = Launch(folder, clock);
        again.Game.Start("Main");
        HqGameRun.Until(again, () => StartGamePrompt.IsWaitingForTap() ? again : null);
        // The start screen waits for a tap anywhere, so the click needs no button.
        again.Click(new Vector2(960, 540), 2);
        HqGameRun.Until(again, () => ServiceLocator.GetService<WindowControl>() is { } w && w.ActiveIfPlaced(WindowIds.HQ) ? w : null);
        // No clock time has passed and nothing was spent since the first game closed, so the
        // loaded amounts must equal the ones kept from it.
        Assert.Equal(gold, ResearchProjectProcessor.UserData!.GetCurrency(CurrencyType.Gold));
        Assert.Equal(reactives, Reactives(ResearchProjectProcessor.Record!));
        Assert.Empty(again.UnexpectedProblems());
    }

    [Fact]
    public void The_hqs_doubler_badge_shows_only_while_the_research_runs_with_doubler_time_left_and_its_end_stops_the_doubler()
    {
        using var folder = new TempFolder();
        var clock = new ContentHarness.HandClock();
        PastTutorial(folder, clock);
        using var h = Launch(folder, clock);
        var windows = HqGameRun.OpenHq(h);
        var indicator = HqGameRun.Until(h, () => SceneObject.FindObjectOfType<ResearchDoublerIndecator>(true) is { } d && windows.IsWindowOpened(WindowIds.DOUBLER_INDICATOR) ? d : null);
        var badge = indicator.badge!;
        var user = ResearchProjectProcessor.UserData!;

        // Stand-in for a doubler bought before the run: without a running research project it shows nothing.
        user.researchDoublerEndTime = DateTimeProvider.CurrentTime.AddMinutes(600);
        h.Tick(5);
        Assert.False(badge.ActiveInHierarchy, "no research project runs: no doubler badge");

        clock.Now += (ulong)TimeSpan.FromMinutes(181).TotalMilliseconds;
        HqGameRun.Until(h, () => windows.ActiveIfPlaced(ResearchContent.WindowId) ? windows : null);
        var window = Window(windows, ResearchContent.WindowId);
        Tap(h, HqGameRun.Until(h, () => Button(window, "Close") is { } b && Ready(b) ? b : null));
        // A closed window alone is not enough: the badge depends on the event being Active, so
        // both are waited for.
        HqGameRun.Until(h, () => windows.InactiveIfPlaced(ResearchContent.WindowId) && user.GetEvent(LiveopIds.RESEARCH) is { state: EventState.Active } ? windows : null);
        h.Tick(5);
        Assert.True(badge.ActiveInHierarchy, "the research runs with doubler time left");

        // Its plate counts the doubler's time down on the game clock.
        var time = indicator.timer!.timer!.Label!;
        Assert.True(time.SceneObject.ActiveInHierarchy);
        // Of the 600 minutes 181 have gone, which leaves 419, or 6 hours 59 minutes. Another 60
        // minutes leave 359, or 5 hours 59 minutes.
        Assert.StartsWith("06:", time.Text, StringComparison.Ordinal);
        clock.Now += (ulong)TimeSpan.FromMinutes(60).TotalMilliseconds;
        h.Tick(5);
        Assert.StartsWith("05:", time.Text, StringComparison.Ordinal);

        // The run ends: the doubler ends with it, and the badge goes.
        clock.Now += (ulong)TimeSpan.FromMinutes(10_300).TotalMilliseconds;
        HqGameRun.Until(h, () => user.GetEvent(LiveopIds.RESEARCH) is { state: EventState.Inactive } && !badge.ActiveInHierarchy ? user : null, 6000);
        Assert.True(user.researchDoublerEndTime <= DateTimeProvider.CurrentTime);
        Assert.Empty(h.UnexpectedProblems());
    }

    /// <summary>
    /// Lists the amounts in the fixed order red, yellow, blue; a colour the record does not hold
    /// yet counts as its default value.
    /// </summary>
    private static string Reactives(ResearchProjectSaveData record) =>
        string.Join(",", new[] { ReactiveType.Red, ReactiveType.Yellow, ReactiveType.Blue }.Select(r => record.reactives.GetValueOrDefault(r)));

    /// <summary>
    /// Server-only state is not part of what the client receives, so a temporary command reads it
    /// from inside the server. The handler reports no change, and the deep clone keeps the result
    /// apart from later changes to the server's state.
    /// </summary>
    private static JObject Held(HostedGame h)
    {
        JObject? held = null;
        h.Server!.Commands.Register("test-read-research", context =>
        {
            held = (JObject)context.State.ServerOnly[ResearchCommands.RecordKey]!.DeepClone();
            return CommandOutcome.Unchanged;
        });
        // The command runs to its end within Execute, so the record is set by the time the method
        // returns it.
        Assert.True(h.Server.Execute(new ServerRequest("test-read-research", "{}", true, 0)).IsSuccess);
        return held!;
    }

    /// <summary>
    /// Call it before the launches that should start past the tutorial. It gets as far as the start
    /// prompt, marks the tutorial block as complete, ticks once more and disposes the game, leaving
    /// the progress in the folder.
    /// </summary>
    private static void PastTutorial(TempFolder folder, ContentHarness.HandClock clock)
    {
        using var first = Launch(folder, clock);
        first.Game.Start("Main");
        HqGameRun.Until(first, () => StartGamePrompt.IsWaitingForTap() ? first : null);

        // Stand-in for the first level played: the HQ's pop-ups wait for a player past the start tutorial.
        TutorialBlocks.Complete(HQEventControl.HqStartTutorialBlock);
        first.Tick();
        Assert.Empty(first.UnexpectedProblems());
    }

    private static HostedGame Launch(TempFolder folder, ContentHarness.HandClock clock) =>
        new(folder.Combine("data"), HostedGame.InFrameAnswers with
        {
            Clock = clock,

            // The shipped schedule's research run alone: the other runs would take their own turns among the pop-ups.
            PrepareServer = server =>
            {
                server.OfferSchedule = new OfferSchedule { Runs = OfferSchedule.Load().Runs.FindAll(r => r.Type == ResearchCommands.LiveOp) };
                if (server.Commands.TryGet(LiveOpCommands.Activate, out var activate, out _))
                {
                    // The command is registered again under its own name around the handler found
                    // above. The real activation runs first, then the research run alone gets its
                    // tokens; other live ops pass through unchanged and the outcome is handed back
                    // as it was.
                    server.Commands.Register(LiveOpCommands.Activate, context =>
                    {
                        var outcome = activate(context);
                        if (context.Data.Text("id") == ResearchCommands.LiveOp)
                        {
                            context.State.SetCounter(ResearchCommands.TokensKey, Tokens);
                        }

                        return outcome;
                    });
                }
            },
        });

    /// <summary>
    /// A button can be visible and still ignore taps while input is blocked or limited to other
    /// buttons, so the tests wait for all three conditions before they tap.
    /// </summary>
    private static bool Ready(TapButton button) => button.SceneObject.ActiveInHierarchy && !InputControl.IsBlocked && InputControl.IsAllowed(button);

    private static Window Window(WindowControl windows, string id) => (Window)windows.Register.Get(new WindowData(id));

    private static TapButton Button(Window window, string name)
    {
        var buttons = new List<TapButton>();
        // Inactive buttons are included, so finding one does not mean it can be tapped; callers
        // check Ready first.
        window.SceneObject.GetComponentsInChildren(true, buttons);
        return buttons.Find(b => b.SceneObject.Name == name) ?? throw new InvalidOperationException("No button " + name);
    }

    private static void Tap(HostedGame h, TapButton target)
    {
        // Waits until an earlier press on this button has been let go, so that the new click
        // counts as a press of its own.
        HqGameRun.Until(h, () => target.buttonDown ? null : target, 100_000);
        h.Runtime.MakeCurrent();
        // The click goes to the button's place on the screen and passes through the normal input
        // path, so something lying over the button can stop it.
        h.Click(Camera2D.Main!.WorldToScreen(target.SceneObject.Transform.Position), 2);
    }
}
