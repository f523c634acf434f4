using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// Runs the patient demo: three patients walk in one after another and queue, the first sits down on the chair, the
/// pointer picks the one at the front of the queue up and lets it go over the floor so that it goes back, and the
/// patients' patience drains until the seated one gives up and walks out, and the next takes its chair. The scene
/// starts again once the shift is over. The player's own pointer works throughout, except while the demo's hand
/// holds it.
/// </summary>
public sealed class PatientDemoDriver : Behaviour, IUpdatable
{
    /// <summary>Seconds between arrivals.</summary>
    public const float ArrivalGap = 1.6f;

    /// <summary>When the demo's hand picks up the patient at the front, held for <see cref="HoldSeconds"/>.</summary>
    public const float PickUpAt = 9f;

    public const float HoldSeconds = 1.2f;

    /// <summary>The shift ends, the remaining patients stay patient; the scene starts again after a pause.</summary>
    public const float ShiftSeconds = 40f;

    private const float RestartPause = 4f;

    // Who comes in: the rig, outfit, hair, skin shade and illness.
    private static readonly (string Kind, string Outfit, string Hair, string Shade, string Illness, string Id)[] _arrivals =
    [
        ("man", "outfit_c", "hair_short", "White_1", "bones", "p_mca1_orwin"),
        ("woman", "outfit_s", "hair_ponytail", "Tan_1", "heart", "p_fsa2_vessa"),
        ("kid", "kid_c", "hair_kid_pigtails", "Tan_1", "eyes", "p_fcc2_tansy"),
    ];

    private readonly ScriptedInputBackend _hand = new();
    private readonly List<WaitingPatient> _patients = new(3);
    private WaitingPatient? _justArrived;
    private IInputBackend? _playerInput;
    private float _clock;
    private int _arrived;
    private int _handStep;
    private bool _finished;

    public PatientDemoLevel? Level { get; set; }

    public QueueArrivalZone? Zone { get; set; }

    public Transform? Floor { get; set; }

    public string SceneName { get; set; } = string.Empty;

    public int CharacterLayer { get; set; }

    public void Update()
    {
        _clock += Time.DeltaTime;

        // A walker takes its first vertex when it starts, a frame after it was made: only then can it walk.
        if (_justArrived is { IsDestroyed: false } walking)
        {
            walking.Walker!.SetDestination(Zone!.targetVertex, WalkerDirection.Default);
            _justArrived = null;
        }

        if (_arrived < _arrivals.Length && _clock >= _arrived * ArrivalGap && Zone?.CanSpawnHere() == true)
        {
            _arrived++;
            Arrive(_arrivals[_arrived - 1], _arrived - 1);
        }

        MoveHand();
        if (!_finished && _clock >= ShiftSeconds)
        {
            _finished = true;
            Level?.Finish();
        }

        if (_clock >= ShiftSeconds + RestartPause)
        {
            SceneObject.Runtime.Scenes.LoadScene(SceneName);
        }
    }

    protected override void OnDestroy() => GiveBackPointer();

    private void Arrive((string Kind, string Outfit, string Hair, string Shade, string Illness, string Id) look, int index)
    {
        var zone = Zone!;
        var entry = zone.lastEnableQueueVertex!;
        var patient = PatientBuilder.Build<WaitingPatient>("Patient" + index, Floor, look.Kind, look.Outfit, look.Hair, look.Shade, CharacterLayer, 10 + (index * 4));
        patient.Transform.Position = entry.Transform.Position;
        var walker = patient.GetComponent<Walker>()!;
        walker.StartingVertex = entry;

        // Stopped behind someone in the queue, it faces the room as at the front.
        walker.WaitDirection = zone.waitingDirection;
        patient.VisualID = look.Id;
        patient.Setup(new PatientConfig { illness = new Illness(look.Illness), characterId = look.Id });
        patient.SetArrivalZone(zone);
        patient.SetupAdditionalPatience();
        patient.SetGenerator(Level!);
        _justArrived = patient;
        _patients.Add(patient);
    }

    // The demo's hand: press on the patient waiting at the front, lift it, hold, and let go over the floor.
    private void MoveHand()
    {
        var camera = Camera2D.Main;
        if (camera is null || _handStep > 3 || _clock < PickUpAt)
        {
            return;
        }

        var patient = FrontPatient();
        switch (_handStep)
        {
            case 0 when patient is not null:
                _playerInput = SceneObject.Runtime.Input.Backend;
                SceneObject.Runtime.Input.Backend = _hand;
                _hand.Press(camera.WorldToScreen(patient.Transform.Position + new Vector3(0, 150, 0)));
                _handStep = 1;
                break;
            case 1:
                _hand.MoveTo(_hand.PointerPosition + new Vector2(60, 140));
                _handStep = 2;
                break;
            case 2 when _clock >= PickUpAt + HoldSeconds:
                _hand.Release();
                _handStep = 3;
                break;
            case 3 when _clock >= PickUpAt + HoldSeconds + 0.1f:
                GiveBackPointer();
                _handStep = 4;
                break;
        }
    }

    private WaitingPatient? FrontPatient()
    {
        foreach (var patient in _patients)
        {
            if (!patient.IsDestroyed && patient.PatientState == Patient.States.Waiting && patient.ArrivalInteractable is null
                && patient.Walker?.CurrentVertex == Zone?.targetVertex)
            {
                return patient;
            }
        }

        return null;
    }

    private void GiveBackPointer()
    {
        if (_playerInput is not null && SceneObject.Runtime.Input.Backend == _hand)
        {
            SceneObject.Runtime.Input.Backend = _playerInput;
        }

        _playerInput = null;
    }
}
