namespace Corvanta.Engine.Audio.Synthesis;

/// <summary>The game's own sounds, made by <see cref="SoundSynth"/> instead of shipped as files. Each has a
/// fixed name that the sound table refers to; clips are generated when their data is first loaded.</summary>
public static class GeneratedSounds
{
    public const string Click = "click";
    public const string Tick = "tick";
    public const string Coin = "coin";
    public const string Success = "success";
    public const string Failure = "failure";
    public const string Whoosh = "whoosh";
    public const string MenuTune = "menu_tune";
    public const string ClinicTune = "sf_tune";
    public const string DoorOpen = "door_open";
    public const string DoorClose = "door_close";
    public const string PatientUp = "patient_up";
    public const string PatientBack = "patient_back";
    public const string PatientHealed = "patient_healed";
    public const string PatientFailed = "patient_failed";
    public const string NurseGetItem = "nurse_get_item";
    public const string NurseGiveItem = "nurse_give_item";
    public const string NurseBadInteraction = "nurse_bad_interaction";
    public const string PatientVoiceMan = "patient_voice_man";
    public const string PatientVoiceWoman = "patient_voice_woman";
    public const string PatientVoiceKid = "patient_voice_kid";
    public const string DoctorCalled = "doctor_called";
    public const string DoctorMissing = "doctor_missing";
    public const string TapRefused = "tap_refused";
    public const string HqAmbience = "hq_ambience";
    public const string PatientPlaced = "patient_placed";
    public const string DeviceWork = "device_work";
    public const string DeviceDone = "device_done";
    public const string StarReached = "star_reached";
    public const string TimerWarning = "timer_warning";
    public const string ElevatorDoors = "elevator_doors";
    public const string ElevatorRide = "elevator_ride";
    public const string ElevatorArrive = "elevator_arrive";
    public const string AmbulanceSiren = "ambulance_siren";

    /// <summary>Seconds of the HQ's ambience; it loops.</summary>
    public const float HqAmbienceSeconds = 8f;

    /// <summary>Beats per minute of the menu tune; it is 8 bars of 4 beats and loops seamlessly.</summary>
    public const float MenuTempo = 112;

    /// <summary>Beats per minute of the first clinic's tune, a brisker 8 bars of 4 beats that loops seamlessly.</summary>
    public const float ClinicTempo = 128;

    private static readonly Dictionary<string, (float Seconds, Action<SoundSynth> Write)> _recipes = new()
    {
        [Click] = (0.06f, WriteClick),
        [Tick] = (0.05f, WriteTick),
        [Coin] = (0.42f, WriteCoin),
        [Success] = (0.9f, WriteSuccess),
        [Failure] = (0.8f, WriteFailure),
        [Whoosh] = (0.45f, WriteWhoosh),
        [DoorOpen] = (0.35f, WriteDoorOpen),
        [DoorClose] = (0.3f, WriteDoorClose),
        [PatientUp] = (0.22f, WritePatientUp),
        [PatientBack] = (0.25f, WritePatientBack),
        [PatientHealed] = (0.7f, WritePatientHealed),
        [PatientFailed] = (0.6f, WritePatientFailed),
        [NurseGetItem] = (0.2f, WriteNurseGetItem),
        [NurseGiveItem] = (0.22f, WriteNurseGiveItem),
        [NurseBadInteraction] = (0.45f, WriteNurseBadInteraction),
        [PatientVoiceMan] = (0.45f, WritePatientVoiceMan),
        [PatientVoiceWoman] = (0.42f, WritePatientVoiceWoman),
        [PatientVoiceKid] = (0.4f, WritePatientVoiceKid),
        [DoctorCalled] = (0.5f, WriteDoctorCalled),
        [DoctorMissing] = (0.4f, WriteDoctorMissing),
        [TapRefused] = (0.28f, WriteTapRefused),
        [HqAmbience] = (HqAmbienceSeconds, WriteHqAmbience),
        [PatientPlaced] = (0.3f, WritePatientPlaced),
        [DeviceWork] = (0.6f, WriteDeviceWork),
        [DeviceDone] = (0.6f, WriteDeviceDone),
        [StarReached] = (0.9f, WriteStarReached),
        [TimerWarning] = (0.12f, WriteTimerWarning),
        [ElevatorDoors] = (0.45f, WriteElevatorDoors),
        [ElevatorRide] = (1.5f, WriteElevatorRide),
        [ElevatorArrive] = (0.8f, WriteElevatorArrive),
        [AmbulanceSiren] = (1.6f, WriteAmbulanceSiren),
        [MenuTune] = (MenuBars * 4 * 60 / MenuTempo, WriteMenuTune),
        [ClinicTune] = (ClinicBars * 4 * 60 / ClinicTempo, WriteClinicTune),
    };

