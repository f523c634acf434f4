using System.Numerics;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Gameplay.Results.Content;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Players;
using Corvanta.Testing;
using Corvanta.UI;
using Xunit.Abstractions;

namespace Corvanta.Larkmoor.Tests.PlayerPath;

/// <summary>
/// The X-ray and MRI rooms on the player's road: they open with the location's progress alone. A player who wins the
/// shift before a room's first level comes back from the HQ to a shift with the room's door open, its patients are
/// dragged from their beds into it (and the X-ray's sheet carried back to the bed), and the shift is won and left for
/// the HQ with no error logged.
/// </summary>
[Collection(WholeGameLaneE.E)]
public sealed class ScanRoomsOnThePathTests(ITestOutputHelper output) : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private static readonly Dictionary<string, int> _bought = new(StringComparer.Ordinal)
    {
        ["sf_beds"] = 2,
        ["sf_nurse"] = 1,
        ["sf_pills"] = 1,
        ["sf_bandage"] = 1,
        ["sf_water"] = 1,
    };

    /// <summary>The room, the order class that sends patients to it, and the level it opens at.</summary>
    public static TheoryData<string, Order.Class, int> Rooms => new()
    {
        { "xray", Order.Class.ResultSR, 16 },
        { "mri", Order.Class.SR, 22 },
    };

    [Theory]
    [MemberData(nameof(Rooms))]
    public void A_room_opened_by_progress_stands_open_in_the_next_shift_where_its_patients_visit_it_and_the_shift_is_won(string roomId, Order.Class orderClass, int opens)
    {
        var data = _folder.Combine("data");
        string player;
        using (var first = new PlayerPathRun(data))
        {
            first.PastTheFirstShift();
            player = first.Host.Server!.CurrentPlayer!;
        }

        // What a player has bought by then: a third bed in its second look, a third hand for the nurse, fuller counters.
        StoredProgress.MoveTo(data, player, opens - 1, _bought);

        using var run = new PlayerPathRun(data);
        run.Until(() => PlayerPathSteps.StartGame(run) is { IsWaitingForTap: true }, "the start-game window waiting for its tap", 7200);
        for (var i = 0; i < 5 && run.Active(WindowIds.START_GAME); i++)
        {
            run.Tap(new Vector2(960f, 540f), 30);
        }

        run.Until(() => run.Active(WindowIds.HQ) && !run.Active(WindowIds.START_GAME) && !InputControl.IsBlocked, "the HQ taking input");

        // The shift before: the room is still shut.
        var before = run.PlayFromHqPastUpgrades();
        Assert.False(Room(roomId).IsTurnedOn, "the " + roomId + " room is open before level " + opens);
        Assert.True(Play(run), "level " + before.LevelData!.selectedLevel?.levelNumber + " was not won; open windows: " + run.OpenWindows());
        run.PressButton("LevelEndWin", LevelEndWindows.ContinueButton);
        run.BackAtHq();

        var cycle = run.PlayFromHqPastUpgrades();
        var room = Room(roomId);
        var asked = cycle.LevelData!.scenario!.patientQueueData.SelectMany(static q => q.patients).Count(p => p.orders.Any(o => o.orderClass == orderClass && o.arguments.Contains(roomId)));
        var visits = 0;
        var wasFree = true;
        var won = Play(run, () =>
        {
            // A visit begins when the free room takes a patient.
            var free = room.CurrentMechanic is WaitForPatientMechanic;
            visits += wasFree && !free ? 1 : 0;
            wasFree = free;
        });
        output.WriteLine("level " + cycle.LevelData.selectedLevel?.levelNumber + ", " + roomId + " orders " + asked + ", visits " + visits);
        Assert.True(room.IsTurnedOn, "the " + roomId + " room is not open at level " + opens);
        Assert.True(asked >= 1, "the shift at level " + opens + " sends nobody to the " + roomId + " room");
        Assert.True(visits >= 1, "no patient visited the " + roomId + " room");
        Assert.True(won, "the shift with the " + roomId + " room was not won; open windows: " + run.OpenWindows());
        run.PressButton("LevelEndWin", LevelEndWindows.ContinueButton);
        run.BackAtHq();
        Assert.Empty(run.Problems().Distinct());
        Assert.True(run.Hangs.Count == 0, string.Join("\n", run.Hangs));
    }

    private static Device Room(string roomId) =>
        SanFranciscoClinicRoot.Find()!.Rooms[Array.FindIndex(SanFranciscoClinic.RoomLayouts, l => l.RoomId == roomId)];

    /// <summary>The shift played by the quick player to its end; whether it was won.</summary>
    private static bool Play(PlayerPathRun run, Action? watch = null)
    {
        var clinic = SanFranciscoClinicRoot.Find()!;
        var expert = new ExpertPlayer(new ClinicView(clinic), new ClinicHand(run.Pointer, run.Frames));
        for (var frame = 0; frame < 60 * 300 && !run.Active("LevelEndWin") && !run.Active(WindowIds.YOU_CAN_LOSE_TIME); frame++)
        {
            run.Frames();
            expert.Watch();
            watch?.Invoke();
        }

        return run.Active("LevelEndWin");
    }
}
