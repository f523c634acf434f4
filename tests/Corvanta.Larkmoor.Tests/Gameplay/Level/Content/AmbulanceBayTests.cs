using Corvanta.Engine;
using Corvanta.Engine.Audio;
using Corvanta.Engine.Audio.Synthesis;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Sound;
using Corvanta.Testing;
using Xunit.Abstractions;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Content;

/// <summary>
/// The first clinic's ambulance bay, opened alone: in a level that has not bought it no ambulance is drawn or heard;
/// in the variant that opens every place each ambulance drives up with its siren, its patient lies on the stretcher,
/// the scripted player drags them to its beds.
/// </summary>
[Collection(AloneScenes.Name)]
public sealed class AmbulanceBayTests(ITestOutputHelper output)
{
    private const int MaxFrames = 60 * 150;

    [Theory]
    [InlineData(SanFranciscoLevelSceneBuilder.SceneName, false)]
    [InlineData(SanFranciscoLevelSceneBuilder.RoomsVariantName, true)]
    public void Only_a_level_with_the_bay_draws_its_ambulances_and_sounds_their_siren_and_their_patients_are_taken_to_beds(string scene, bool open)
    {
        using var h = new HostedGame();
        var device = new SoundDevice();
        h.Runtime.Ambient<AudioSystem>().Backend = device;
        h.Runtime.Random.InitState(17);
        h.Game.Start(scene);
        h.Tick();
        var clinic = SanFranciscoClinicRoot.Find()!;
        var sirens = 0;
        EventManager.Subscribe(GeneratedSounds.AmbulanceSiren, _ => sirens++);
        GameplayFinishedResult? result = null;
        clinic.Cycle.OnGameplayFinished += r => result = r;
        var pictures = Pictures(clinic);
        var drawn = new HashSet<string>(StringComparer.Ordinal);
        var carried = new HashSet<Patient>();
        var inBeds = new HashSet<Patient>();
        var player = new ScriptedClinicPlayer(h, clinic);
        for (var frame = 0; frame < MaxFrames && result is null; frame++)
        {
            h.Tick();
            Collect(h.Runtime.RenderList, pictures, drawn);
            foreach (var stretcher in clinic.Stretchers)
            {
                var bed = stretcher.SceneObject.GetComponentInChildren<AmbulanceBed>()!;
                if (bed.CurrentPatient is { } patient)
                {
                    carried.Add(patient);
                }
            }

            foreach (var bed in clinic.Beds)
            {
                if (bed.SceneObject.GetComponent<PatientInteractable>()?.Character is { } lying && carried.Contains(lying))
                {
                    inBeds.Add(lying);
                }
            }

            if (frame % ScriptedClinicPlayer.ThinkFrames == 0 && clinic.Cycle.State == GameplayCycle.States.Gameplay)
            {
                player.Act();
            }
        }

        output.WriteLine(scene + ": sirens " + sirens + ", carried " + carried.Count + ", taken to beds " + inBeds.Count + ", drawn " + string.Join(" ", drawn.Order(StringComparer.Ordinal)) + ", healed " + clinic.Counter.PatientsHealed);
        Assert.True(result is { IsWon: true }, scene + " was not won");
        Assert.Empty(h.Problems());
        if (!open)
        {
            Assert.Equal((0, 0), (sirens, carried.Count));
            Assert.Empty(drawn);
            Assert.All(clinic.Stretchers, static s => Assert.False(s.IsTurnedOn));
            return;
        }

        // Each of the variant's ambulances came once, with its siren heard, and brought its patient.
        Assert.Equal(SanFranciscoScenario.AmbulanceAppearTimes.Length, carried.Count);
        Assert.Equal(carried.Count, sirens);
        Assert.Contains(device.Played, static p => p.Clip == GeneratedSounds.AmbulanceSiren && p.Gain > 0);
        Assert.Equal([SanFranciscoClinic.StretcherSprite, SanFranciscoClinic.VanSprite], drawn.Order(StringComparer.Ordinal));
        // The busy floor may keep one waiting too long, but the player takes ambulance patients to its beds.
        Assert.NotEmpty(inBeds);
    }

    /// <summary>The bay's pictures, by texture and source, to their sprite names.</summary>
    private static Dictionary<(int, Rect), string> Pictures(SanFranciscoClinic clinic)
    {
        var pictures = new Dictionary<(int, Rect), string>();
        var sprites = new List<Sprite>();
        foreach (var stretcher in clinic.Stretchers)
        {
            stretcher.SceneObject.GetComponentsInChildren(true, sprites);
            foreach (var sprite in sprites)
            {
                pictures[(sprite.Collection!.TextureOf(sprite.CurrentSprite!)!.Id, sprite.CurrentSprite!.Region)] = sprite.CurrentSprite.Name;
            }
        }

        return pictures;
    }

    private static void Collect(RenderList list, Dictionary<(int, Rect), string> pictures, HashSet<string> drawn)
    {
        for (var i = 0; i < list.CommandCount; i++)
        {
            if (list[i].Kind == RenderCommandKind.Sprite && pictures.TryGetValue((list[i].TextureId, list[i].Source), out var name))
            {
                drawn.Add(name);
            }
        }
    }
}