    private const int MenuBars = 8;

    private const int ClinicBars = 8;


    public static IEnumerable<string> Names => _recipes.Keys;

    /// <summary>A new clip of the named sound (its samples are made on load); false for an unknown name.</summary>
    public static bool TryCreate(string name, out AudioClip? clip)
    {
        if (!_recipes.TryGetValue(name, out var recipe))
        {
            clip = null;
            return false;
        }

        clip = AudioClip.FromGenerator(name, SoundSynth.SampleRate, 1, SoundSynth.SamplesFor(recipe.Seconds), () => Render(name));
        return true;
    }

    /// <summary>A new clip of the tune <paramref name="score"/> under <paramref name="name"/> (its samples are made on load).</summary>
    public static AudioClip FromScore(string name, TuneScore score)
    {
        ArgumentNullException.ThrowIfNull(score);
        return AudioClip.FromGenerator(name, SoundSynth.SampleRate, 1, SoundSynth.SamplesFor(score.Seconds), score.Render);
    }

    /// <summary>The samples of the named sound (mono, 44.1 kHz).</summary>
    public static float[] Render(string name)
    {
        var (seconds, write) = _recipes[name];
        var synth = new SoundSynth(seconds);
        write(synth);
        return synth.Render(name is MenuTune or ClinicTune ? 0.6f : 0.8f);
    }

    private static void WriteClick(SoundSynth s)
    {
        s.Tone(0, 0.05f, 1900, Waveform.Sine, 1f, 0.001f, 1200, 1.4f);
        s.Noise(0, 0.02f, 0.5f, 6000, 3000, 0.1f);
    }

    private static void WriteTick(SoundSynth s)
    {
        // A short bright "tik" quiet enough to repeat ten times a second under a running counter.
        s.Tone(0, 0.04f, SoundSynth.Note(27), Waveform.Triangle, 0.45f, 0.001f, SoundSynth.Note(24), 1.6f);
        s.Noise(0, 0.012f, 0.2f, 8000, 5000, 0.05f);
    }

    private static void WriteCoin(SoundSynth s)
    {
        s.Tone(0, 0.08f, SoundSynth.Note(14), Waveform.Square, 0.5f, 0.002f, decay: 0.3f);
        s.Tone(0.07f, 0.35f, SoundSynth.Note(19), Waveform.Square, 0.5f, 0.002f, decay: 1.1f);
        s.Tone(0.07f, 0.35f, SoundSynth.Note(31), Waveform.Sine, 0.15f, 0.002f, decay: 1.5f);
    }

    private static void WriteSuccess(SoundSynth s)
    {
        // A rising major arpeggio that lands on the octave.
        int[] notes = [3, 7, 10, 15];
        for (var i = 0; i < notes.Length; i++)
        {
            var last = i == notes.Length - 1;
            s.Tone(i * 0.11f, last ? 0.45f : 0.16f, SoundSynth.Note(notes[i]), Waveform.Triangle, 0.6f, 0.004f, decay: last ? 1f : 0.6f);
            s.Tone(i * 0.11f, last ? 0.45f : 0.16f, SoundSynth.Note(notes[i] + 12), Waveform.Sine, 0.15f, 0.004f, decay: 1.2f);
        }
    }

    private static void WriteFailure(SoundSynth s)
    {
        // Two falling notes, the second bending down: a gentle "uh-oh" rather than a buzzer.
        s.Tone(0, 0.25f, SoundSynth.Note(-2), Waveform.Triangle, 0.7f, 0.01f, decay: 0.5f);
        s.Tone(0.24f, 0.55f, SoundSynth.Note(-6), Waveform.Triangle, 0.7f, 0.01f, SoundSynth.Note(-8), 0.9f);
        s.Tone(0.24f, 0.55f, SoundSynth.Note(-18), Waveform.Square, 0.12f, 0.01f, SoundSynth.Note(-20), 0.9f);
    }

