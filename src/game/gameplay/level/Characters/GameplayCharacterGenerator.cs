using System.Globalization;
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Level;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The level's characters: once the level loader has built the level data, it gathers the skeleton data files of
/// the location, the running season and the player's influencers, adds the scene's staff to the level's looks, builds
/// one character per used look and then lends them out. A patient or doctor takes the character of its look id
/// (<see cref="InsertCharacterInto"/>) and gives it back when it leaves (<see cref="ReleaseCharacter"/>); nothing is
/// built while the level runs. A scene service of the level scene.
/// </summary>
/// <remarks>
/// A look id is either ready to lend or lent out, never both. A look whose skeleton data is missing gets a copy of
/// a character drawn at random from the built ones. When nothing could be built at all, or no patient look ("p_")
/// was built for a level that has patients, generation fails with the missing skeleton data names, so that the
/// level loader leaves the level. Only the first level data after start is heard. Main thread only.
/// </remarks>
public class GameplayCharacterGenerator : CharacterGenerator
{
    public const string GeneratedIdFormat = "generated_{0}";
    public const string SkeletonLabel = "Skeleton";
    public const string PatientLookPrefix = "p_";

    /// <summary>The staff characters of the scene, in the order their looks are numbered.</summary>
    public readonly List<StaffCharacterSkeletonLoader> staffLoaders = new();

    /// <summary>The characters lent out, by look id.</summary>
    protected readonly Dictionary<string, CharacterSkeleton> charactersInUse = new(StringComparer.Ordinal);

    private readonly Action<LevelData> _onLevelDataUpdated;
    private readonly Action _onGameplayUnload;
    private ILevelLoader? _levelLoader;
    private LevelData? _levelData;

    public GameplayCharacterGenerator()
    {
        _onLevelDataUpdated = OnLevelDataUpdated;
        _onGameplayUnload = OnGameplayUnload;
    }

    public LevelData? LevelData => _levelData;

    public override IReadOnlyList<CharacterVisualSettings>? VisualSettings => _levelData?.charactersVisualSettings;

    public IReadOnlyDictionary<string, CharacterSkeleton> CharactersInUse => charactersInUse;

    /// <summary>The ids of the characters ready to lend.</summary>
    public List<string> GeneratedNotUsedIds => new(generatedCharacters.Keys);

    private HashSet<string>? UsedVisualIds => _levelLoader?.LevelLoaderData?.usedVisualIds;

