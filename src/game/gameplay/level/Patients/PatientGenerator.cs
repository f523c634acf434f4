using System.Globalization;
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;
using Corvanta.Larkmoor.Gameplay.Level;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// Brings the patients of one scenario queue into the level, in queue order, each at its appear time on the level
/// clock and only when its arrival zone takes it; gives each one a look lent by the level's character generator and
/// takes it back when the patient is done. It obeys the tutorials' tweaks (patients brought in early, their patience,
/// their tags), counts the patients that never came when the time runs out, and takes further fragments of an endless
/// level. One per queue id in a level scene.
/// </summary>
/// <remarks>
/// A patient that cannot come yet holds back every later one; several may come in one frame. A generator whose queue
/// is missing from the scenario switches itself off until a fragment brings that queue. Main thread only.
/// Every patient of the queue is built when the level starts (or when a fragment brings more), under an inactive
/// holder, and only wakes when it comes: building one is most of what an arrival would cost, and a shift's frames
/// allocate nothing.
/// </remarks>
public class PatientGenerator : Behaviour, IPatientGenerator, IUpdatable
{
    public const string PatientIdFormat = "{0}_patient_{1}";

    /// <summary>What every patient of the queue is built from.</summary>
    public ObjectTemplate? patientTemplate;

    /// <summary>The zone the patients arrive in.</summary>
    public ArrivalZone? waitingRoom;

    public string patientQueueId = string.Empty;

    /// <summary>The bone of the patient's look that the illness icon and the patience bars follow.</summary>
    public string boneForIconToFollowName = "Icon";

    /// <summary>Not read by the generator; kept for the layouts that name the bed their patients go to.</summary>
    public string bedConfigId = string.Empty;

    /// <summary>Where the patients are put; the generator's own parent when none is set.</summary>
    public Transform? patientsParent;

    /// <summary>The served queue: the scenario's own, extended by later fragments.</summary>
    public PatientQueueData? patientQueueData;

    /// <summary>Index in the queue of the next patient to spawn.</summary>
    public int currentIndex;

    /// <summary>Level-clock time of the last spawn.</summary>
    public float lastTimePatientGenerated;

    public bool isLevelStarted;

    public int tweakPatientsToGenerate;
    public float tweakPatientGenerationInterval = 1f;
    public bool isTweakedPatientToGenerate;
    public int tweakOverridePatientsPatientsCount;
    public float tweakPatience = 1f;
    public int tweakOverridePatientsModifierCount;
    public string tweakModifier = string.Empty;

    private readonly Action _onUpdateLevelData;
    private readonly Action _onStartLevel;
    private readonly Action<ScenarioFragment> _onUpdateScenario;
    private readonly Action _onTimeOver;
    private readonly GenericEventHandler<GameEvent> _onTweak;
    private GameplayCycle? _cycle;
    private GameplayCharacterGenerator? _characters;
    private IPatientSpawnCounter? _counter;
    private LevelTimer? _timer;
    private PatientGeneratorRegister? _register;
    private bool _subscribedToTweaks;
    private Action<Patient>? _onPatientSpawn;

    // Built ahead, by queue index, with the item id each takes once awake; a taken one is cleared. The holder stays
    // inactive so they sleep until they come.
    private readonly List<(SceneObject? Patient, string Id)> _prepared = [];
    private SceneObject? _preparedHolder;

    // The looks an arrival may change to, reused by every arrival; one list per thread, as each game (a test process
    // runs several side by side) ticks on its own.
    [ThreadStatic]
    private static List<string>? _candidates;

    private readonly List<IPreparedAhead> _preparing = [];

    public PatientGenerator()
    {
        _onUpdateLevelData = OnUpdateLevelData;
        _onStartLevel = OnStartLevel;
        _onUpdateScenario = OnUpdateScenario;
        _onTimeOver = OnTimeOver;
        _onTweak = OnTweak;
    }

    /// <summary>Raised with every new patient, once it is set up in its zone.</summary>
    public event Action<Patient>? OnPatientSpawn
    {
        add => AtomicDelegate.Add(ref _onPatientSpawn, value);
        remove => AtomicDelegate.Remove(ref _onPatientSpawn, value);
    }

    public ArrivalZone? arrivalZone => waitingRoom;

    public string PatientQueueId => patientQueueId;

    /// <summary>The next scheduled patient; none without a queue or when all have spawned.</summary>
    public PatientConfig? NextPatient =>
        patientQueueData is { } queue && currentIndex >= 0 && currentIndex < queue.patients.Count ? queue.patients[currentIndex] : null;

    public int LeftToSpawn => patientQueueData is { } queue ? queue.patients.Count - currentIndex : 0;

    /// <summary>Whether the queue still holds patients that have not come.</summary>
    public bool IsQueueOverflown => LeftToSpawn > 0;