    private static void WriteElevatorDoors(SoundSynth s)
    {
        // The leaves glide on their rail with a low motor purr and meet or part with a soft bump.
        s.Noise(0, 0.4f, 0.25f, 900, 1300, 0.3f);
        s.Tone(0, 0.4f, SoundSynth.Note(-26), Waveform.Triangle, 0.35f, 0.03f, SoundSynth.Note(-24), 0.5f);
        s.Tone(0.36f, 0.08f, SoundSynth.Note(-30), Waveform.Sine, 0.6f, 0.002f, SoundSynth.Note(-33), 1.3f);
    }

    private static void WriteElevatorRide(SoundSynth s)
    {
        // The cabin's hum rises as it climbs and settles before it stops.
        s.Tone(0, 1.5f, SoundSynth.Note(-31), Waveform.Triangle, 0.35f, 0.25f, SoundSynth.Note(-27), 0.4f);
        s.Tone(0, 1.5f, SoundSynth.Note(-19), Waveform.Sine, 0.12f, 0.3f, SoundSynth.Note(-15), 0.4f);
        s.Noise(0, 1.5f, 0.08f, 400, 600, 0.4f);
    }

    private static void WriteElevatorArrive(SoundSynth s)
    {
        // The arrival chime: two bell notes, falling a third.
        s.Tone(0, 0.7f, SoundSynth.Note(16), Waveform.Sine, 0.55f, 0.003f, decay: 1.2f);
        s.Tone(0, 0.7f, SoundSynth.Note(28), Waveform.Sine, 0.12f, 0.003f, decay: 1.6f);
        s.Tone(0.22f, 0.58f, SoundSynth.Note(12), Waveform.Sine, 0.55f, 0.003f, decay: 1.2f);
        s.Tone(0.22f, 0.58f, SoundSynth.Note(24), Waveform.Sine, 0.12f, 0.003f, decay: 1.6f);
    }

    private static void WriteDoorOpen(SoundSynth s)
    {
        // The latch clicks, then the leaf swings through the air with a soft hinge creak.
        s.Tone(0, 0.03f, 1400, Waveform.Square, 0.35f, 0.001f, 900, 1.5f);
        s.Noise(0.02f, 0.3f, 0.45f, 500, 1800, 0.35f);
        s.Tone(0.05f, 0.22f, SoundSynth.Note(-5), Waveform.Triangle, 0.18f, 0.02f, SoundSynth.Note(-2), 0.7f);
    }

    private static void WriteDoorClose(SoundSynth s)
    {
        // A short swing, then a low soft thud as the leaf meets the frame and the latch catches.
        s.Noise(0, 0.14f, 0.35f, 1600, 500, 0.5f);
        s.Tone(0.12f, 0.16f, SoundSynth.Note(-29), Waveform.Sine, 0.9f, 0.002f, SoundSynth.Note(-33), 1.2f);
        s.Tone(0.13f, 0.03f, 1100, Waveform.Square, 0.3f, 0.001f, 800, 1.5f);
    }

    // A quick upward pluck with a paper rustle: the nurse picks something up.
    private static void WriteNurseGetItem(SoundSynth s)
    {
        s.Noise(0, 0.08f, 0.2f, 2500, 1200, 0.3f);
        s.Tone(0.02f, 0.14f, SoundSynth.Note(7), Waveform.Triangle, 0.55f, 0.003f, SoundSynth.Note(14), 0.9f);
    }

    // The pluck falling and a soft tap as the item lands on the device.
    private static void WriteNurseGiveItem(SoundSynth s)
    {
        s.Tone(0, 0.14f, SoundSynth.Note(14), Waveform.Triangle, 0.5f, 0.003f, SoundSynth.Note(7), 0.9f);
        s.Tone(0.13f, 0.06f, SoundSynth.Note(-12), Waveform.Sine, 0.5f, 0.002f, SoundSynth.Note(-14), 1.4f);
    }

    // Two low, falling "uh-uh" notes: nothing to do here.
    private static void WriteNurseBadInteraction(SoundSynth s)
    {
        s.Tone(0, 0.17f, SoundSynth.Note(-5), Waveform.Square, 0.3f, 0.01f, SoundSynth.Note(-7), 1f);
        s.Tone(0.22f, 0.2f, SoundSynth.Note(-9), Waveform.Square, 0.3f, 0.01f, SoundSynth.Note(-12), 1f);
    }

