/*
 * Scripts a timed hospital shift. Awake registers the driver as a service, Start queues the
 * ambulance patients, and Update advances a clock that admits walking patients, switches the rain
 * and booster effects and finally loads the scene named by SceneName. Both kinds of arrival go
 * through Arrive, which builds and sets up the patient. Layout and Level must be set from outside,
 * and until they are, Update does nothing and the clock stands still.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// Runs the arrivals demo: patients walk into the waiting room every few seconds and take the best free chair,
/// ambulances bring a patient to each bed (the lamp blinks before each), rain falls on the waiting room for a while
/// and later the time booster freezes every waiting bar. It plays as the time booster of the scene too.
/// </summary>
public sealed class ArrivalDemoDriver : Behaviour, IUpdatable, ITimeBoosterState
{
    public const float ArrivalGap = 3f;
    public const float FirstAmbulanceAt = 5f;
    public const float AmbulanceGap = 9f;
    public const float RainFrom = 6f;
    public const float RainUntil = 16f;
    public const float BoosterFrom = 18f;
    public const float BoosterUntil = 26f;
    public const float ShiftSeconds = 34f;

    private static readonly (string Kind, string Outfit, string Hair, string Shade, string Illness, string Id)[] _looks =
    [
        ("man", "outfit_c", "hair_short", "White_1", "bones", "p_mca1_orwin"),
        ("woman", "outfit_s", "hair_ponytail", "Tan_1", "heart", "p_fsa2_vessa"),
        ("kid", "kid_c", "hair_kid_pigtails", "Tan_1", "eyes", "p_fcc2_tansy"),
        ("woman", "outfit_c", "hair_curly", "Brown_1", "lungs", "p_fca3_marla"),
        ("man", "outfit_s", "hair_curly", "Tan_1", "stomach", "p_msa2_bram"),
    ];

    /// <summary>
    /// Sums frame time and drives walk-ins, effects and the end of the shift; ambulances are timed
    /// by IngameTime instead.
    /// </summary>
    private float _clock;
    private float _nextArrival = 0.5f;
    /// <summary>
    /// Counts patients from both entrances; it gives the name, the look and the last build
    /// argument.
    /// </summary>
    private int _made;
    private bool _raining;
    private bool _boosted;

    public ArrivalLayout? Layout { get; set; }

    public PatientDemoLevel? Level { get; set; }

    public SpriteCollectionData? Art { get; set; }

    public Transform? Floor { get; set; }

    public string SceneName { get; set; } = string.Empty;

    public int CharacterLayer { get; set; }

    public bool IsBoosterTimeActive => _boosted;

    void IUpdatable.Update()
    {
        if (Layout is null || Level is null)
        {
            return;
        }

        _clock += Time.DeltaTime;
        // A due patient waits while the room cannot take one. The gap then runs from the actual
        // arrival, so a patient due at 3.5 but admitted at 5 puts the next at 8, with no burst to
        // catch up.
        if (_clock >= _nextArrival && Layout.WaitingRoom.CanSpawnHere())
        {
            _nextArrival = _clock + ArrivalGap;
            Arrive(Layout.WaitingRoom, withWalker: true);
        }

        var generator = Layout.AmbulanceGenerator;
        if (generator.NextPatient is { } due && IngameTime.time >= due.appearTime && Layout.Bay.CanSpawnHere())
        {
            // Moves the queue on before the patient is built, so the same entry is not served
            // again on the next frame.
            generator.currentIndex++;
            Arrive(Layout.Bay, withWalker: false);
        }

        // Called every frame, but Toggle acts only on a change. The start is included and the end
        // is not: rain holds from 6 up to 16, the booster from 18 up to 26, so they never overlap.
        Toggle(ref _raining, _clock >= RainFrom && _clock < RainUntil, PatientWaitingEffect.FastPatienceLoss);
        Toggle(ref _boosted, _clock >= BoosterFrom && _clock < BoosterUntil, PatientWaitingEffect.FreezePatienceLoss);
        if (_clock >= ShiftSeconds)
        {
            SceneObject.Runtime.Scenes.LoadScene(SceneName);
        }
    }

    protected override void Awake() => ServiceLocator.RegisterService(this);

    protected override void OnDestroy() => ServiceLocator.UnregisterService(this);

    protected override void Start()
    {
        var queue = new PatientQueueData(ArrivalLayout.AmbulanceQueueId);
        for (var i = 0; i < 3; i++)
        {
            // Times are absolute, offset by the present game time: with that at 0, the three
            // patients are due at 5, 14 and 23.
            queue.patients.Add(new PatientConfig { appearTime = IngameTime.time + FirstAmbulanceAt + (i * AmbulanceGap) });
        }

        if (Layout is not null)
        {
            Layout.AmbulanceGenerator.patientQueueData = queue;
            Layout.TurnOn(4, -0.3f);
        }
    }

    /// <summary>
    /// Applies or removes the effect only when the flag flips, which keeps additions and removals
    /// paired.
    /// </summary>
    private void Toggle(ref bool on, bool wanted, PatientWaitingEffect effect)
    {
        if (on == wanted)
        {
            return;
        }

        // Stored before the effect is applied, so IsBoosterTimeActive already gives the new value
        // if the room reads it during the call.
        on = wanted;
        if (wanted)
        {
            Layout!.WaitingRoom.AddedPatientEffects(effect);
        }
        else
        {
            Layout!.WaitingRoom.RemovePatientEffects(effect);
        }
    }

    private void Arrive(ArrivalZone zone, bool withWalker)
    {
        // Looks repeat after five patients: the sixth, with _made at 5, gets the first look again.
        var look = _looks[_made % _looks.Length];
        var name = "Patient" + _made;
        // Walk-ins are built as WaitingPatient and ambulance patients as plain Patient; the cast
        // gives both branches a common type. The last argument rises by 4 per patient: 10, 14, 18.
        var patient = withWalker
            ? (Patient)PatientBuilder.Build<WaitingPatient>(name, Floor, look.Kind, look.Outfit, look.Hair, look.Shade, CharacterLayer, 10 + (_made * 4))
            : PatientBuilder.Build<Patient>(name, Floor, look.Kind, look.Outfit, look.Hair, look.Shade, CharacterLayer, 10 + (_made * 4));
        _made++;
        // Attached before Setup and the zone assignment, so the effect art is in place when those
        // run.
        if (Art is not null && patient.waitingVisual is { } visual)
        {
            PatientEffectLooks.Attach(visual, Art, CharacterLayer);
        }

        patient.VisualID = look.Id;
        patient.Setup(new PatientConfig { illness = new Illness(look.Illness), characterId = look.Id });
        patient.SetArrivalZone(zone);
        patient.SetupAdditionalPatience();
        // Level cannot be null here, because Update returns early without it and is the only
        // caller.
        patient.SetGenerator(Level!);
    }
}