    /// <summary>Makes sure the config's look is one the level's character generator has built: an unknown look is
    /// replaced by a random patient look, one that suits the illness when there is one.</summary>
    /// <exception cref="InvalidOperationException">The generator built no patient look at all.</exception>
    public static void UpdateCharacterIdIfNeeded(PatientConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        if (ServiceLocator.GetService<GameplayCharacterGenerator>() is not { } generator)
        {
            return;
        }

        var candidates = _candidates ??= [];
        candidates.Clear();
        // By index: every arrival checks its look, and the read-only view's keys box their enumerator.
        for (var i = 0; i < generator.GeneratedCharacters.Count; i++)
        {
            var id = generator.GeneratedIdAt(i);
            if (id.StartsWith(GameplayCharacterGenerator.PatientLookPrefix, StringComparison.Ordinal))
            {
                candidates.Add(id);
            }
        }

        if (candidates.Contains(config.characterId))
        {
            return;
        }

        if (candidates.Count == 0)
        {
            throw new InvalidOperationException("[PatientGenerator] CharacterID " + config.characterId + " has no patient look to change to: the character generator built none.");
        }

        var index = GameRandom.Range(0, candidates.Count);
        for (var tries = 1; tries < candidates.Count && !config.IsCharIdCompatibleWithIllness(candidates[index]); tries++)
        {
            index = (index + 1) % candidates.Count;
        }

        var old = config.characterId;
        config.characterId = candidates[index];
        LMLogger.Log(LMLogCathegory.Gameplay, "[PatientGenerator] CharacterID " + old + " has changed to " + config.characterId);
    }

    /// <summary>Gives the patient's look back and removes the patient from the level.</summary>
    public virtual void DestroyPatient(Patient patient)
    {
        ArgumentNullException.ThrowIfNull(patient);
        if (_characters is { } characters && patient.config is { } config && characters.CharactersInUse.ContainsKey(config.characterId))
        {
            // The bars ride on the look: they stay with the patient, and the look leaves before the patient goes.
            if (patient.waitingVisual is { } visual)
            {
                visual.Transform.SetParent(patient.Transform, worldPositionStays: false);
            }

            characters.ReleaseCharacter(config.characterId);
            patient.Animator?.SetSkeletons(null, null);
        }

        patient.waitingVisual?.ReturnIllnessIcon();
        SceneObject.Destroy(patient.SceneObject);
    }

    public void Setup()
    {
        _cycle = ServiceLocator.GetService<GameplayCycle>();
        if (_cycle is not null)
        {
            _cycle.OnUpdateLevelData += _onUpdateLevelData;
            _cycle.OnStartLevel += _onStartLevel;
            _cycle.OnUpdateScenario += _onUpdateScenario;
        }

        _characters = ServiceLocator.GetService<GameplayCharacterGenerator>();
        _counter = ServiceLocator.GetService<IPatientSpawnCounter>();
        _timer = ServiceLocator.GetService<LevelTimer>();
        if (_timer is not null)
        {
            _timer.OnTimeOver += _onTimeOver;
        }

        _register = ServiceLocator.GetService<PatientGeneratorRegister>();
        SubscribeOnTweakEvents();
    }

    void IUpdatable.Update()
    {
        while (isLevelStarted && IngameTime.isRunning && NextPatient is { } next && IsTimeFor(next) && (waitingRoom?.CanSpawnHere() ?? false))
        {
            Spawn();
        }
    }

    protected virtual void SubscribeOnTweakEvents()
    {
        if (_subscribedToTweaks)
        {
            return;
        }

        _subscribedToTweaks = true;
        EventManager.Subscribe(GameplayTweakEvents.FORCE_SPAWN_PATIENTS, _onTweak);
        EventManager.Subscribe(GameplayTweakEvents.OVERRIDE_NEXT_PATIENTS_PATIENCE, _onTweak);
        EventManager.Subscribe(GameplayTweakEvents.OVERRIDE_NEXT_PATIENTS_MODIFIER, _onTweak);
    }

    protected virtual void UnsubscribeFromTweakEvents()
    {
        if (!_subscribedToTweaks)
        {
            return;
        }

        _subscribedToTweaks = false;
        EventManager.Unsubscribe(GameplayTweakEvents.FORCE_SPAWN_PATIENTS, _onTweak);
        EventManager.Unsubscribe(GameplayTweakEvents.OVERRIDE_NEXT_PATIENTS_PATIENCE, _onTweak);
        EventManager.Unsubscribe(GameplayTweakEvents.OVERRIDE_NEXT_PATIENTS_MODIFIER, _onTweak);
    }