    // The two-tone wail of an ambulance pulling up, high and low twice over, fading as it stops at the door.
    private static void WriteAmbulanceSiren(SoundSynth s)
    {
        for (var i = 0; i < 4; i++)
        {
            var note = i % 2 == 0 ? 9 : 4;
            s.Tone(i * 0.4f, 0.38f, SoundSynth.Note(note), Waveform.Triangle, 0.42f - (i * 0.07f), 0.02f, SoundSynth.Note(note), 0.9f);
        }
    }

    // A bright rising two-tone page over the ward: a doctor is on the way.
    private static void WriteDoctorCalled(SoundSynth s)
    {
        s.Tone(0, 0.18f, SoundSynth.Note(7), Waveform.Sine, 0.5f, 0.005f, SoundSynth.Note(7), 0.7f);
        s.Tone(0.18f, 0.3f, SoundSynth.Note(12), Waveform.Sine, 0.5f, 0.005f, SoundSynth.Note(12), 0.8f);
    }

    // A short soft buzz twice: nobody is free to come.
    private static void WriteDoctorMissing(SoundSynth s)
    {
        s.Tone(0, 0.12f, SoundSynth.Note(-10), Waveform.Triangle, 0.35f, 0.01f, SoundSynth.Note(-10), 1f);
        s.Tone(0.2f, 0.14f, SoundSynth.Note(-10), Waveform.Triangle, 0.35f, 0.01f, SoundSynth.Note(-12), 1f);
    }

    // Two quick dull knocks, the second lower: that will not do.
    private static void WriteTapRefused(SoundSynth s)
    {
        s.Tone(0, 0.08f, SoundSynth.Note(-14), Waveform.Square, 0.28f, 0.005f, SoundSynth.Note(-16), 1f);
        s.Tone(0.12f, 0.12f, SoundSynth.Note(-19), Waveform.Square, 0.28f, 0.005f, SoundSynth.Note(-22), 1f);
    }

    // A low, grumbling "hmm-mph" that slides down: a man running out of patience.
    private static void WritePatientVoiceMan(SoundSynth s)
    {
        s.Tone(0, 0.18f, SoundSynth.Note(-17), Waveform.Saw, 0.35f, 0.02f, SoundSynth.Note(-18), 0.8f);
        s.Tone(0.2f, 0.22f, SoundSynth.Note(-17), Waveform.Saw, 0.35f, 0.02f, SoundSynth.Note(-22), 0.8f);
    }

    // The same sigh an octave up, softer and rounder.
    private static void WritePatientVoiceWoman(SoundSynth s)
    {
        s.Tone(0, 0.17f, SoundSynth.Note(-3), Waveform.Triangle, 0.45f, 0.02f, SoundSynth.Note(-4), 0.8f);
        s.Tone(0.19f, 0.21f, SoundSynth.Note(-3), Waveform.Triangle, 0.45f, 0.02f, SoundSynth.Note(-9), 0.8f);
    }

    // A high "aww" that rises and falls: a child getting impatient.
    private static void WritePatientVoiceKid(SoundSynth s)
    {
        s.Tone(0, 0.16f, SoundSynth.Note(7), Waveform.Triangle, 0.45f, 0.01f, SoundSynth.Note(12), 0.8f);
        s.Tone(0.16f, 0.22f, SoundSynth.Note(12), Waveform.Triangle, 0.45f, 0.01f, SoundSynth.Note(4), 0.9f);
    }

    // A short rising "hup" as the patient is lifted.
    private static void WritePatientUp(SoundSynth s) => s.Tone(0, 0.2f, SoundSynth.Note(3), Waveform.Triangle, 0.6f, 0.005f, SoundSynth.Note(10), 0.8f);

    // The same gesture falling, with a soft landing puff: set back down where it stood.
    private static void WritePatientBack(SoundSynth s)
    {
        s.Tone(0, 0.2f, SoundSynth.Note(10), Waveform.Triangle, 0.55f, 0.005f, SoundSynth.Note(3), 0.8f);
        s.Noise(0.15f, 0.1f, 0.25f, 900, 400, 0.4f);
    }

    // Two bright chimes a fourth apart: a happy "all better".
    private static void WritePatientHealed(SoundSynth s)
    {
        s.Tone(0, 0.3f, SoundSynth.Note(15), Waveform.Sine, 0.6f, 0.003f, decay: 0.9f);
        s.Tone(0.15f, 0.55f, SoundSynth.Note(20), Waveform.Sine, 0.6f, 0.003f, decay: 1.1f);
        s.Tone(0.15f, 0.55f, SoundSynth.Note(32), Waveform.Triangle, 0.12f, 0.003f, decay: 1.3f);
    }

