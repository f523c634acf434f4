using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Gameplay.Results.Content;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Players;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;
using Corvanta.UI;
using Xunit.Abstractions;

namespace Corvanta.Larkmoor.Tests.PlayerPath;

/// <summary>
/// The medomatic on the player's road: a player far enough into the first clinic takes the booster he holds on the
/// level start window after the HQ's Play; the pod stands in the last bed's place, that bed is gone, the patients laid
/// in it are healed with no nurse or doctor, and the shift plays to its end and back to the HQ with no error logged.
/// </summary>
[Collection(PlayerPathCollection.Name)]
public sealed class MedomaticOnThePathTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>Past the level from which the balance offers the medomatic.</summary>
    private const int Level = 21;

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_medomatic_taken_on_the_level_start_window_stands_for_the_last_bed_and_heals_its_patients_alone()
    {
        var data = _folder.Combine("data");
        string player;
        using (var first = new PlayerPathRun(data))
        {
            // The first shift won as a new player wins it: the HQ's start tutorial is behind him.
            first.ReachHq();
            first.PlayFromHq();
            Assert.Equal((false, true), BoosterLooks(SanFranciscoClinicRoot.Find()!));
            var novice = new NovicePlayer(new ClinicView(SanFranciscoClinicRoot.Find()!), new ClinicHand(first.Pointer, first.Frames));
            for (var frame = 0; frame < 60 * 300 && !first.Active("LevelEndWin"); frame++)
            {
                first.Frames();
                novice.Watch();
            }

            first.PressButton("LevelEndWin", LevelEndWindows.ContinueButton);
            first.BackAtHq();
            player = first.Host.Server!.CurrentPlayer!;
        }

        // The first list's decor built with the stars of the shifts since, and one medomatic in hand.
        StoredProgress.MoveTo(data, player, Level, ["decor_plants"], doneLists: 1, stars: 2);
        StoredProgress.Hold(data, player, "boosterMed", 1);
        StoredProgress.Hold(data, player, "boosterDoctors", 1);

        using var run = new PlayerPathRun(data);
        run.Until(() => PlayerPathSteps.StartGame(run) is { IsWaitingForTap: true }, "the start-game window waiting for its tap", 7200);
        for (var i = 0; i < 5 && run.Active(WindowIds.START_GAME); i++)
        {
            run.Tap(new Vector2(960f, 540f), 30);
        }

        run.Until(() => run.Active(WindowIds.HQ) && !run.Active(WindowIds.START_GAME) && !InputControl.IsBlocked, "the HQ taking input");
        var cycle = run.PlayFromHqPastUpgrades(CurrencyType.BoosterMedomatic, CurrencyType.BoosterDoctors);
        var clinic = SanFranciscoClinicRoot.Find()!;
        var pod = clinic.Medomatic;
        var beds = cycle.LevelData!.GetConfig(SanFranciscoFloorPlan.BedsConfigId)!.count;
        var replaced = clinic.Beds[beds - 1];

        Assert.True(cycle.LevelData.LevelBoosterActive(CurrencyType.BoosterMedomatic), "the booster taken on the start window is not in the level");
        Assert.Equal(0, run.Service<IUserDataSource>().UserData!.GetCurrency(CurrencyType.BoosterMedomatic));
        Assert.True(pod.IsTurnedOn && pod.Transform.Find("Look")!.SceneObject.ActiveInHierarchy, "the medomatic is not out");
        Assert.Equal(replaced.Transform.Position, pod.Transform.Position);
        Assert.False(replaced.IsTurnedOn || replaced.SceneObject.ActiveSelf, "the bed the medomatic replaces is still there");
        Assert.Equal((true, false), BoosterLooks(clinic));

        var healed = 0;
        var skins = new HashSet<string>(StringComparer.Ordinal);
        var expert = new ExpertPlayer(new ClinicView(clinic), new ClinicHand(run.Pointer, run.Frames));
        var spot = pod.SceneObject.GetComponent<MedomaticPatientInteractable>()!;
        Patient? lying = null;
        for (var frame = 0; frame < 60 * 300 && !run.Active("LevelEndWin") && !run.Active(WindowIds.YOU_CAN_LOSE_TIME); frame++)
        {
            run.Frames();
            expert.Watch();
            if (spot.Character != lying)
            {
                // The patient who left the pod healed is on his way out; the one laid in it wears his illness's colour.
                healed += lying is { PatientState: Patient.States.Success or Patient.States.GoAwayTreated or Patient.States.Dance } ? 1 : 0;
                lying = spot.Character;
                if (lying is not null)
                {
                    skins.Add(spot.CoverSkin ?? string.Empty);
                }
            }
        }

        output.WriteLine("level " + cycle.LevelData.selectedLevel?.levelNumber + ", beds " + beds + ", coins " + clinic.Counter.TotalReward + ", stars " + clinic.Counter.AchievedTargetsCount
            + ", healed in the pod " + healed + ", canopy skins " + string.Join(" ", skins));
        Assert.True(healed >= 1, "no patient was healed in the medomatic");
        Assert.DoesNotContain(BedPatientInteractable.PlainCover, skins);
        if (run.Active("LevelEndWin"))
        {
            run.PressButton("LevelEndWin", LevelEndWindows.ContinueButton);
        }
        else
        {
            run.PressButton(WindowIds.YOU_CAN_LOSE_TIME, "Refuse");
            run.PressButton("LevelEndFail", LevelEndWindows.BackButton);
        }

        run.BackAtHq();
        Assert.Empty(run.Problems().Distinct());
        Assert.True(run.Hangs.Count == 0, string.Join("\n", run.Hangs));
    }

    /// <summary>Whether the doctors booster's looks show on every working bed and the room's gold sign, and whether the room's plain sign shows.</summary>
    private static (bool On, bool Off) BoosterLooks(SanFranciscoClinic clinic)
    {
        var door = clinic.DoctorsRoom.Transform.Find("Door")!;
        var badges = clinic.Beds.Where(static b => b.IsTurnedOn).Select(static b => b.Transform.Find("DoctorsBoosterBadge")!.SceneObject.ActiveSelf).Distinct().ToList();
        var sign = door.Find("room_sign_boosted")!.SceneObject.ActiveSelf;
        Assert.True(badges.Count == 1 && badges[0] == sign, "the beds' badges and the room's sign disagree");
        return (sign, door.Find("room_sign")!.SceneObject.ActiveSelf);
    }
}
