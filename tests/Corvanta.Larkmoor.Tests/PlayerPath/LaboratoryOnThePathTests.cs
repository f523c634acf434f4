using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Gameplay.Results.Content;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Players;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;
using Corvanta.UI;
using Xunit.Abstractions;

namespace Corvanta.Larkmoor.Tests.PlayerPath;

/// <summary>
/// The laboratory on the player's road: a player far enough into the first clinic buys it with the professor's third
/// list at the HQ, and the next shift started with the HQ's Play has it on the floor, its patients' samples are carried
/// to it and their results back, and the shift is won and left for the HQ with no error logged.
/// </summary>
[Collection(PlayerPathCollection.Name)]
public sealed class LaboratoryOnThePathTests(ITestOutputHelper output) : IDisposable
{
    private const string LaboratoryRoom = "laboratory";

    /// <summary>The first level at which the location's config opens the laboratory.</summary>
    private const int Level = 13;

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_laboratory_bought_at_the_hq_stands_in_the_next_shift_where_its_samples_go_and_its_results_come_back()
    {
        using var run = AtHqWithTheLaboratoryBought(_folder.Combine("data"), Level);
        var cycle = run.PlayFromHqPastUpgrades();
        var clinic = SanFranciscoClinicRoot.Find()!;
        var look = clinic.Laboratory.Transform.Find("Look")!.SceneObject;
        var labOrders = cycle.LevelData!.scenario!.patientQueueData.SelectMany(static q => q.patients).Count(static p => p.orders.Any(static o => o.orderClass == Order.Class.Lab));
        var results = 0;
        EventManager.Subscribe(OrderLab.AnalysisEvent, _ => results++);
        var expert = new ExpertPlayer(new ClinicView(clinic), new ClinicHand(run.Pointer, run.Frames));
        for (var frame = 0; frame < 60 * 300 && !run.Active("LevelEndWin") && !run.Active(WindowIds.YOU_CAN_LOSE_TIME); frame++)
        {
            run.Frames();
            expert.Watch();
        }

        output.WriteLine("level " + cycle.LevelData.selectedLevel?.levelNumber + ", lab orders " + labOrders + ", results brought " + results
            + ", coins " + clinic.Counter.TotalReward + ", stars " + clinic.Counter.AchievedTargetsCount);
        Assert.True(clinic.Laboratory.IsTurnedOn && look.ActiveInHierarchy, "the bought laboratory is not on the floor");
        Assert.True(labOrders >= 1, "the shift after buying the laboratory has no laboratory orders");
        Assert.True(results >= 1, "no laboratory result reached its bed");
        Assert.True(run.Active("LevelEndWin"), "the shift with the laboratory was not won; open windows: " + run.OpenWindows());
        run.PressButton("LevelEndWin", LevelEndWindows.ContinueButton);
        run.BackAtHq();
        Assert.Empty(run.Problems().Distinct());
        Assert.True(run.Hangs.Count == 0, string.Join("\n", run.Hangs));
    }

    /// <summary>
    /// A player past the first shift moved on to <paramref name="level"/>, the professor's first two lists behind and the
    /// three stars his third list costs in hand, holding the upgrades of <paramref name="bought"/> (when given) at their
    /// levels, started again at the HQ, where the laboratory is bought.
    /// </summary>
    internal static PlayerPathRun AtHqWithTheLaboratoryBought(string data, int level, IReadOnlyDictionary<string, int>? bought = null)
    {
        string player;
        using (var first = new PlayerPathRun(data))
        {
            first.PastTheFirstShift();
            player = first.Host.Server!.CurrentPlayer!;
        }

        StoredProgress.MoveTo(data, player, level, ["decor_plants"], doneLists: 2, stars: 3, bought);
        var run = new PlayerPathRun(data);
        run.Until(() => PlayerPathSteps.StartGame(run) is { IsWaitingForTap: true }, "the start-game window waiting for its tap", 7200);
        for (var i = 0; i < 5 && run.Active(WindowIds.START_GAME); i++)
        {
            run.Tap(new Vector2(960f, 540f), 30);
        }

        run.Until(() => run.Active(WindowIds.HQ) && !run.Active(WindowIds.START_GAME) && !InputControl.IsBlocked, "the HQ taking input");
        BuyLaboratory(run);
        return run;
    }

    /// <summary>The professor's task for the laboratory bought with the stars held, its first look taken, the pop-ups it brings backed out of.</summary>
    private static void BuyLaboratory(PlayerPathRun run)
    {
        for (var frame = 0; frame < 7200 && !(Built(run) && Settled(run)); frame++)
        {
            if (run.Active(WindowIds.PROFESSOR_TASK) && run.FindButton(WindowIds.PROFESSOR_TASK, "Buy") is { Enabled: true } && !InputControl.IsBlocked)
            {
                run.PressButton(WindowIds.PROFESSOR_TASK, "Buy");
            }
            else if (run.Active(WindowIds.SELECT_SKIN) && !InputControl.IsBlocked)
            {
                run.PressButton(WindowIds.SELECT_SKIN, "OK");
            }
            else if (run.Service<HQWindowControl>().CurrentWindowData is not null && !InputControl.IsBlocked)
            {
                run.Escape(60);
            }
            else
            {
                run.Frames();
            }
        }

        Assert.True(Built(run), "the laboratory was not bought; open windows: " + run.OpenWindows());
    }

    private static bool Built(PlayerPathRun run) =>
        run.Service<IUserDataSource>().UserData?.GetLocationSaveData(SanFranciscoScenario.Location)?.GetHQObject(LaboratoryRoom) is { isActive: true };

    private static bool Settled(PlayerPathRun run) =>
        !InputControl.IsBlocked && run.Service<HQWindowControl>() is { CurrentWindowData: null, IsQueueEmpty: true }
        && !run.Active(WindowIds.SELECT_SKIN) && !run.Active(WindowIds.PROFESSOR_TASK);
}