    // A low grumble sliding down: the patient gives up and leaves.
    private static void WritePatientFailed(SoundSynth s)
    {
        s.Tone(0, 0.55f, SoundSynth.Note(-14), Waveform.Square, 0.35f, 0.02f, SoundSynth.Note(-19), 0.7f);
        s.Tone(0, 0.55f, SoundSynth.Note(-2), Waveform.Triangle, 0.3f, 0.02f, SoundSynth.Note(-7), 0.7f);
    }

    // A soft cushioned thump and a little chime: the patient settles where they were dropped.
    private static void WritePatientPlaced(SoundSynth s)
    {
        s.Tone(0, 0.12f, SoundSynth.Note(-26), Waveform.Sine, 0.8f, 0.002f, SoundSynth.Note(-30), 1.2f);
        s.Noise(0, 0.1f, 0.25f, 1200, 500, 0.2f);
        s.Tone(0.06f, 0.22f, SoundSynth.Note(10), Waveform.Triangle, 0.35f, 0.004f, decay: 1f);
    }

    // A gentle electric whirr that spins up and settles: the machine is at work.
    private static void WriteDeviceWork(SoundSynth s)
    {
        s.Tone(0, 0.58f, SoundSynth.Note(-24), Waveform.Saw, 0.25f, 0.08f, SoundSynth.Note(-17), 0.5f);
        s.Tone(0, 0.58f, SoundSynth.Note(-12), Waveform.Triangle, 0.2f, 0.08f, SoundSynth.Note(-5), 0.5f);
        s.Noise(0, 0.58f, 0.15f, 800, 2000, 0.5f);
    }

    // A bright two-note "ding-ding" of a finished cycle.
    private static void WriteDeviceDone(SoundSynth s)
    {
        s.Tone(0, 0.25f, SoundSynth.Note(19), Waveform.Sine, 0.6f, 0.002f, decay: 1f);
        s.Tone(0.14f, 0.45f, SoundSynth.Note(24), Waveform.Sine, 0.6f, 0.002f, decay: 1.1f);
        s.Tone(0.14f, 0.45f, SoundSynth.Note(36), Waveform.Sine, 0.1f, 0.002f, decay: 1.4f);
    }

    // A sparkling upward sweep that lands on a held chord: a star is won.
    private static void WriteStarReached(SoundSynth s)
    {
        int[] notes = [15, 19, 22, 27, 31];
        for (var i = 0; i < notes.Length; i++)
        {
            s.Tone(i * 0.06f, 0.9f - i * 0.06f, SoundSynth.Note(notes[i]), Waveform.Sine, 0.35f, 0.003f, decay: 1.1f);
        }

        s.Noise(0, 0.5f, 0.12f, 5000, 9000, 0.2f);
    }

    // A clock's hard "tock", loud enough to notice over the tune: the shift's last seconds.
    private static void WriteTimerWarning(SoundSynth s)
    {
        s.Tone(0, 0.1f, SoundSynth.Note(5), Waveform.Square, 0.5f, 0.001f, SoundSynth.Note(0), 1.3f);
        s.Noise(0, 0.03f, 0.3f, 6000, 3000, 0.1f);
    }

    // Distant traffic (a low rumble), the garden's fountain (a soft hiss) and now and then a bird.
    private static void WriteHqAmbience(SoundSynth s)
    {
        for (var t = 0f; t < HqAmbienceSeconds; t += 2f)
        {
            s.Noise(t, Math.Min(4f, HqAmbienceSeconds - t), 0.35f, 180, 420, 0.5f);
            s.Noise(t, Math.Min(4f, HqAmbienceSeconds - t), 0.12f, 2200, 3200, 0.5f);
        }

        // Chirps: start, semitones above A4 and whether the bird glides down.
        (float At, int Note, bool Down)[] chirps =
        [
            (0.6f, 27, true), (0.75f, 29, true), (0.9f, 27, false), (2.8f, 31, true), (2.95f, 31, true),
            (4.7f, 26, false), (4.85f, 29, true), (6.2f, 30, true), (6.35f, 27, true), (6.5f, 32, false),
        ];
        foreach (var (at, note, down) in chirps)
        {
            var f = SoundSynth.Note(note);
            s.Tone(at, 0.09f, f, Waveform.Sine, 0.3f, 0.004f, down ? f * 0.8f : f * 1.15f, decay: 0.6f);
        }
    }