    /// <summary>Tweaks come only from tutorial steps.</summary>
    protected virtual bool CheckTweakAppliable(GameEvent gameEvent)
    {
        ArgumentNullException.ThrowIfNull(gameEvent);
        return gameEvent.sender is BaseTutorialStep;
    }

    protected override void Start() => Setup();

    protected override void OnDestroy()
    {
        if (_cycle is not null)
        {
            _cycle.OnUpdateLevelData -= _onUpdateLevelData;
            _cycle.OnStartLevel -= _onStartLevel;
            _cycle.OnUpdateScenario -= _onUpdateScenario;
            _cycle = null;
        }

        _characters = null;
        if (_timer is not null)
        {
            _timer.OnTimeOver -= _onTimeOver;
            _timer = null;
        }

        UnsubscribeFromTweakEvents();
        if (_register is not null && _register.Contains(this))
        {
            _register.Remove(this);
        }
    }

    private bool IsTimeFor(PatientConfig next)
    {
        if (tweakPatientsToGenerate > 0 && IngameTime.time - lastTimePatientGenerated >= tweakPatientGenerationInterval)
        {
            isTweakedPatientToGenerate = true;
            return true;
        }

        return next.appearTime <= IngameTime.time;
    }

    private void Spawn()
    {
        var config = patientQueueData!.patients[currentIndex];
        var obj = TakePrepared(currentIndex) ?? Build(currentIndex, patientsParent ?? Transform.Parent, out _);
        currentIndex++;
        var animator = obj.GetComponent<CharacterAnimator>();
        var follower = obj.GetComponentInChildren<SkeletonBoneFollower>(true);
        UpdateCharacterIdIfNeeded(config);
        if (_characters is not null && animator is not null)
        {
            _characters.InsertCharacterInto(config.characterId, animator);
            if (follower is not null)
            {
                FollowIconBone(follower, animator);
            }
        }

        var patient = obj.GetComponent<Patient>()
            ?? throw new InvalidOperationException("The patientTemplate of PatientGenerator '" + patientQueueId + "' builds no Patient.");
        patient.VisualID = config.characterId;
        obj.SetActive(true);

        patient.Setup(config);
        patient.SetArrivalZone(waitingRoom!);
        patient.SetupAdditionalPatience();
        patient.SetGenerator(this);

        if (tweakOverridePatientsPatientsCount > 0)
        {
            tweakOverridePatientsPatientsCount--;
            patient.patience = tweakPatience;
        }

        if (isTweakedPatientToGenerate)
        {
            isTweakedPatientToGenerate = false;
            tweakPatientsToGenerate--;
            LMLogger.LogFormat(LMLogCathegory.Gameplay, "Tweaked patient generated at {0}", IngameTime.time);
        }

        if (tweakOverridePatientsModifierCount > 0)
        {
            tweakOverridePatientsModifierCount--;
            OverrideTags(config);
        }

        lastTimePatientGenerated = IngameTime.time;
        if (patient.PatientState == Patient.States.Disposed)
        {
            // The zone gave it up while it was being set up, before it knew its generator to go back to.
            DestroyPatient(patient);
            return;
        }

        _onPatientSpawn?.Invoke(patient);
    }

    /// <summary>
    /// Builds the patient object of queue index <paramref name="index"/> under <paramref name="parent"/>, named by its
    /// place in the queue. An awake item takes its <paramref name="id"/> at once; an asleep one when it is taken (its
    /// waking marks the id it has).
    /// </summary>
    private SceneObject Build(int index, Transform? parent, out string id)
    {
        var template = patientTemplate
            ?? throw new InvalidOperationException("PatientGenerator '" + patientQueueId + "' has no patientTemplate: set it before the level starts.");
        var obj = SceneObject.Instantiate(template, parent);
        var number = index + 1;
        id = string.Format(CultureInfo.InvariantCulture, PatientIdFormat, patientQueueId, number);
        if (obj.ActiveInHierarchy && obj.GetComponent<UIItem>() is { } item)
        {
            item._ID = id;
        }

        obj.Name += number.ToString(CultureInfo.InvariantCulture);
        IPreparedAhead.PrepareAll(obj, _preparing);
        return obj;
    }

    /// <summary>Builds, asleep, every patient of the queue not built yet.</summary>
    private void PrepareQueue()
    {
        if (patientQueueData is not { } queue || patientTemplate is null)
        {
            return;
        }

        if (_preparedHolder is null)
        {
            _preparedHolder = new SceneObject("PreparedPatients", Transform);
            _preparedHolder.SetActive(false);
        }

        for (var i = _prepared.Count; i < queue.patients.Count; i++)
        {
            _prepared.Add(i < currentIndex ? (null, string.Empty) : (Build(i, _preparedHolder.Transform, out var id), id));
        }
    }

