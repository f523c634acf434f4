using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// Runs the bed demo: three patients wait side by side; the demo's hand drags the bones patient past the heart-only
/// bed (which stays dark) onto the left bed, the heart patient onto the right bed, and the contagious scan patient
/// past the left bed (which refuses it) into the scan hub. The scene starts again after a pause. The player's own
/// pointer works whenever the hand is idle.
/// </summary>
public sealed class BedDropDemoDriver : Behaviour, IUpdatable
{
    public const float RestartAt = 16f;

    // Who waits: the rig, outfit, hair, skin shade, illness, its tags and its first order's item.
    private static readonly (string Kind, string Outfit, string Hair, string Shade, string Illness, Illness.Tags[] Tags, string Order, string Id)[] _patients =
    [
        ("man", "outfit_c", "hair_short", "White_1", "bones", [], "cast", "p_mca1_orwin"),
        ("woman", "outfit_s", "hair_ponytail", "Tan_1", "heart", [], "pills", "p_fsa2_vessa"),
        ("man", "outfit_c", "hair_short", "Brown_1", "lungs", [Illness.Tags.Contagious], "xray", "p_mca1_brann"),
    ];

    // The hand's path: at a time, press on a patient, move over a place, or let go (null place).
    private static readonly (float At, int Patient, string? Place, bool Press)[] _script =
    [
        (1.0f, 0, null, true), (1.6f, 0, "Bed1", false), (3.0f, 0, "Bed0", false), (4.6f, 0, null, false),
        (5.6f, 1, null, true), (6.2f, 1, "Bed1", false), (7.8f, 1, null, false),
        (8.8f, 2, null, true), (9.4f, 2, "Bed0", false), (10.8f, 2, "ScanHub", false), (12.2f, 2, null, false),
    ];

    private readonly ScriptedInputBackend _hand = new();
    private readonly List<Patient> _waiting = new(3);
    private IInputBackend? _playerInput;
    private float _clock;
    private int _step;
    private bool _placed;

    public PatientDemoLevel? Level { get; set; }

    public BedPatientInteractable[] Beds { get; set; } = [];

    public HubPatientInteractable? Hub { get; set; }

    public PathingVertex[] Stands { get; set; } = [];

    public Transform? Floor { get; set; }

    public string SceneName { get; set; } = string.Empty;

    public int CharacterLayer { get; set; }

    public IReadOnlyList<Patient> Patients => _waiting;

    public void Update()
    {
        _clock += Time.DeltaTime;
        if (!_placed)
        {
            _placed = true;
            Place();
        }

        MoveHand();
        if (_clock >= RestartAt)
        {
            SceneObject.Runtime.Scenes.LoadScene(SceneName);
        }
    }

    protected override void OnDestroy() => GiveBackPointer();

    private void Place()
    {
        foreach (var bed in Beds)
        {
            bed.IsInteractable = true;

            // As a bed's waiting mechanic does: taken, it waits for nobody else.
            bed.OnInteract += _ => bed.IsInteractable = false;
        }

        foreach (var station in Hub?.stations ?? [])
        {
            // As a station's waiting mechanic does.
            station.GetComponent<HubStationPatientInteractable>()!.IsInteractable = true;
        }

        for (var i = 0; i < _patients.Length && i < Stands.Length; i++)
        {
            var look = _patients[i];
            var stand = Stands[i];
            var patient = PatientBuilder.Build<Patient>("Patient" + i, Floor, look.Kind, look.Outfit, look.Hair, look.Shade, CharacterLayer, 10 + (i * 4));
            patient.Transform.Position = stand.Transform.Position;
            patient.GetComponent<Walker>()!.StartingVertex = stand;
            patient.VisualID = look.Id;
            patient.Setup(new PatientConfig
            {
                illness = new Illness(look.Illness, look.Tags),
                characterId = look.Id,
                orders = [new Order(Order.Class.Items, look.Order)],
            });
            patient.SetGenerator(Level!);
            patient.StartWaiting();
            patient.ActivateDragging();
            _waiting.Add(patient);
        }
    }

    private void MoveHand()
    {
        var camera = Camera2D.Main;
        while (camera is not null && _step < _script.Length && _clock >= _script[_step].At)
        {
            var (_, index, place, press) = _script[_step++];
            if (press)
            {
                _playerInput ??= SceneObject.Runtime.Input.Backend;
                SceneObject.Runtime.Input.Backend = _hand;
                if (index < _waiting.Count)
                {
                    _hand.Press(camera.WorldToScreen(_waiting[index].Transform.Position + new Vector3(0, 120, 0)));
                }
            }
            else if (place is not null)
            {
                _hand.MoveTo(camera.WorldToScreen(PlaceAt(place)));
            }
            else
            {
                _hand.Release();
            }
        }

        // A frame after the last let-go the player's pointer is back.
        if (_step > 0 && _script[_step - 1].Place is null && !_script[_step - 1].Press && _clock >= _script[_step - 1].At + 0.1f)
        {
            GiveBackPointer();
        }
    }

    private Vector3 PlaceAt(string place)
    {
        foreach (var bed in Beds)
        {
            if (bed.SceneObject.Name == place && bed.dropZone is { } zone)
            {
                return zone.Transform.Position;
            }
        }

        return Hub?.dropZone?.Transform.Position ?? Vector3.Zero;
    }

    private void GiveBackPointer()
    {
        if (_playerInput is not null)
        {
            SceneObject.Runtime.Input.Backend = _playerInput;
            _playerInput = null;
        }
    }
}
