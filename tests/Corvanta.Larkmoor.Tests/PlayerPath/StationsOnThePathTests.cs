using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Gameplay.Results.Content;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Players;
using Corvanta.Testing;
using Corvanta.UI;
using Xunit.Abstractions;
using AchievementNames = Corvanta.Larkmoor.Achievements.AchievementEvents;

namespace Corvanta.Larkmoor.Tests.PlayerPath;

/// <summary>
/// The walk-in desk and the children's corner on the player's road: with the doctors' office bought at the HQ, the
/// shifts started with the HQ's Play bring walk-ins and children; the player seats each at its station by pointer,
/// sends the nurse with what they ask for, lays the consulted walk-ins in a bed, and wins, back at the HQ with no
/// error logged.
/// </summary>
[Collection(PlayerPathCollection.Name)]
public sealed class StationsOnThePathTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>Shifts played at most until both stations have had their patients.</summary>
    private const int MaxShifts = 4;

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void With_the_doctors_office_bought_walk_ins_and_children_are_seen_at_their_stations_in_won_shifts()
    {
        var data = _folder.Combine("data");
        string player;
        using (var first = new PlayerPathRun(data))
        {
            first.ReachHq();
            first.WinFirstShift();
            first.BuyFirstProfessorTask();
            player = first.Host.Server!.CurrentPlayer!;
        }

        // From the eighth shift the location has its children's looks, so its children come to their corner.
        StoredProgress.MoveTo(data, player, 8, ["decor_plants"], doneLists: 1, stars: 2);

        using var run = new PlayerPathRun(data);
        run.Until(() => PlayerPathSteps.StartGame(run) is { IsWaitingForTap: true }, "the start-game window waiting for its tap", 7200);
        for (var i = 0; i < 5 && run.Active(WindowIds.START_GAME); i++)
        {
            run.Tap(new Vector2(960f, 540f), 30);
        }

        run.Until(() => run.Active(WindowIds.HQ) && !run.Active(WindowIds.START_GAME) && !InputControl.IsBlocked, "the HQ taking input");
        DoctorsOnThePathTests.BuyDoctorsOffice(run);

        var consultations = 0;
        var children = 0;
        var tagged = 0;
        EventManager.Subscribe(AchievementNames.ADD_ACHIEVEMENT_DELTA, e =>
        {
            consultations += e.textParam == AchievementNames.EARN_WALK_IN_CLINIC ? 1 : 0;
            children += e.textParam == AchievementNames.EARN_GOLD_PED ? 1 : 0;
        });
        for (var shift = 0; shift < MaxShifts && (consultations == 0 || children == 0); shift++)
        {
            var cycle = run.PlayFromHqPastUpgrades();
            tagged += cycle.LevelData!.scenario!.patientQueueData.SelectMany(static q => q.patients)
                .Count(static p => p.illness is { } i && (i.HasTag(Illness.Tags.Consultation) || i.HasTag(Illness.Tags.Pediatrician)));
            var clinic = SanFranciscoClinicRoot.Find()!;
            Assert.True(clinic.WalkInDesk.IsTurnedOn && clinic.ChildrenCorner.IsTurnedOn, "the stations are not open with the doctors' office");
            var expert = new ExpertPlayer(new ClinicView(clinic), new ClinicHand(run.Pointer, run.Frames));
            for (var frame = 0; frame < 60 * 300 && !run.Active("LevelEndWin") && !run.Active(WindowIds.YOU_CAN_LOSE_TIME); frame++)
            {
                run.Frames();
                expert.Watch();
            }

            output.WriteLine("shift " + shift + ": coins " + clinic.Counter.TotalReward + ", stars " + clinic.Counter.AchievedTargetsCount
                + ", consultations " + consultations + ", children " + children + ", level " + cycle.LevelData.selectedLevel?.levelNumber);
            Assert.True(run.Active("LevelEndWin"), "shift " + shift + " with the stations was not won; open windows: " + run.OpenWindows());
            run.PressButton("LevelEndWin", LevelEndWindows.ContinueButton);
            run.BackAtHq();
        }

        Assert.True(tagged > 0, "no shift brought a walk-in or a child");
        Assert.True(consultations >= 1, "no walk-in was seen at the desk");
        Assert.True(children >= 1, "no child was treated in the children's corner");
        Assert.Empty(run.Problems().Distinct());
        Assert.True(run.Hangs.Count == 0, string.Join("\n", run.Hangs));
    }
}