    /// <summary>The patient built ahead for queue index <paramref name="index"/>, moved where patients walk and woken; none if none was built.</summary>
    private SceneObject? TakePrepared(int index)
    {
        if (index >= _prepared.Count || _prepared[index] is not ({ IsDestroyed: false } obj, var id))
        {
            return null;
        }

        _prepared[index] = (null, string.Empty);
        obj.Transform.SetParent(patientsParent ?? Transform.Parent, worldPositionStays: false);
        if (obj.GetComponent<UIItem>() is { } item)
        {
            item._ID = id;
        }

        return obj;
    }

    /// <summary>Hangs the icon and bars on the icon bone of the lent look: the body's, else the head's.</summary>
    private void FollowIconBone(SkeletonBoneFollower follower, CharacterAnimator animator)
    {
        var skeleton = HasBone(animator.BodySkeleton) ? animator.BodySkeleton : HasBone(animator.HeadSkeleton) ? animator.HeadSkeleton : animator.BodySkeleton;
        if (skeleton is null)
        {
            return;
        }

        // The follower reads the bone in its parent's space: it rides on the skeleton it follows.
        follower.Transform.SetParent(skeleton.Transform, worldPositionStays: false);
        follower.SkeletonRenderer = skeleton;
        follower.BoneName = boneForIconToFollowName;
    }

    private bool HasBone(AnimatedSkeleton? skeleton) => skeleton?.Skeleton?.FindBone(boneForIconToFollowName) is not null;

    private void OverrideTags(PatientConfig config)
    {
        if (!Enum.TryParse<Illness.Tags>(tweakModifier, false, out var illnessTag)
            || !Enum.TryParse<Order.Tags>(tweakModifier, false, out var orderTag)
            || !Enum.IsDefined(illnessTag)
            || !Enum.IsDefined(orderTag))
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "[PatientGenerator] OverrideNextPatientsModifier: '" + tweakModifier + "' is not a tag of both illnesses and orders; the patient keeps its tags.", this);
            return;
        }

        if (config.illness is not null)
        {
            config.illness.tags = [illnessTag];
        }

        foreach (var order in config.orders)
        {
            order.tags = [orderTag];
        }
    }

    private void OnUpdateLevelData()
    {
        var fragment = _cycle?.LevelData?.scenario?.fragment;
        if (fragment is not null && FindQueue(fragment) is { } queue)
        {
            patientQueueData = queue;
            return;
        }

        if (patientQueueData is null)
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "Patient queue (id='" + patientQueueId + "') not found in level scenario. Generator turned off.", this);
            Enabled = false;
        }
    }

    private void OnStartLevel()
    {
        _cycle!.OnStartLevel -= _onStartLevel;
        isLevelStarted = true;
        currentIndex = 0;
        PrepareQueue();
        if (Enabled && _register is not null)
        {
            _register.Add(this);
        }
    }

    private void OnUpdateScenario(ScenarioFragment fragment)
    {
        if (FindQueue(fragment) is not { } queue)
        {
            return;
        }

        if (patientQueueData is not null)
        {
            patientQueueData.patients.AddRange(queue.patients);
            PrepareQueue();
            return;
        }

        patientQueueData = new PatientQueueData(patientQueueId) { patients = new List<PatientConfig>(queue.patients) };
        Enabled = true;
        PrepareQueue();
    }

    private void OnTimeOver()
    {
        if (patientQueueData is null || LeftToSpawn <= 0)
        {
            return;
        }

        var lost = LeftToSpawn;
        currentIndex = patientQueueData.patients.Count;
        _counter?.PatientsLostBeforeAppear(lost);
    }

    private void OnTweak(GameEvent gameEvent)
    {
        if (!CheckTweakAppliable(gameEvent))
        {
            return;
        }

        switch (gameEvent.type)
        {
            case GameplayTweakEvents.FORCE_SPAWN_PATIENTS:
                tweakPatientsToGenerate = gameEvent.intParam;
                tweakPatientGenerationInterval = gameEvent.floatParam;
                lastTimePatientGenerated -= gameEvent.floatParam;
                break;
            case GameplayTweakEvents.OVERRIDE_NEXT_PATIENTS_PATIENCE:
                tweakOverridePatientsPatientsCount = gameEvent.intParam;
                tweakPatience = gameEvent.floatParam;
                break;
            case GameplayTweakEvents.OVERRIDE_NEXT_PATIENTS_MODIFIER:
                tweakOverridePatientsModifierCount = gameEvent.intParam;
                tweakModifier = gameEvent.textParam ?? string.Empty;
                break;
        }
    }

    private PatientQueueData? FindQueue(ScenarioFragment fragment)
    {
        foreach (var queue in fragment.patientQueueData)
        {
            if (queue.id == patientQueueId)
            {
                return queue;
            }
        }

        return null;
    }
}