    private static void WriteWhoosh(SoundSynth s) => s.Noise(0, 0.45f, 1f, 300, 3500, 0.45f);

    private static void WriteMenuTune(SoundSynth s)
    {
        var beat = 60 / MenuTempo;
        // Melody in C major, one beat per entry (semitones from A4); -99 is a rest.
        int[] melody =
        [
            3, 7, 10, 7, 12, 10, 7, 5,
            3, 5, 7, 3, 5, 2, -2, -99,
            3, 7, 10, 12, 15, 12, 10, 7,
            8, 7, 5, 2, 3, -99, 3, -99,
        ];
        for (var i = 0; i < melody.Length; i++)
        {
            if (melody[i] != -99)
            {
                s.Tone(i * beat, beat * 0.95f, SoundSynth.Note(melody[i]), Waveform.Triangle, 0.5f, 0.01f, decay: 0.9f);
            }
        }

        // Bass: root and fifth on alternate beats, two bars per chord: C, A minor, F, G.
        int[] roots = [-21, -21, -24, -24, -28, -28, -26, -26];
        for (var bar = 0; bar < MenuBars; bar++)
        {
            var root = roots[bar % roots.Length];
            for (var half = 0; half < 2; half++)
            {
                var start = (bar * 4 + half * 2) * beat;
                s.Tone(start, beat * 0.9f, SoundSynth.Note(root), Waveform.Square, 0.22f, 0.005f, decay: 1.2f);
                s.Tone(start + beat, beat * 0.9f, SoundSynth.Note(root + 7), Waveform.Square, 0.16f, 0.005f, decay: 1.4f);
            }

            // A soft hi-hat on the off-beats.
            for (var b = 0; b < 4; b++)
            {
                s.Noise((bar * 4 + b + 0.5f) * beat, 0.05f, 0.25f, 7000, 5000, 0.05f);
            }
        }
    }

    private static void WriteClinicTune(SoundSynth s)
    {
        var eighth = 30 / ClinicTempo;
        // A bouncy F major melody in eighths (semitones from A4; -99 rests) over F, D minor, B flat and C, twice, the
        // second time climbing higher; the last bar thins out so the loop's first beat lands fresh.
        int[] melody =
        [
            3, -99, 0, 3, 8, -99, 7, 5,
            5, -99, 0, 5, 8, 7, 5, 3,
            1, -99, 5, 1, 10, -99, 8, 5,
            7, -99, 3, 7, 10, 8, 7, 3,
            3, 0, 3, 8, 12, -99, 10, 8,
            5, -99, 8, 12, 10, 8, 5, -99,
            1, 5, 10, 5, 1, -99, -2, 1,
            0, -99, -2, -99, -4, -99, -99, -99,
        ];
        for (var i = 0; i < melody.Length; i++)
        {
            if (melody[i] != -99)
            {
                s.Tone(i * eighth, eighth * 0.9f, SoundSynth.Note(melody[i]), Waveform.Square, 0.22f, 0.004f, decay: 1.1f);
                s.Tone(i * eighth, eighth * 0.9f, SoundSynth.Note(melody[i] + 12), Waveform.Sine, 0.1f, 0.004f, decay: 1.4f);
            }
        }

        // Oom-pah: the root on the beat, a chord stab (third and fifth) on the off-beat.
        int[] roots = [-28, -31, -23, -21, -28, -31, -26, -21];
        int[] thirds = [4, 3, 4, 4, 4, 3, 3, 4];
        for (var bar = 0; bar < ClinicBars; bar++)
        {
            for (var beat = 0; beat < 4; beat++)
            {
                var start = ((bar * 4) + beat) * 2 * eighth;
                s.Tone(start, eighth * 1.6f, SoundSynth.Note(roots[bar]), Waveform.Triangle, 0.45f, 0.004f, decay: 1.3f);
                s.Tone(start + eighth, eighth * 0.7f, SoundSynth.Note(roots[bar] + 12 + thirds[bar]), Waveform.Triangle, 0.16f, 0.003f, decay: 1.6f);
                s.Tone(start + eighth, eighth * 0.7f, SoundSynth.Note(roots[bar] + 19), Waveform.Triangle, 0.14f, 0.003f, decay: 1.6f);
                s.Noise(start + eighth, 0.04f, 0.18f, 8000, 6000, 0.05f);
            }
        }
    }
}
