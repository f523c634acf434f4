using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Content;

/// <summary>The first clinic opened alone and played by a scripted player, watched for the poses of seated and bedded patients.</summary>
[Collection(AloneScenes.Name)]
public sealed class SanFranciscoPosesTests
{
    private const int MaxFrames = 60 * 150;

    [Fact]
    public void Patients_sit_on_the_waiting_chairs_and_lie_on_the_beds_and_never_stand_on_either()
    {
        using var h = new HostedGame();
        h.Runtime.Random.InitState(83);
        h.Game.Start(SanFranciscoLevelSceneBuilder.SceneName);
        h.Tick();
        var clinic = SanFranciscoClinicRoot.Find() ?? throw new InvalidOperationException("The scene built no first clinic.");
        var player = new ScriptedClinicPlayer(h, clinic);
        var onChairs = new HashSet<string>(StringComparer.Ordinal);
        var onBeds = new HashSet<string>(StringComparer.Ordinal);
        for (var frame = 0; frame < MaxFrames && clinic.Cycle.State != GameplayCycle.States.FinalAnimation; frame++)
        {
            h.Tick();
            if (frame % ScriptedClinicPlayer.ThinkFrames != 0 || clinic.Cycle.State != GameplayCycle.States.Gameplay)
            {
                continue;
            }

            player.Act();
            Watch(clinic.Chairs, onChairs);
            Watch(clinic.Beds, onBeds);
        }

        // A chair holds its patient from the moment the patient has sat down until it has stood up again.
        Assert.Contains("WaitingSit", onChairs);
        Assert.Subset(new HashSet<string> { "WaitingSit", "StandFromChair" }, onChairs);

        // A bed holds its patient from lying down until the patient is healed and jumps off.
        Assert.Contains("TreatmentLoop", onBeds);
        Assert.Subset(new HashSet<string> { "TreatmentStart", "TreatmentLoop", "TreatmentEnd", "Success" }, onBeds);
        Assert.Empty(h.Problems());
    }

    /// <summary>The clip each place's patient shows, without its facing and mood ("WaitingSit_Front_Sad" is "WaitingSit").</summary>
    private static void Watch(List<Device> places, HashSet<string> clips)
    {
        foreach (var place in places)
        {
            if (place.SceneObject.GetComponent<PatientInteractable>()?.Character is { Animator.BodySkeleton.AnimationName: { } clip })
            {
                var end = clip.IndexOf('_', StringComparison.Ordinal);
                clips.Add(end < 0 ? clip : clip[..end]);
            }
        }
    }
}