    /// <summary>Lends the character of <paramref name="visualId"/> to <paramref name="animator"/>: it rides on the
    /// animator's object, shown, and the animator plays it.</summary>
    /// <exception cref="KeyNotFoundException">The look was not built or is lent out already.</exception>
    public void InsertCharacterInto(string visualId, CharacterAnimator animator)
    {
        ArgumentNullException.ThrowIfNull(visualId);
        ArgumentNullException.ThrowIfNull(animator);
        if (!generatedCharacters.TryGetValue(visualId, out var character))
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "No generated character with visualId[" + visualId + "]", this);
            throw new KeyNotFoundException("No generated character with visualId[" + visualId + "] is free to lend: it was not built or is lent out.");
        }

        generatedCharacters.Remove(visualId);
        charactersInUse.Add(visualId, character);
        PlaceUnder(character, animator.Transform);
        character.sceneObject.SetActive(true);
        animator.SetSkeletons(character.body, character.head);
    }

    /// <summary>Takes the character of <paramref name="visualId"/> back, hidden under the generator.</summary>
    /// <exception cref="KeyNotFoundException">The look is not lent out.</exception>
    public void ReleaseCharacter(string visualId)
    {
        ArgumentNullException.ThrowIfNull(visualId);
        if (!charactersInUse.Remove(visualId, out var character))
        {
            throw new KeyNotFoundException("The character with visualId[" + visualId + "] is not lent out.");
        }

        generatedCharacters.Add(visualId, character);
        PlaceUnder(character, Transform);
        character.sceneObject.SetActive(false);
    }

    public override CharacterSkeleton? GetCsCloneOf(string visualId)
    {
        ArgumentNullException.ThrowIfNull(visualId);
        if (!generatedCharacters.TryGetValue(visualId, out var source) && !charactersInUse.TryGetValue(visualId, out source))
        {
            LMLogger.Log(LMLogCathegory.Gameplay, "No character with visualId = " + visualId);
            return null;
        }

        return GetVisualSettingsFromCharID(visualId) is { } look ? CopyOf(source, look) : null;
    }

    public override CharacterVisualSettings? GetVisualSettingsFromCharID(string charID)
    {
        if (_levelData is null)
        {
            return null;
        }

        foreach (var settings in _levelData.charactersVisualSettings)
        {
            if (settings.id == charID)
            {
                return settings;
            }
        }

        return null;
    }

    public override bool CheckID(string? id) => id is not null && UsedVisualIds is { } used && used.Contains(id);

    public void LogGeneratedNotUsedPatientIds()
    {
        var count = 0;
        foreach (var id in generatedCharacters.Keys)
        {
            if (id.StartsWith(PatientLookPrefix, StringComparison.Ordinal))
            {
                count++;
            }
        }

        LMLogger.LogFormat(LMLogCathegory.Gameplay, "<color=blue>GeneratedNotUsedIds.Count = {0}</color>", count);
    }

    /// <summary>Takes the level's data and builds its characters, as the loader reports it the first time.</summary>
    public void Generate(LevelData levelData)
    {
        ArgumentNullException.ThrowIfNull(levelData);
        _levelData = levelData;
        GatherDataAssets(levelData);
        GenerateCharacters();
        GarbageCollector.Collect();
    }

    public override void GenerateCharacters()
    {
        var timer = new TimerLogger();
        AddStaff();
        timer.LogTime("Staff added.");
        GenerateDataAssets();
        timer.LogTime("Created data assets.");
        CreateCharacters();
        timer.LogTime("Created characters.");
        BindSpriteCollections();
        foreach (var staff in staffLoaders)
        {
            if (generatedCharacters.TryGetValue(staff.CharacterId, out var character))
            {
                staff.Setup(character);
            }
        }

        timer.LogTime("Staff setup.");
        timer.LogTimeFromStart("Character generation fully finished in");
    }

    protected override void CreateCharacters()
    {
        var used = UsedVisualIds ?? [];
        var missing = new List<string>();
        foreach (var id in used)
        {
            try
            {
                generatedCharacters[id] = CreateNewCharacter(id);
            }
            catch (KeyNotFoundException)
            {
                missing.Add(id);
            }
        }

        if (missing.Count == 0)
        {
            CheckPatientLooks();
            return;
        }

        if (!StandInForFailed(missing, LMLogCathegory.Gameplay))
        {
            throw NoLooks("No character could be generated", missing);
        }

        CheckPatientLooks();
    }

    protected override void Start()
    {
        _levelLoader = ServiceLocator.GetService<ILevelLoader>();
        if (_levelLoader is null)
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "GameplayCharacterGenerator: no ILevelLoader service; the level's characters are not generated.", this);
            return;
        }

        _levelLoader.OnLevelDataUpdated += _onLevelDataUpdated;
        _levelLoader.OnGameplayUnload += _onGameplayUnload;
    }

    protected override void Awake() => ServiceLocator.RegisterService(this);

    protected override void OnDestroy()
    {
        if (_levelLoader is not null)
        {
            _levelLoader.OnLevelDataUpdated -= _onLevelDataUpdated;
            _levelLoader.OnGameplayUnload -= _onGameplayUnload;
        }

        if (ReferenceEquals(ServiceLocator.GetService<GameplayCharacterGenerator>(), this))
        {
            ServiceLocator.UnregisterService(this);
        }
    }

    private static void PlaceUnder(CharacterSkeleton character, Transform parent)
    {
        character.sceneObject.Transform.SetParent(parent, worldPositionStays: false);
        character.sceneObject.Transform.LocalPosition = Vector3.Zero;
    }

    private void OnLevelDataUpdated(LevelData levelData)
    {
        _levelLoader!.OnLevelDataUpdated -= _onLevelDataUpdated;
        Generate(levelData);
    }

    // The level is over: its characters, skins and skeleton files go with it, so that a long play session does
    // not hold every level's looks. The lent characters ride on the patients and doctors, which the scene destroys.
    private void OnGameplayUnload()
    {
        _levelLoader!.OnGameplayUnload -= _onGameplayUnload;
        ClearDataAssets();
        charactersInUse.Clear();
        dataAssets.Clear();
        _levelData = null;
    }

    private void GatherDataAssets(LevelData levelData)
    {
        dataAssets.Clear();
        AddSkeletons(levelData.locationSaveData?.name ?? string.Empty, SkeletonLabel);
        var balance = ServiceLocator.GetService<BalanceDataProvider>()?.Balance;
        if (SeasonUtils.GetActiveSeason() is { } season
            && balance?.seasonData is { } seasons
            && seasons.TryGetValue(season, out var seasonData)
            && seasonData.patientAppearSettings is { Count: > 0 })
        {
            AddSkeletons(season, SkeletonLabel);
        }

        var influencers = ServiceLocator.GetService<IUserDataSource>()?.UserData?.influencers;
        if (influencers is null || balance?.influencerData is not { } influencerData)
        {
            return;
        }

        foreach (var id in influencers.Keys)
        {
            if (influencerData.TryGetValue(id, out var influencer) && influencer.charactersVisualSettings is { } look)
            {
                AddSkeletons(look.headSkeleton + SkeletonDataSuffix);
                AddSkeletons(look.bodySkeleton + SkeletonDataSuffix);
            }
        }
    }

    private void AddSkeletons(params string[] labels)
    {
        if (AsyncOperationLocator.LoadSkeletons(labels) is { } loader)
        {
            dataAssets.AddRange(loader.skeletonDataAssets);
        }
    }

    private void AddStaff()
    {
        if (_levelData is null || staffLoaders.Count == 0)
        {
            return;
        }

        var used = UsedVisualIds;
        if (used is null && _levelLoader?.LevelLoaderData is { } loaderData)
        {
            used = loaderData.usedVisualIds = new HashSet<string>(StringComparer.Ordinal);
        }

        for (var i = 0; i < staffLoaders.Count; i++)
        {
            var settings = staffLoaders[i].GenerateVisualSettings(string.Format(CultureInfo.InvariantCulture, GeneratedIdFormat, i));
            _levelData.charactersVisualSettings.Add(settings);
            used?.Add(settings.id!);
            LMLogger.LogFormat(LMLogCathegory.Gameplay, "Add character skeleton settings: body {0}, head {1}", settings.bodySkeleton, settings.headSkeleton);
        }
    }

    /// <summary>Patients can only be given a patient look: a level with patients and none built cannot be played.</summary>
    private void CheckPatientLooks()
    {
        if (_levelData?.scenario?.fragment is not { TotalCount: > 0 })
        {
            return;
        }

        foreach (var id in generatedCharacters.Keys)
        {
            if (id.StartsWith(PatientLookPrefix, StringComparison.Ordinal))
            {
                return;
            }
        }

        var looks = new List<string>();
        foreach (var settings in _levelData.charactersVisualSettings)
        {
            if (settings.id is { } id && id.StartsWith(PatientLookPrefix, StringComparison.Ordinal))
            {
                looks.Add(id);
            }
        }

        throw NoLooks("No patient look could be generated for the level's patients", looks);
    }

    private InvalidOperationException NoLooks(string what, List<string> ids)
    {
        var names = MissingSkeletonData(ids);
        var message = what + "; missing skeleton data: " + (names.Length == 0 ? "none, but no patient look is among the level's used looks" : names) + ".";
        LMLogger.LogError(LMLogCathegory.Gameplay, message, this);
        return new InvalidOperationException(message);
    }
}
