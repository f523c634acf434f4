using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level;
using Corvanta.Larkmoor.Tests.Data.User;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Characters;
using Corvanta.Pathing;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Patients;

/// <summary>
/// A level around patients: the balance with the mood ladder 0.7 and 0.4, the level doubles as services, a queue
/// zone on a walk graph (Exit, Entry, Back, Front in a row from left to right, and Seat above Front), the input
/// control with a scripted pointer, and a journal of the patient bus events.
/// </summary>
/// <remarks>The camera sits at the origin with one world unit per design pixel: screen = world + (960, 540).</remarks>
internal sealed class PatientWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    private static readonly string[] _watched =
    [
        GameplayEvents.PATIENT_CHANGED_EMOTION, GameplayEvents.PATIENT_HALF_PATIENCE, GameplayEvents.PATIENT_ALMOST_LOST_PATIENCE,
        GameplayEvents.PATIENT_LOST, GameplayEvents.PATIENT_START_DROPPING, GameplayEvents.PATIENT_SUCCESSFULLY_DROPPED,
        "patient_up", "patient_back", "patient_healed", "child_healed",
    ];

    /// <param name="gameContent">Run on the game's content (its art and rigs) instead of an empty folder with a log profile of its own.</param>
    public PatientWorld(bool gameContent = false)
    {
        T = new TestRuntime(ownContent: !gameContent, deferStart: true);
        if (!gameContent)
        {
            LogProfiles.Write(T.ContentDir, "LMLogProfileData", "Gameplay, Data");
        }

        T.Start();
        T.Runtime.Input.Backend = Pointer;
        Script = new PointerScript(Pointer, Tick);
        Script.Place("nowhere", new Vector2(960, 1000));
        new SceneObject("Main Camera").AddComponent<Camera2D>();
        new SceneObject("Input").AddComponent<InputControl>();

        var balance = new SceneObject("Balance").AddComponent<UserWorld.FixedBalance>();
        balance.Use(new BalanceData
        {
            PatientBalanceParameters = new PatientBalanceParameters
            {
                PatientWalkSpeed = 1f,
                StartTreatmentRewards =
                [
                    new() { minPatience = 0.7f, mark = PatientBallanceFunctions.StartTreatmentMark.Excellent, reward = 3 },
                    new() { minPatience = 0.4f, mark = PatientBallanceFunctions.StartTreatmentMark.Good, reward = 2 },
                    new() { minPatience = 0f, mark = PatientBallanceFunctions.StartTreatmentMark.Okay, reward = 1 },
                ],
            },
        });
        ServiceLocator.RegisterService(balance);
        ServiceLocator.RegisterService(Level);
        IngameTime.Init(1f);

        Graph = PathingGraphBuilder.Build(new PathingGraphData()
            .Vertex("Exit", -600, 0).Vertex("Entry", -400, 0).Vertex("Back", -200, 0).Vertex("Front", 0, 0).Vertex("Seat", 0, 300)
            .Edge("Exit", "Entry").Edge("Entry", "Back").Edge("Back", "Front").Edge("Front", "Seat"));
        Zone = new SceneObject("Zone").AddComponent<WaitingRoom>(z =>
        {
            z.patientTime = 60f;
            z.additionalPatientTime = 30f;
            z.targetVertex = this["Front"];
            z.exitVertex = this["Exit"];
            z.waitingDirection = WalkerDirection.BottomLeft;
        });
        foreach (var name in _watched)
        {
            EventManager.Subscribe(name, e => Journal.Add(e.type));
        }

        Pool = new SceneObject("Pools").AddComponent<ObjectProviderLocator>();
        ServiceLocator.RegisterService(Pool);
    }

    public TestRuntime T { get; }

    public ScriptedInputBackend Pointer { get; } = new();

    public PointerScript Script { get; }

    public LevelDoubles Level { get; } = new();

    public PathingGraph Graph { get; }

    public WaitingRoom Zone { get; }

    /// <summary>The time booster as the zone reads it; filed as a service by <see cref="UseBooster"/>.</summary>
    public TimeBooster Booster { get; } = new();

    public ObjectProviderLocator Pool { get; }

    public List<string> Journal { get; } = [];

    public PathingVertex this[string name] => PathingGraphBuilder.FindVertex(Graph, name) ?? throw new KeyNotFoundException(name);

    /// <summary>A patient standing on <paramref name="at"/>, set up in the zone with the illness "bones" and given the
    /// generator; a <typeparamref name="TPatient"/> of <see cref="WaitingPatient"/> queues.</summary>
    /// <param name="zone">Another zone than <see cref="Zone"/>, standing on <paramref name="vertex"/> of its own floor.</param>
    public TPatient Spawn<TPatient>(string name = "Patient", string at = "Front", string characterId = "p_mwac_test", Action<SceneObject>? before = null, ArrivalZone? zone = null, PathingVertex? vertex = null)
        where TPatient : Patient, new()
    {
        vertex ??= this[at];
        var obj = new SceneObject(name);
        obj.Transform.Position = vertex.Transform.Position;
        obj.AddComponent<BoxCollider2D>(c =>
        {
            c.AutoFitSprite = false;
            c.Size = new Vector2(100, 100);
        });
        obj.AddComponent<UIItem>(i => i._ID = name).Activate();
        obj.AddComponent<DragSource>();
        var walker = obj.AddComponent<Walker>(w =>
        {
            w.StartingVertex = vertex;
            w.SpeedMultiplier = 20f;
        });
        obj.AddComponent<CharacterAnimator>(a =>
        {
            a.BodySkeleton = Skeleton(obj, "body");
            a.HeadSkeleton = Skeleton(obj, "head");
            a.settings = Settings;
            a.walker = walker;
        });
        obj.AddComponent<WalkerAnimator>();
        before?.Invoke(obj);
        var visual = obj.GetComponentInChildren<PatientWaitingVisual>(includeInactive: true);
        return Enter(obj.AddComponent<TPatient>(p => p.waitingVisual = visual), at, characterId, zone: zone, vertex: vertex);
    }

    /// <summary>Sets up a patient made elsewhere as <see cref="Spawn{TPatient}"/> does its own: on <paramref name="at"/>,
    /// in the zone with the illness "bones", given the generator and placed for the pointer script under its name.</summary>
    public TPatient Enter<TPatient>(TPatient patient, string at = "Front", string characterId = "p_mwac_test", Illness? illness = null, ArrivalZone? zone = null, PathingVertex? vertex = null)
        where TPatient : Patient
    {
        vertex ??= this[at];
        patient.Transform.Position = vertex.Transform.Position;
        patient.GetComponent<Walker>()!.StartingVertex = vertex;
        patient.VisualID = characterId;
        patient.Setup(new PatientConfig { illness = illness ?? new Illness("bones"), characterId = characterId });
        patient.SetArrivalZone(zone ?? Zone);
        patient.SetupAdditionalPatience();
        patient.SetGenerator(Level);
        Script.Place(patient.Name, new Vector2(vertex.Transform.Position.X, vertex.Transform.Position.Y) + new Vector2(960, 540));

        // One frame starts the walker on its vertex.
        Tick();
        return patient;
    }

    /// <summary>Gives the patient made next a waiting visual: a main and an extra bar and the colour bands green,
    /// amber and red; hidden until the patient waits. With <paramref name="icons"/> the "GamePlay" pool holds them.</summary>
    public Action<SceneObject> Visual(params string[] icons)
    {
        if (icons.Length > 0 && Pool.GetProvider(PatientWaitingVisual.PoolName) is null)
        {
            var provider = new SceneObject("GamePlay").AddComponent<ObjectProvider>();
            foreach (var icon in icons)
            {
                provider.Repositories.Add(new ObjectRepository { Sample = new DelegateTemplate(icon, _ => { }), Quantity = 1 });
            }

            Pool.RegisterProvider(PatientWaitingVisual.PoolName, provider);
        }

        return owner =>
        {
            var obj = new SceneObject("WaitingVisual", owner.Transform);
            var anchor = new SceneObject("Icon", obj.Transform);
            anchor.Transform.LocalPosition = new Vector3(0, 180, 0);
            obj.AddComponent<PatientWaitingVisual>(v =>
            {
                v.patienceBar = new SceneObject("Main", obj.Transform).AddComponent<RadialProgressBar>();
                v.additionalPatienceBar = new SceneObject("Extra", obj.Transform).AddComponent<RadialProgressBar>();
                v.progressColor = obj.AddComponent<ProgressColor>(c => c.ColorLevels =
                [
                    new(0.3f, Color.Red), new(0.6f, Color.Yellow), new(1f, Color.Green),
                ]);
                v.illnessIconAnchor = anchor.Transform;
            });
            obj.SetActive(false);
        };
    }

    /// <summary>A waiting place on <paramref name="at"/>, free in the zone at once.</summary>
    public TestPlace Place(string at = "Seat", int rating = 0)
    {
        var place = new SceneObject("Place " + at).AddComponent<TestPlace>(p =>
        {
            p.Zone = Zone;
            p.Vertex = this[at];
            p.Rating = rating;
        });
        Zone.AddInteractable(place);
        return place;
    }

    /// <summary>An active drop zone at a world point, 200 by 200, named for the pointer script.</summary>
    public DropZone DropZone(string name, Vector2 at)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = new Vector3(at, 0);
        obj.AddComponent<BoxCollider2D>(c =>
        {
            c.AutoFitSprite = false;
            c.Size = new Vector2(200, 200);
        });
        var zone = obj.AddComponent<DropZone>(z => z._ID = name);
        zone.Activate();
        Script.Place(name, at + new Vector2(960, 540));
        return zone;
    }

    /// <summary>Files <see cref="Booster"/> as the level's time booster; do it before the zone first reads it.</summary>
    public TimeBooster UseBooster()
    {
        ServiceLocator.RegisterService(Booster);
        return Booster;
    }

    public void Run(string script) => Script.Run(script);

    public void Tick(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            T.Runtime.Tick(Frame);
        }
    }

    /// <summary>Runs frames of a tenth of a second.</summary>
    public void Seconds(float seconds) => T.Seconds(seconds);

    public int TickUntil(Func<bool> condition, int limit = 3000)
    {
        for (var i = 1; i <= limit; i++)
        {
            Tick();
            if (condition())
            {
                return i;
            }
        }

        throw new Xunit.Sdk.XunitException("The condition did not hold within " + limit + " frames.");
    }

    public string Take()
    {
        var text = string.Join(" | ", Journal);
        Journal.Clear();
        return text;
    }

    public void Dispose() => T.Dispose();

    private static readonly (string, float)[] _clips =
    [
        ("Walk", 0.8f), ("Waiting", 1f), ("WaitingWay", 1f), ("Dragging", 1f), ("TreatmentEnd", 1f), ("Dance", 1.5f), ("Turn_Left", 0.5f), ("Turn_Right", 0.5f), ("StandFromChair", 0.6f),
    ];

    private static CharacterAnimatorSettings Settings
    {
        get
        {
            var settings = new CharacterAnimatorSettings();
            foreach (var (clip, _) in _clips)
            {
                settings.CharacterAnimations.Add(CharacterWorld.Animation(clip,
                    (WalkerDirection.TopRight, clip, false), (WalkerDirection.BottomRight, clip, false), (WalkerDirection.BottomLeft, clip, true),
                    (WalkerDirection.TopLeft, clip, true), (WalkerDirection.Idle, clip, false), (WalkerDirection.Default, clip, false)));
            }

            return settings;
        }
    }

    private static Engine.Skeletons.AnimatedSkeleton Skeleton(SceneObject owner, string name)
    {
        var obj = name == "body" ? owner : new SceneObject("Head", owner.Transform);
        var skeleton = obj.AddComponent<Engine.Skeletons.AnimatedSkeleton>(s => s.SkeletonDataFile = CharacterWorld.File(name, _clips));
        skeleton.Initialize(false);
        return skeleton;
    }
}
