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
/// The later supply counters on the player's road: a player far enough into the first clinic builds the HQ room that
/// opens one with the professor's list, and the next shift started with the HQ's Play has the counter on the floor in
/// place of the bare counter end, asks for its supply, the nurse carries it to the beds, and the shift is won and left
/// for the HQ with no error logged.
/// </summary>
[Collection(WholeGameLaneC.C)]
public sealed class SupplyCountersOnThePathTests(ITestOutputHelper output) : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The HQ room, the list it is on and the level its supply opens at, what stands built by then, and the stars the
    /// room costs.
    /// </summary>
    public static TheoryData<string, string, int, string[], int, int> Counters => new()
    {
        { "treatment_ward", "salve", 7, ["decor_plants", "doctors_office"], 1, 2 },
        { "staff_lounge", "thermometer", 27, ["decor_plants", "doctors_office", "treatment_ward", "laboratory", "decor_bench", "cleaning_room", "decor_fountain"], 4, 4 },
    };

    [Theory]
    [MemberData(nameof(Counters))]
    public void The_counter_of_a_room_built_at_the_hq_stands_in_the_next_shift_and_its_supply_reaches_the_beds(string room, string supply, int level, string[] built, int doneLists, int stars)
    {
        var data = _folder.Combine("data");
        string player;
        using (var first = new PlayerPathRun(data))
        {
            first.PastTheFirstShift();
            player = first.Host.Server!.CurrentPlayer!;
        }

        StoredProgress.MoveTo(data, player, level, built, doneLists, stars);

        using var run = new PlayerPathRun(data);
        run.Until(() => PlayerPathSteps.StartGame(run) is { IsWaitingForTap: true }, "the start-game window waiting for its tap", 7200);
        for (var i = 0; i < 5 && run.Active(WindowIds.START_GAME); i++)
        {
            run.Tap(new Vector2(960f, 540f), 30);
        }

        run.Until(() => run.Active(WindowIds.HQ) && !run.Active(WindowIds.START_GAME) && !InputControl.IsBlocked, "the HQ taking input");
        BuyRoom(run, room);

        var cycle = run.PlayFromHqPastUpgrades();
        var clinic = SanFranciscoClinicRoot.Find()!;
        var counter = clinic.DispenserOf(supply);
        var asked = Asked(cycle.LevelData!, supply);
        var carried = ExpertPlays(run, clinic, supply);

        var shown = new List<Sprite>();
        counter.SceneObject.GetComponentsInChildren(false, shown);
        output.WriteLine("level " + cycle.LevelData!.selectedLevel?.levelNumber + ", " + supply + " orders " + asked + ", coins " + clinic.Counter.TotalReward + ", stars " + clinic.Counter.AchievedTargetsCount);
        Assert.True(counter.IsTurnedOn, "the " + supply + " counter is not on in the shift after its room was built");
        // Its own drawing stands in place of the bare counter end.
        Assert.Equal(["counter_" + supply + "_0"], shown.Select(static s => s.CurrentSprite?.Name));
        Assert.True(asked >= 1, "the shift after building the " + room + " asks for no " + supply);
        Assert.True(carried, "the nurse never carried " + supply);
        Assert.True(run.Active("LevelEndWin"), "the shift with the " + supply + " counter was not won; open windows: " + run.OpenWindows());
        run.PressButton("LevelEndWin", LevelEndWindows.ContinueButton);
        run.BackAtHq();
        Assert.Empty(run.Problems().Distinct());
        Assert.True(run.Hangs.Count == 0, string.Join("\n", run.Hangs));
    }

    /// <summary>How many of the level's patients ask for the supply.</summary>
    internal static int Asked(LevelData data, string supply) =>
        data.scenario!.patientQueueData.SelectMany(static q => q.patients).Count(p => p.orders.Any(o => o.orderClass == Order.Class.Items && o.arguments.Contains(supply)));

    /// <summary>The expert plays the shift until it is won or runs out of time; whether the nurse was seen carrying the supply.</summary>
    internal static bool ExpertPlays(PlayerPathRun run, SanFranciscoClinic clinic, string supply)
    {
        var view = new ClinicView(clinic);
        var expert = new ExpertPlayer(view, new ClinicHand(run.Pointer, run.Frames));
        var carried = false;
        for (var frame = 0; frame < 60 * 300 && !run.Active("LevelEndWin") && !run.Active(WindowIds.YOU_CAN_LOSE_TIME); frame++)
        {
            run.Frames();
            expert.Watch();
            carried |= frame % 10 == 0 && view.Held().Contains(supply);
        }

        return carried;
    }

    /// <summary>The professor's task for the room bought with the stars held, its first look taken, the pop-ups it brings backed out of.</summary>
    internal static void BuyRoom(PlayerPathRun run, string room)
    {
        for (var frame = 0; frame < 7200 && !(Built(run, room) && Settled(run)); frame++)
        {
            if (run.Active(WindowIds.PROFESSOR_TASK) && OpenBuy(run) is { } buy && !InputControl.IsBlocked)
            {
                // The list's rows each have their Buy; those of rooms already built are not taking presses.
                run.Tap(buy.SceneObject, 30);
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

        Assert.True(Built(run, room), "the " + room + " was not bought; open windows: " + run.OpenWindows());
    }

    private static TapButton? OpenBuy(PlayerPathRun run)
    {
        run.Runtime.MakeCurrent();
        if (!run.Windows.Register.TryGet(WindowIds.PROFESSOR_TASK, out var window))
        {
            return null;
        }

        var buttons = new List<TapButton>();
        ((Window)window).SceneObject.GetComponentsInChildren(false, buttons);
        return buttons.Find(static b => b.SceneObject.Name == "Buy" && b.Enabled);
    }

    private static bool Built(PlayerPathRun run, string room) =>
        run.Service<IUserDataSource>().UserData?.GetLocationSaveData(SanFranciscoScenario.Location)?.GetHQObject(room) is { isActive: true };

    private static bool Settled(PlayerPathRun run) =>
        !InputControl.IsBlocked && run.Service<HQWindowControl>() is { CurrentWindowData: null, IsQueueEmpty: true }
        && !run.Active(WindowIds.SELECT_SKIN) && !run.Active(WindowIds.PROFESSOR_TASK);
}
