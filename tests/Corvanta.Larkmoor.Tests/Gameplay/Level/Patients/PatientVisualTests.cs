/*
 * Checks how a patient's patience and illness reach the player as bar colour, mood, icon, events
 * and sounds. Most tests set patience by hand, run one frame and read the visual or the journal.
 * The visual is built by the callback handed to Spawn, which runs before the patient component is
 * added, so the patient can be given it. Services such as the loader or the booster are registered
 * before the patient is spawned.
 */
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests.Meta.Progression.Visuals;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Patients;

public sealed class PatientVisualTests : IDisposable
{
    private readonly PatientWorld _world = new();

    public void Dispose() => _world.Dispose();

    private sealed class Booster : ITimeBoosterState
    {
        public bool IsBoosterTimeActive { get; set; }
    }

    /// <summary>
    /// The overrides are empty because the booster test needs only a controller present in the
    /// zone's list, not an effect.
    /// </summary>
    private sealed class Controller : PatientWaitingVisualController
    {
        public override void SuspendEffect()
        {
        }

        public override void ResumeEffect()
        {
        }
    }

    /// <summary>
    /// With no arguments the pool holds bones_icon, which matches the illness "bones" that the
    /// world gives its patients. Naming other icons leaves that one out. The additional patience is
    /// cleared so that tests steer the patient through patience alone.
    /// </summary>
    private Patient Waiting(params string[] icons)
    {
        var patient = _world.Spawn<Patient>(before: _world.Visual(icons.Length == 0 ? ["bones_icon"] : icons));
        patient.StartWaiting();
        patient.ActivateDragging();
        patient.additionalPatience = 0f;
        return patient;
    }

    /// <summary>
    /// The values lie 0.01 to either side of the balance's mood ladder, 0.7 and 0.4, and not of the
    /// visual's own colour levels, 0.6 and 0.3. So 0.69 must be amber although it is above 0.6, and
    /// 0.39 red although it is above 0.3.
    /// </summary>
    [Theory]
    // patience -> colour band (0 red, 1 amber, 2 green) and mood
    [InlineData(0.71f, 2, Patient.Emotions.Happy)]
    [InlineData(0.69f, 1, Patient.Emotions.Sad)]
    [InlineData(0.41f, 1, Patient.Emotions.Sad)]
    [InlineData(0.39f, 0, Patient.Emotions.Angry)]
    public void The_bar_changes_colour_where_the_mood_changes(float patience, int band, Patient.Emotions mood)
    {
        var patient = Waiting();
        patient.patience = patience;
        _world.Tick();
        var visual = patient.waitingVisual!;
        Assert.Equal((band, mood), (visual.ProgressColor!.CurrentColorIndex, patient.emotion));
        // Compared with the live field, not the test's number, since the frame may have changed
        // patience.
        Assert.Equal(patient.patience, visual.patienceBar!.Value);
    }

    [Fact]
    public void The_visual_shows_exactly_while_waiting_and_keeps_an_unchanged_illness_icon()
    {
        var patient = Waiting();
        var visual = patient.waitingVisual!;
        Assert.True(visual.SceneObject.ActiveSelf);
        var icon = visual.illnessIcon;
        Assert.Equal("bones_icon", icon?.Name);

        _world.Run("P:Patient M:nowhere");
        Assert.False(visual.SceneObject.ActiveSelf);
        _world.Run("R -");
        Assert.True(visual.SceneObject.ActiveSelf);
        // Same compares instances, so an equal icon taken anew from the pool would fail here.
        Assert.Same(icon, visual.illnessIcon);
    }

    /// <summary>A later city draws its own picture of an illness whose id an earlier city shares; a tagged look
    /// (contagious) is no illness of the table and keeps its own badge.</summary>
    [Theory]
    [InlineData(false, "heart_icon")]
    [InlineData(true, "contagious_icon")]
    public void The_icon_is_the_look_the_location_names_for_the_illness(bool contagious, string expected)
    {
        var loader = new LooksWorld.TestLoader();
        loader.LevelLoaderData.locationConfig = new LocationConfig { illnessConfig = new() { ["bones"] = new IllnessData { look = "heart" } } };
        ServiceLocator.RegisterService(loader);
        // The pool holds all three icons, so a wrong choice shows up as another name and not as a
        // missing icon.
        var patient = _world.Spawn<Patient>(before: _world.Visual("bones_icon", "heart_icon", "contagious_icon"));
        if (contagious)
        {
            // The tag has to be set before StartWaiting, which picks the icon.
            patient.config!.illness!.AddTag(Illness.Tags.Contagious);
        }

        patient.StartWaiting();

        Assert.Equal(expected, patient.waitingVisual!.illnessIcon?.Name);
    }

    [Fact]
    public void A_missing_icon_is_logged_and_none_is_shown()
    {
        // The illness is still "bones", so the pool lacks the icon it asks for.
        var patient = Waiting("heart_icon");
        Assert.Null(patient.waitingVisual!.illnessIcon);
        Assert.Contains(_world.T.Messages(LogType.Error), m => m.Contains("There is no icon with id bones_icon", StringComparison.Ordinal));
    }

