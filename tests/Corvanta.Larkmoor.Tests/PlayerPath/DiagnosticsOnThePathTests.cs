using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Gameplay.Results.Content;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Content;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Players;
using Corvanta.Testing;
using Xunit.Abstractions;
using AchievementNames = Corvanta.Larkmoor.Achievements.AchievementEvents;

namespace Corvanta.Larkmoor.Tests.PlayerPath;

/// <summary>
/// The diagnostics station on the player's road: with the laboratory bought at the HQ, a shift started with the HQ's
/// Play far enough into the first clinic brings patients of an unknown illness; the station stands beside the queue,
/// the player seats such a patient there, its sample goes to the laboratory and the result comes back to the seat, and
/// once diagnosed it is laid in a bed and healed, back at the HQ with no error logged.
/// </summary>
[Collection(PlayerPathCollection.Name)]
public sealed class DiagnosticsOnThePathTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>Shifts played at most until a diagnosed patient has been healed.</summary>
    private const int MaxShifts = 3;

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The first day the location opens the laboratory, whose first shift brings a patient of an unknown illness, and a
    /// later day a player who waited with it meets: each with the upgrades a player has bought on the road by then.
    /// </summary>
    public static TheoryData<int> Days => [13, 17];

    [Theory]
    [MemberData(nameof(Days))]
    public void With_the_laboratory_bought_a_patient_of_an_unknown_illness_is_diagnosed_at_the_station_and_healed_in_a_bed(int level)
    {
        // The laboratory itself is what the player buys now; the rest of the road stands as bought.
        var bought = SanFranciscoUpgradePath.At(level).Held.Where(static u => u.Value > 0 && u.Key != SanFranciscoFloorPlan.LabId).ToDictionary();
        using var run = LaboratoryOnThePathTests.AtHqWithTheLaboratoryBought(_folder.Combine("data"), level, bought);

        var diagnoses = 0;
        var seated = new HashSet<Patient>();
        var everSeated = 0;
        var healedAfterDiagnosis = 0;
        var samplesToTheLab = 0;
        var resultsAtTheStation = 0;
        OrderLab? stationLab = null;
        EventManager.Subscribe(AchievementNames.COMPLETE_DIAGNOSTICS, _ => diagnoses++);
        // The station's own lab order: its sample is carried to the laboratory and the result comes back to the seat.
        EventManager.Subscribe(OrderLab.AnalysisEvent, e => resultsAtTheStation += stationLab is not null && ReferenceEquals(e.sender, stationLab) ? 1 : 0);
        for (var shift = 0; shift < MaxShifts && healedAfterDiagnosis == 0; shift++)
        {
            var cycle = run.PlayFromHqPastUpgrades();
            var clinic = SanFranciscoClinicRoot.Find()!;
            var station = clinic.DiagnosticsStation;
            Assert.True(station.IsTurnedOn && station.Transform.Find("Look")!.SceneObject.ActiveInHierarchy, "the station is not on the floor with the laboratory bought");
            var seat = station.SceneObject.GetComponent<PatientInteractable>()!;
            stationLab = station.SceneObject.GetComponentInChildren<OrderLab>(true)!;
            var sampleOut = false;
            clinic.Counter.OnPatientCured += p => healedAfterDiagnosis += seated.Remove(p) && p.config?.illness?.HasTag(Illness.Tags.Unknown) == false ? 1 : 0;
            // Patients are pooled: one lost goes from the list before its object comes back as another.
            clinic.Counter.OnPatientLost += p => seated.Remove(p);
            var expert = new ExpertPlayer(new ClinicView(clinic), new ClinicHand(run.Pointer, run.Frames));
            for (var frame = 0; frame < 60 * 300 && !run.Active("LevelEndWin") && !run.Active(WindowIds.YOU_CAN_LOSE_TIME); frame++)
            {
                run.Frames();
                expert.Watch();
                if (seat.Character is { } patient && seated.Add(patient))
                {
                    everSeated++;
                }

                // The sample has left the station in the nurse's hands and the station waits for its result.
                var waiting = stationLab.CurrentStateIndex == (int)OrderLab.States.WaitResult;
                samplesToTheLab += waiting && !sampleOut ? 1 : 0;
                sampleOut = waiting;
            }

            output.WriteLine("shift " + shift + ": level " + cycle.LevelData!.selectedLevel?.levelNumber + ", seated at the station " + everSeated + ", diagnoses " + diagnoses
                + ", samples to the lab " + samplesToTheLab + ", results at the station " + resultsAtTheStation + ", healed after diagnosis " + healedAfterDiagnosis + ", healed " + clinic.Counter.PatientsHealed + " of " + clinic.Counter.PatientsTotal + ", left " + clinic.Counter.PatientsLeftCounter + ", targets " + string.Join("/", cycle.LevelData.scenario!.targets) + ", coins " + clinic.Counter.TotalReward + ", stars " + clinic.Counter.AchievedTargetsCount);
            Assert.True(run.Active("LevelEndWin"), "shift " + shift + " with the station was not won; open windows: " + run.OpenWindows());
            run.PressButton("LevelEndWin", LevelEndWindows.ContinueButton);
            run.BackAtHq();
        }

        Assert.True(everSeated > 0, "no shift brought a patient of an unknown illness to the station");
        Assert.True(samplesToTheLab >= 1, "no sample of a seated patient was carried from the station to the laboratory");
        Assert.True(resultsAtTheStation >= 1, "no laboratory result came back to the station");
        Assert.True(diagnoses >= 1, "no patient was diagnosed at the station");
        Assert.True(healedAfterDiagnosis >= 1, "no diagnosed patient was healed");
        Assert.Empty(run.Problems().Distinct());
        Assert.True(run.Hangs.Count == 0, string.Join("\n", run.Hangs));
    }
}
