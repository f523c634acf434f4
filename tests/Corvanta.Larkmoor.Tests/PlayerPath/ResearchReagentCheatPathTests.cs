#if LARKMOOR_DEVELOPER
using Corvanta.Engine;
using Corvanta.Larkmoor.Cheats.Content;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.HQ.Content;
using Corvanta.Larkmoor.LiveOps.Content;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.GameServer;
using Corvanta.UI;
using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor.Tests.PlayerPath;

/// <summary>
/// A tester's reactives, by pointer in a developer run past the first shift: the HQ panel's research button starts a
/// research run on the game server, the HQ opens its window, and the window's reactive buttons fill a bar with no
/// token spent, on the device and in the server's own record alike.
/// </summary>
[Collection(PlayerPathCollection.Name)]
public sealed class ResearchReagentCheatPathTests
{
    [Fact]
    public void The_research_window_s_reactive_buttons_fill_a_bar_the_server_fills_too()
    {
        using var run = new PlayerPathRun(developer: true);
        run.PastTheFirstShift();

        run.OpenCheatPanel();
        run.PressButton(CheatPanelContent.WindowId, LiveOpCheatsContent.ResearchRunName);
        var started = run.Runtime.FindObjectsOfType<CheatOfferActivator>().Single(a => a.offerID == LiveopIds.RESEARCH).result!.Label!;
        run.Until(() => started.Text?.Contains("started", StringComparison.Ordinal) == true, "the panel telling the run started");

        // The HQ's pop-ups open the research window once the panel is out of the way.
        for (var i = 0; i < 60 && !run.Active(ResearchContent.WindowId); i++)
        {
            if (run.Active(CheatPanelContent.WindowId) && !InputControl.IsBlocked)
            {
                run.Tap(run.FindButton(CheatPanelContent.WindowId, "Close")!.SceneObject);
            }

            run.Frames(30);
        }

        run.Until(() => run.Active(ResearchContent.WindowId) && !InputControl.IsBlocked, "the research window", 3600);
        var window = ((Window)run.Windows.Register.Get(new WindowData(ResearchContent.WindowId))).SceneObject.GetComponent<ResearchWindowComponent>()!;
        run.Until(() => ResearchProjectProcessor.Record is { spinResults.Count: 3 } && window.researchData is not null, "the research record and its stages");
        var record = ResearchProjectProcessor.Record!;
        var user = run.Service<IUserDataSource>().UserData!;
        var tokens = user.GetCurrency(CurrencyType.SpinToken);
        var diamonds = user.GetCurrency(CurrencyType.Diamonds);
        var results = record.spinResults.ToList();

        for (var press = 1; press <= 2; press++)
        {
            run.PressButton(ResearchContent.WindowId, ResearchCheatsContent.ButtonName(ReactiveType.Yellow));
            run.Until(() => record.reactives.GetValueOrDefault(ReactiveType.Yellow) == press, "yellow at " + press);
            // The button takes its next press once its own press has played out.
            run.Frames(60);
        }

        Assert.Equal(2, window.progressBar!.Bar(ReactiveType.Yellow)!.Value);
        Assert.Equal(tokens, user.GetCurrency(CurrencyType.SpinToken));
        Assert.True(user.GetCurrency(CurrencyType.Diamonds) > diamonds, "the intermediate prize paid");
        Assert.Equal(results, record.spinResults);
        run.Until(() => ServerRecord(run)?["reactives"]?["Yellow"] is JValue { Type: JTokenType.Integer } yellow && (int)yellow == 2, "the server's yellow bar at 2");
        // The second reactive reached the bar's intermediate prize: paid on both sides.
        run.Until(() => user.GetCurrency(CurrencyType.Diamonds) == (int)JObject.Parse(run.Host.Server!.CurrentState!)["diamonds"]!, "the prize's diamonds on the device and the server");
        var problems = run.Problems().Distinct().ToList();
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    // The server's own record of the running project; none before the project starts.
    private static JObject? ServerRecord(PlayerPathRun run)
    {
        var server = run.Host.Server!;
        JObject? record = null;
        server.Commands.Register("test-read-research", context =>
        {
            record = context.State.ServerOnly[ResearchCommands.RecordKey]?.DeepClone() as JObject;
            return CommandOutcome.Unchanged;
        });
        Assert.True(server.Execute(new ServerRequest("test-read-research", "{}", true, 0)).IsSuccess);
        return record;
    }
}
#endif