    [Fact]
    public void While_the_time_booster_runs_the_bar_moves_but_keeps_its_colour()
    {
        var booster = new Booster { IsBoosterTimeActive = true };
        ServiceLocator.RegisterService(booster);
        _world.Zone.patientWaitingVisualControllers.Add(new SceneObject("Booster").AddComponent<Controller>());
        var patient = Waiting();
        // By the mood ladder 0.2 would be red, yet the bar must stay green (2) while the booster
        // runs. Once it stops, 0.19 turns red within one frame.
        patient.patience = 0.2f;
        _world.Tick();
        var visual = patient.waitingVisual!;
        Assert.InRange(visual.patienceBar!.Value, 0.19f, 0.2f);
        Assert.Equal(2, visual.ProgressColor!.CurrentColorIndex);

        booster.IsBoosterTimeActive = false;
        patient.patience = 0.19f;
        _world.Tick();
        Assert.Equal(0, visual.ProgressColor.CurrentColorIndex);
    }

    /// <summary>
    /// The first row falls past both marks in one frame, and only the half-patience event may be
    /// raised. The extra frame at the end shows that the skipped event does not follow later.
    /// </summary>
    [Theory]
    // patience of two frames -> events
    [InlineData(0.52f, 0.08f, "PatientHalfPatience")]
    [InlineData(0.2f, 0.1f, "PatientAlmostLostPatience")]
    [InlineData(0.6f, 0.51f, "")]
    public void The_reporter_raises_one_event_a_frame(float first, float second, string expected)
    {
        var patient = Waiting();
        patient.SceneObject.AddComponent<PatientPatienceReporter>(r => r.patient = patient);
        patient.patience = first;
        _world.Tick();
        _world.Take();
        _world.Booster.RegenEffect = 0f;
        patient.patience = second;
        _world.Tick();
        // A fall such as 0.52 to 0.08 also changes the mood. That event is cut out and the
        // separator it leaves is trimmed, so only patience events are compared.
        Assert.Equal(expected, _world.Take().Replace("PatientChangedEmotion", string.Empty, StringComparison.Ordinal).Trim(' ', '|'));
        _world.Tick();
        Assert.DoesNotContain("Patience", _world.Take(), StringComparison.Ordinal);
    }

    [Theory]
    // script, from a device -> sounds
    [InlineData("P:Patient M:nowhere R -", false, "patient_up | patient_back")]
    [InlineData("P:Patient M:Bed M:Bed R -", false, "patient_up")]
    [InlineData("P:Patient M:nowhere R -", true, "patient_up")]
    public void Drag_sounds(string script, bool fromDevice, string expected)
    {
        var patient = Waiting();
        var sounds = patient.SceneObject.AddComponent<PatientSoundEmitter>(s =>
        {
            s.patient = patient;
            s.patientUpSound = Sound(patient.SceneObject, "patient_up");
            s.patientBackSound = Sound(patient.SceneObject, "patient_back");
        });
        _ = sounds;
        _world.DropZone("Bed", new System.Numerics.Vector2(400, 0));
        patient.ActivateDragging();
        if (fromDevice)
        {
            // From treatment a cancelled drag returns to treatment, and the patient_back sound is
            // not expected.
            patient.StartTreatment(applyReward: false);
            patient.EnableDragging(null);
        }

        _world.Take();
        _world.Run(script);
        _world.Tick(3);
        // The ordinal match on the lower-case prefix keeps sound ids and drops bus events such as
        // PatientStartDropping.
        var heard = string.Join(" | ", _world.Journal.Where(e => e.StartsWith("patient_", StringComparison.Ordinal)));
        Assert.Equal(expected, heard);
    }

    /// <summary>
    /// In "p_kwcb" the second part is "kwcb" and its third letter c. "p_ab" has only two letters
    /// there and "nounderscore" has no second part, so both give null.
    /// </summary>
    [Theory]
    [InlineData("p_mwac_harrowfen", 'a')]
    [InlineData("p_kwcb", 'c')]
    [InlineData("p_ab", null)]
    [InlineData("nounderscore", null)]
    public void The_patient_type_is_the_third_letter_of_the_second_part(string id, char? expected) =>
        Assert.Equal(expected, PatientSoundEmitter.PatientType(id));

    /// <summary>
    /// The sound is heard through the journal, which records only names the world subscribes to;
    /// another id would go unnoticed. Its key sits at time 0, so it sounds as soon as the animation
    /// starts.
    /// </summary>
    private static ComboAnimation Sound(SceneObject owner, string id) =>
        new SceneObject(id, owner.Transform).AddComponent<ComboAnimation>(c => c.Add(new AnimationSound
        {
            EndTime = 0.2f,
            Keys = [new TimeKeySound(0f, id, false)],
        }));
}
