using System.Numerics;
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
/// The ambulance bay on the player's road: a player far enough into the first clinic builds the garage with the
/// professor's list, and the next shift started with the HQ's Play has its stretchers; each ambulance brings a patient,
/// the player drags them from the stretchers to the beds, heals every patient of the shift and goes back to the HQ with
/// no error logged.
/// </summary>
[Collection(PlayerPathCollection.Name)]
public sealed class AmbulanceOnThePathTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>The garage's list comes after seven others; the garage costs five stars.</summary>
    private const int Level = 50;

    private const int DoneLists = 7;

    private const int Stars = 5;

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>What a player has bought by the garage's day: the upgrade screen's levels sold by then, at their top.</summary>
    private static readonly Dictionary<string, int> _bought = new(StringComparer.Ordinal)
    {
        ["sf_beds"] = 4,
        ["sf_nurse"] = 3,
        ["sf_pills"] = 3,
        ["sf_bandage"] = 3,
        ["sf_water"] = 3,
        ["sf_salve"] = 3,
        ["sf_thermometer"] = 3,
        ["sf_lab"] = 3,
        ["sf_xray"] = 3,
        ["sf_mri"] = 3,
        ["sf_beds_selfclean"] = 2,
        ["sf_chairs"] = 2,
        ["sf_waiting_time"] = 2,
        ["sf_additional_patience"] = 2,
        ["sf_air_conditioner"] = 1,
    };

    [Fact]
    public void A_player_who_builds_the_garage_meets_the_ambulances_in_the_next_shift_and_takes_their_patients_to_beds()
    {
        var data = _folder.Combine("data");
        string player;
        using (var first = new PlayerPathRun(data))
        {
            first.PastTheFirstShift();
            player = first.Host.Server!.CurrentPlayer!;
        }

        var config = Data.Locations.LocationConfigFixture.PackagedFirstLocation();
        var built = config.taskLists!.Take(DoneLists).SelectMany(static l => l.taskIDs!).ToList();
        StoredProgress.MoveTo(data, player, Level, built, DoneLists, Stars);
        StoredProgress.MoveTo(data, player, Level, _bought);

        // A player this far in starts a hard day with boosters the game has given on the way.
        StoredProgress.Hold(data, player, "boosterMed", 1);
        StoredProgress.Hold(data, player, "boosterProf", 1);

        using var run = new PlayerPathRun(data);
        run.Until(() => PlayerPathSteps.StartGame(run) is { IsWaitingForTap: true }, "the start-game window waiting for its tap", 7200);
        for (var i = 0; i < 5 && run.Active(WindowIds.START_GAME); i++)
        {
            run.Tap(new Vector2(960f, 540f), 30);
        }

        run.Until(() => run.Active(WindowIds.HQ) && !run.Active(WindowIds.START_GAME) && !InputControl.IsBlocked, "the HQ taking input");
        SupplyCountersOnThePathTests.BuyRoom(run, "garage");

        var cycle = run.PlayFromHqPastUpgrades(CurrencyType.BoosterMedomatic, CurrencyType.BoosterProfessor);
        var clinic = SanFranciscoClinicRoot.Find()!;
        var asked = cycle.LevelData!.scenario!.patientQueueData.Where(static q => q.id == ArrivalLayout.AmbulanceQueueId).Sum(static q => q.patients.Count);
        var expert = new ExpertPlayer(new ClinicView(clinic), new ClinicHand(run.Pointer, run.Frames));
        var carried = new HashSet<Patient>();
        var inBeds = new HashSet<Patient>();
        for (var frame = 0; frame < 60 * 900 && !run.Active("LevelEndWin") && !run.Active(WindowIds.YOU_CAN_LOSE_TIME); frame++)
        {
            run.Frames();
            expert.Watch();
            foreach (var stretcher in clinic.Stretchers)
            {
                if (stretcher.SceneObject.GetComponent<PatientInteractable>()?.Character is { } lying)
                {
                    carried.Add(lying);
                }
            }

            foreach (var bed in clinic.Beds)
            {
                if (bed.SceneObject.GetComponent<PatientInteractable>()?.Character is { } patient && carried.Contains(patient))
                {
                    inBeds.Add(patient);
                }
            }
        }

        output.WriteLine("level " + cycle.LevelData.selectedLevel?.levelNumber + ", ambulance patients " + asked + ", brought " + carried.Count + ", taken to beds " + inBeds.Count
            + ", shift " + clinic.Timer.LevelTime + " s, left " + clinic.Timer.TimeLeft + " s, coins " + clinic.Counter.TotalReward + " of " + string.Join("/", cycle.LevelData.scenario.targets) + ", healed " + clinic.Counter.PatientsHealed + ", left " + clinic.Counter.PatientsLeftCounter);
        Assert.True(clinic.Stretchers[0].IsTurnedOn, "the bay is not open in the shift after the garage was built");
        Assert.True(asked >= 1, "the shift after building the garage sends no ambulance");
        Assert.Equal(asked, carried.Count);
        Assert.NotEmpty(inBeds);

        // Every patient, the ambulances' too, is healed. The day's first star asks a few coins more than that pays
        // (the generator's targets at this depth), so the shift may end either way; its end window leads back home.
        Assert.Equal(0, clinic.Counter.PatientsLeftCounter);
        run.Until(() => run.Active("LevelEndWin") || run.Active("LevelEndFail"), "the shift's end window");
        if (run.Active("LevelEndWin"))
        {
            run.PressButton("LevelEndWin", LevelEndWindows.ContinueButton);
        }
        else
        {
            run.PressButton("LevelEndFail", LevelEndWindows.BackButton);
        }

        run.BackAtHq();
        Assert.Empty(run.Problems().Distinct());
        Assert.True(run.Hangs.Count == 0, string.Join("\n", run.Hangs));
    }
}
