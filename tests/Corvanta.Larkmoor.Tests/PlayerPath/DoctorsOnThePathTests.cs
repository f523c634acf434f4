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
using AchievementNames = Corvanta.Larkmoor.Achievements.AchievementEvents;

namespace Corvanta.Larkmoor.Tests.PlayerPath;

/// <summary>
/// The heart doctor on the player's road: a player past the professor's first list buys the doctors' office at the HQ,
/// and the next shift started with the HQ's Play has heart patients who wait for him; the player calls him with the
/// bed's button and wins the shift, back at the HQ with no error logged.
/// </summary>
[Collection(PlayerPathCollection.Name)]
public sealed class DoctorsOnThePathTests(ITestOutputHelper output) : IDisposable
{
    private const string DoctorsOffice = "doctors_office";

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_doctors_office_bought_at_the_hq_brings_the_heart_doctor_into_the_next_shift_where_his_calls_win_it()
    {
        var data = _folder.Combine("data");
        string player;
        using (var first = new PlayerPathRun(data))
        {
            // The first shift won as a new player wins it, and its star spent on the professor's first task.
            first.ReachHq();
            first.WinFirstShift();
            first.BuyFirstProfessorTask();
            player = first.Host.Server!.CurrentPlayer!;
        }

        // Three more shifts won, the first list's decor built with their stars, and the two stars the office costs in hand.
        StoredProgress.MoveTo(data, player, 5, ["decor_plants"], doneLists: 1, stars: 2);

        using var run = new PlayerPathRun(data);
        run.Until(() => PlayerPathSteps.StartGame(run) is { IsWaitingForTap: true }, "the start-game window waiting for its tap", 7200);
        for (var i = 0; i < 5 && run.Active(WindowIds.START_GAME); i++)
        {
            run.Tap(new Vector2(960f, 540f), 30);
        }

        run.Until(() => run.Active(WindowIds.HQ) && !run.Active(WindowIds.START_GAME) && !InputControl.IsBlocked, "the HQ taking input");
        BuyDoctorsOffice(run);

        run.PlayFromHqPastUpgrades();
        var clinic = SanFranciscoClinicRoot.Find()!;
        var cycle = PlayerPathSteps.Cycle(run)!;
        var doctorOrders = 0;
        EventManager.Subscribe(AchievementNames.COMPLETE_ORDER_ANY, e => doctorOrders += e.textParam == OrderClassNames.Of(Order.Class.Doctor) ? 1 : 0);
        var expert = new ExpertPlayer(new ClinicView(clinic), new ClinicHand(run.Pointer, run.Frames));
        for (var frame = 0; frame < 60 * 300 && !run.Active("LevelEndWin") && !run.Active(WindowIds.YOU_CAN_LOSE_TIME); frame++)
        {
            run.Frames();
            expert.Watch();
        }

        output.WriteLine("coins " + clinic.Counter.TotalReward + ", stars " + clinic.Counter.AchievedTargetsCount + ", doctor calls " + expert.DoctorCalls + ", doctor orders " + doctorOrders
            + ", level " + cycle.LevelData!.selectedLevel?.levelNumber);
        Assert.True(run.Active("LevelEndWin"), "the shift with the doctor was not won; open windows: " + run.OpenWindows());
        run.PressButton("LevelEndWin", LevelEndWindows.ContinueButton);
        run.BackAtHq();

        // The next shift has him too; left to run out, it ends in the lost window, whose Back leads to the HQ.
        var next = run.PlayFromHqPastUpgrades();
        var nextHasDoctor = HasDoctorOrders(next);
        run.PressButton(WindowIds.YOU_CAN_LOSE_TIME, "Refuse", 60 * 300);
        run.PressButton("LevelEndFail", LevelEndWindows.BackButton);
        run.BackAtHq();

        Assert.True(HasDoctorOrders(cycle), "the won shift had no doctor orders");
        Assert.True(nextHasDoctor, "the shift after had no doctor orders");
        Assert.True(expert.DoctorCalls >= 1, "the heart doctor was never called");
        Assert.Equal(expert.DoctorCalls, doctorOrders);
        Assert.Empty(run.Problems().Distinct());
        Assert.True(run.Hangs.Count == 0, string.Join("\n", run.Hangs));
    }

    /// <summary>The professor's task for the office bought with the stars held, its first look taken, the pop-ups it brings backed out of.</summary>
    internal static void BuyDoctorsOffice(PlayerPathRun run)
    {
        for (var frame = 0; frame < 7200 && !(OfficeBuilt(run) && Settled(run)); frame++)
        {
            if (run.Active(WindowIds.PROFESSOR_TASK) && run.FindButton(WindowIds.PROFESSOR_TASK, "Buy") is { Enabled: true } && !InputControl.IsBlocked)
            {
                run.PressButton(WindowIds.PROFESSOR_TASK, "Buy");
            }
            else if (run.Active(WindowIds.SELECT_SKIN) && !InputControl.IsBlocked)
            {
                run.PressButton(WindowIds.SELECT_SKIN, "OK");
            }
            else if (run.Active(WindowIds.DOCTOR_SELECT) && !InputControl.IsBlocked)
            {
                // The office's doctor takes the first look offered.
                run.Tap(DoctorCard(run), 30);
                run.PressButton(WindowIds.DOCTOR_SELECT, "ConfirmButton");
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

        Assert.True(OfficeBuilt(run), "the doctors' office was not bought; open windows: " + run.OpenWindows());
    }

    private static bool HasDoctorOrders(GameplayCycle cycle) =>
        cycle.LevelData!.scenario!.patientQueueData.SelectMany(static q => q.patients).Any(static p => p.orders.Any(static o => o.orderClass == Order.Class.Doctor));

    private static SceneObject DoctorCard(PlayerPathRun run)
    {
        run.Runtime.MakeCurrent();
        var window = (Window)run.Windows.Register.Get(new WindowData(WindowIds.DOCTOR_SELECT));
        var items = new List<UIItem>();
        window.SceneObject.GetComponentsInChildren(false, items);
        return items.First(static i => i.SceneObject.Name == "Card0").SceneObject;
    }

    private static bool OfficeBuilt(PlayerPathRun run) =>
        run.Service<IUserDataSource>().UserData?.GetLocationSaveData(SanFranciscoScenario.Location)?.GetHQObject(DoctorsOffice) is { isActive: true };

    private static bool Settled(PlayerPathRun run) =>
        !InputControl.IsBlocked && run.Service<HQWindowControl>() is { CurrentWindowData: null, IsQueueEmpty: true }
        && !run.Active(WindowIds.DOCTOR_SELECT) && !run.Active(WindowIds.SELECT_SKIN) && !run.Active(WindowIds.PROFESSOR_TASK);
}
