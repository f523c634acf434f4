using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Engine.Audio.Synthesis;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Gameplay.Level.Content;

/// <summary>
/// The parts of an ambulance bay every floor builds alike: the beds that drive a patient in from the street and away
/// again (the patient lying on the bed and going along), the generator of the "ambulance" queue, and the lamp that
/// tells of the next ambulance. The floor decides where each stands, how a bed is turned on and how it looks.
/// </summary>
public static class AmbulanceBayBuilder
{
    /// <summary>The drive away without a patient is quicker than the drive in.</summary>
    public const float EmptyDriveShare = 0.7f;

    /// <summary>The bay's own sounds, played when a bed's drive in begins.</summary>
    public static readonly string[] SoundIds = [GeneratedSounds.AmbulanceSiren];

    /// <summary>
    /// One bed of <paramref name="bay"/>, built from <paramref name="device"/> (named, placed and given its turn-on
    /// strategy by the floor) under <paramref name="parent"/>: it parks at <paramref name="home"/> and drives in from
    /// <paramref name="away"/> and back in <paramref name="seconds"/>, in the parent's coordinates; it starts away.
    /// </summary>
    public static (Device Device, AmbulanceBed Bed) Bed(DeviceBuilder device, Transform parent, AmbulanceZone bay, PathingVertex vertex, Vector2 home, Vector2 away, float seconds, Vector2 nurseTap, Action<BedPatientInteractable>? lie = null)
    {
        ArgumentNullException.ThrowIfNull(device);
        AmbulanceBed? bed = null;
        var built = device
            .With<BedPatientInteractable>(p =>
            {
                p.vertex = vertex;
                p.direction = WalkerDirection.BottomRight;

                // The patient lies on the bed and drives in and away with it.
                p.overridePatientParent = p.Transform;
                lie?.Invoke(p);
            })
            .NurseSpot(vertex, WalkerDirection.TopLeft, nurseTap)
            .Mechanic<AmbulanceBed>("AmbulanceBed", b =>
            {
                b.owner = bay;
                b.timeToMove = seconds;
                bed = b;
            })
            .Mechanic<AmbulanceBedVacancy>("Vacancy", v => v.bed = bed)
            .Build(parent);
        var mechanic = bed!;
        mechanic.moveToClinicAnim = Drive(built, "DriveIn", away, home, seconds, GeneratedSounds.AmbulanceSiren);
        mechanic.moveFromClinicWithPatientAnim = Drive(built, "DriveAwayWithPatient", home, away, seconds);
        mechanic.moveFromClinicWithoutPatientAnim = Drive(built, "DriveAway", home, away, seconds * EmptyDriveShare);
        mechanic.warningAnimation = Warning(built);

        // Away until the first patient comes.
        var at = built.Transform.LocalPosition;
        built.Transform.LocalPosition = new Vector3(away, at.Z);
        return (built, mechanic);
    }

    /// <summary>The generator of the bay's queue; its patients spawn straight onto a free bed.</summary>
    public static PatientGenerator Generator(Transform parent, AmbulanceZone bay, ObjectTemplate? patientTemplate = null, Transform? patientsParent = null) =>
        new SceneObject("AmbulanceGenerator", parent).AddComponent<PatientGenerator>(g =>
        {
            g.waitingRoom = bay;
            g.patientQueueId = ArrivalLayout.AmbulanceQueueId;
            if (patientTemplate is not null)
            {
                g.patientTemplate = patientTemplate;
            }

            if (patientsParent is not null)
            {
                g.patientsParent = patientsParent;
            }
        });

    /// <summary>The lamp on <paramref name="lamp"/>, with its dark, lit and blinking looks from <paramref name="art"/> when there is art.</summary>
    public static AmbulanceIndicator Indicator(SceneObject lamp, AmbulanceZone bay, PatientGenerator generator, SpriteCollectionData? art, int layer, Vector3 scale)
    {
        ArgumentNullException.ThrowIfNull(lamp);
        var indicator = lamp.AddComponent<AmbulanceIndicator>(a =>
        {
            a.ambulanceZone = bay;
            a.patientGenerator = generator;
        });
        if (art is not null)
        {
            lamp.AddComponent<AmbulanceIndicatorLook>(l =>
            {
                l.indicator = indicator;
                l.off = Look(lamp, art, "ambulance_indicator_off", layer, scale);
                l.light = Look(lamp, art, "ambulance_indicator_light", layer, scale);
                l.blink = Look(lamp, art, "ambulance_indicator_blink", layer, scale);
            });
        }

        return indicator;
    }

    /// <summary>The dispatcher of the bay's sounds, so a floor that has a bay plays its siren.</summary>
    public static AudioDispatcher Sounds(Transform parent)
    {
        var events = new AudioEvent[SoundIds.Length];
        for (var i = 0; i < SoundIds.Length; i++)
        {
            events[i] = new AudioEvent { Event = SoundIds[i], Clip = SoundResources.Load(SoundResources.SoundsFolder + SoundIds[i]) };
        }

        return new SceneObject("AmbulanceSounds", parent).AddComponent<AudioDispatcher>(d => d.StartAudioEvents = events);
    }

    private static SceneObject Look(SceneObject lamp, SpriteCollectionData art, string sprite, int layer, Vector3 scale)
    {
        var placed = SceneArt.Plain(lamp.Transform, art, sprite, Vector2.Zero, layer, 0);
        placed.Transform.LocalScale = scale;
        return placed.SceneObject;
    }

    private static IAnimationWrapper Drive(Device device, string name, Vector2 from, Vector2 to, float seconds, string? sound = null)
    {
        var combo = new SceneObject(name, device.Transform).AddComponent<ComboAnimation>();
        var move = new AnimationMove
        {
            SceneObjectToMove = device.SceneObject,
            X = AnimationCurve.EaseInOut(0f, from.X, 1f, to.X),
            Y = AnimationCurve.EaseInOut(0f, from.Y, 1f, to.Y),
            UseZ = false,
            UseRelativeCoordinates = false,
        };
        var timeline = new ComboTimeline(combo).Add(move, 0f, seconds);
        if (sound is not null)
        {
            timeline.Sound(0f, sound);
        }

        return new IAnimationWrapper(combo);
    }

    // A short shake of the angry patient's bar; the bed aims it at the bar when the patient arrives.
    private static ComboAnimation Warning(Device device)
    {
        var combo = new SceneObject("Warning", device.Transform).AddComponent<ComboAnimation>();
        var shake = new AnimationCurve();
        for (var i = 0; i <= 6; i++)
        {
            shake.AddKey(i / 6f, i % 2 == 0 ? 0f : (i % 4 == 1 ? 8f : -8f));
        }

        combo.Add(new AnimationMove { X = shake, UseY = false, UseZ = false, StartTime = 0f, EndTime = 0.6f });
        return combo;
    }
}
