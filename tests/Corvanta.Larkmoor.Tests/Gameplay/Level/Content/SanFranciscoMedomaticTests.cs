/*
 * Plays one patient through the medomatic pod in a level altered before the shift begins, for two,
 * three and four beds. The test cuts the level down to a single patient, sets the bed count, adds
 * the pod's booster and config, and hands the level to the scene's start component before the
 * first tick. Until then carries it from stage to stage by ticking the game until a condition
 * holds.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Content;

/// <summary>
/// The medomatic pod of the first clinic at each bed count the location sells: it stands in the last bed's place, and a
/// patient laid in it lies where that bed's patient would and leaves by that bed's way, healed with no nurse.
/// </summary>
[Collection(AloneScenes.Name)]
public sealed class SanFranciscoMedomaticTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_pod_takes_the_last_beds_place_and_its_patient_lies_and_leaves_as_there(int beds)
    {
        using var h = new HostedGame();
        h.Runtime.Random.InitState(83);
        h.Game.Start(SanFranciscoLevelSceneBuilder.SceneName);
        var level = SanFranciscoScenario.Level1();
        var patients = level.scenario!.patientQueueData[0].patients;
        // Only the first patient stays, so nobody else can take the pod or give the nurse work.
        patients.RemoveRange(1, patients.Count - 1);
        level.GetConfig(SanFranciscoFloorPlan.BedsConfigId)!.count = beds;
        level.activeLevelBoosters.Add(CurrencyType.BoosterMedomatic);
        level.configs.Add(new Config { id = GameplayConstants.config_medomatic });
        ServiceLocator.GetService<SanFranciscoDevelopmentStart>()!.levelData = level;
        var clinic = Until(h, () => SanFranciscoClinicRoot.Find() is { Cycle.State: GameplayCycle.States.Gameplay } found ? found : null, "the shift did not start");
        var pod = clinic.Medomatic;
        // Beds count from zero, so with three beds the pod replaces the one at index 2.
        var replaced = clinic.Beds[beds - 1];
        var player = new ScriptedClinicPlayer(h, clinic);
        var patient = Until(h, () => player.WaitingPatients().FirstOrDefault(), "no patient came");
        player.Drag(patient, pod);
        var spot = pod.SceneObject.GetComponent<PatientInteractable>()!;
        Until(h, () => spot.Character == patient ? patient : null, "the patient was not laid in the pod");
        // Noted while the patient is in the pod, because it has moved on by the time of the
        // assertions.
        var lying = patient.Transform.Position;
        // Healing may take up to 7200 frames, twice the usual limit.
        Until(h, () => spot.Character is null ? patient : null, "the pod did not heal its patient", 60 * 120);

        Assert.Equal(replaced.Transform.Position, pod.Transform.Position);
        Assert.False(replaced.SceneObject.ActiveSelf, "the replaced bed still shows");
        Assert.Same(Vertex(clinic, SanFranciscoFloorPlan.Beds[beds - 1].Name), spot.vertex);
        Assert.Equal(spot.vertex!.Transform.Position.X, lying.X, 0.5f);
        Assert.Same(Vertex(clinic, SanFranciscoFloorPlan.BedFinishes[beds - 1].Name), ((TreatPatient)pod.mechanics[1]).finishVertex);
        Assert.NotEqual(Patient.States.Fail, patient.PatientState);
        // An empty nurse queue shows that no task is left waiting for her after the healing.
        Assert.Equal(0, clinic.NurseQueue.TasksCount);
        Assert.Empty(h.Problems());
    }

    private static Pathing.PathingVertex Vertex(SanFranciscoClinic clinic, string name) => clinic[name];

    /// <summary>
    /// Tests the condition before each tick and once more after the last, so a value already there
    /// costs no frame. Running out of frames fails the test with the given text.
    /// </summary>
    private static T Until<T>(HostedGame h, Func<T?> found, string what, int frames = 60 * 60)
        where T : class
    {
        for (var i = 0; i < frames; i++)
        {
            if (found() is { } value)
            {
                return value;
            }

            h.Tick();
        }

        return found() ?? throw new Xunit.Sdk.XunitException(what);
    }
}
