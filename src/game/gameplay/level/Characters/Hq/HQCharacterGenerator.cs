using System.Collections;
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>
/// The single characters of the HQ and its windows: a patient card's location or season patient, an influencer,
/// the doctor candidates offered for hire and the hired doctor walking in. Each request frees the last one's
/// characters, loads the skeleton data of its looks, generates them and calls back; the window takes copies
/// (<see cref="CharacterGenerator.GetCloneOf"/>) and calls <see cref="ClearDataAssets"/> when it closes. A scene service.
/// </summary>
/// <remarks>
/// One request at a time: a new request stops the loading of the one before, whose callback never comes. Every
/// request calls back exactly once otherwise, also when it was refused or nothing could be generated; the callback
/// then finds no character. A look whose skeleton data did not load wears a copy of one drawn evenly from the
/// generated looks. Main thread only.
/// </remarks>
public class HQCharacterGenerator : CharacterGenerator
{
    /// <summary>The place, in the candidates' order, of the one never offered once there are more than two: the third.</summary>
    public const int DroppedCandidate = 2;

    protected LocationConfig? locationConfig;
    protected LocationSaveData? locationSaveData;
    protected TimerLogger? timerLogger;
    protected readonly List<SkeletonLoader> loaders = new();

    private Routine? _loading;

    public HQCharacterGenerator() => visualSettings = new List<CharacterVisualSettings>();

    public override IReadOnlyList<CharacterVisualSettings>? VisualSettings => visualSettings;

    /// <summary>The skeleton loads of the current request, one per skeleton of every look (shared loads listed again).</summary>
    public IReadOnlyList<SkeletonLoader> Loaders => loaders;

    /// <summary>Generates the location patients of <paramref name="visualIDs"/> from the location's config.</summary>
    public void GeneratePatient(string locationId, Action? callback, params string[] visualIDs)
    {
        ArgumentNullException.ThrowIfNull(locationId);
        locationConfig = ConfigOf(locationId);
        if (locationConfig is null)
        {
            Refuse("GeneratePatient: no location config of '" + locationId + "'", callback);
            return;
        }

        Request(Filter(locationConfig.charactersVisualSettings, visualIDs), locationId, callback);
    }

    /// <summary>Generates the season patients of <paramref name="visualIDs"/> from the balance data's season.</summary>
    public void GenerateSeasonPatient(string holidayID, Action? callback, params string[] visualIDs)
    {
        ArgumentNullException.ThrowIfNull(holidayID);
        if (Balance?.seasonData is not { } seasons || !seasons.TryGetValue(holidayID, out var season))
        {
            // Live-op data can name a season that this build's balance does not have.
            Refuse("GenerateSeasonPatient: the balance data has no season '" + holidayID + "'", callback);
            return;
        }

        Request(Filter(season.charactersVisualSettings, visualIDs), holidayID, callback);
    }

    /// <summary>Generates the look of an influencer; its skeleton files load by name alone.</summary>
    public void GenerateInfluancerPatient(string influencerID, Action? callback)
    {
        ArgumentNullException.ThrowIfNull(influencerID);
        if (Balance?.influencerData is not { } influencers || !influencers.TryGetValue(influencerID, out var influencer)
            || influencer.charactersVisualSettings is not { } look)
        {
            Refuse("GenerateInfluancerPatient: the balance data has no look of influencer '" + influencerID + "'", callback);
            return;
        }

        Request([look], string.Empty, callback);
    }

    /// <summary>Generates the doctors a location offers for hire under the character id <paramref name="characterIDs"/>:
    /// its looks not hired yet, less the third when there are more than two.</summary>
    public void GenerateDoctors(string locationID, string characterIDs, Action? callback)
    {
        ArgumentNullException.ThrowIfNull(locationID);
        ArgumentNullException.ThrowIfNull(characterIDs);
        locationSaveData = ServiceLocator.GetService<IUserDataSource>()?.UserData?.GetLocationSaveData(locationID);
        locationConfig = ConfigOf(locationID);
        if (locationConfig is null)
        {
            Refuse("GenerateDoctors: no location config of '" + locationID + "'", callback);
            return;
        }

        var candidates = new List<string>(CharacterVisualSelectorTools.GetVisualVariants(characterIDs, locationConfig, locationSaveData));
        if (candidates.Count > DroppedCandidate)
        {
            candidates.RemoveAt(DroppedCandidate);
        }

        Request(Filter(locationConfig.charactersVisualSettings, [.. candidates]), locationID, callback);
    }

    /// <summary>Moves the generated character of <paramref name="visualId"/> itself (no copy) onto the animator, shown.</summary>
    /// <exception cref="KeyNotFoundException">No character of that id was generated.</exception>
    public void InsertCharacterInto(string visualId, CharacterAnimator animator)
    {
        ArgumentNullException.ThrowIfNull(visualId);
        ArgumentNullException.ThrowIfNull(animator);
        if (!generatedCharacters.TryGetValue(visualId, out var character))
        {
            throw new KeyNotFoundException("HQCharacterGenerator has no generated character with visualId[" + visualId + "]: request it first.");
        }

        character.sceneObject.Transform.SetParent(animator.Transform, worldPositionStays: false);
        character.sceneObject.Transform.LocalPosition = Vector3.Zero;
        character.sceneObject.SetActive(true);
        animator.SetSkeletons(character.body, character.head);
    }

    public override CharacterVisualSettings? GetVisualSettingsFromCharID(string charID)
    {
        foreach (var settings in visualSettings ?? [])
        {
            if (settings.id == charID)
            {
                return settings;
            }
        }

        return null;
    }

    public override CharacterSkeleton? GetCsCloneOf(string visualId)
    {
        ArgumentNullException.ThrowIfNull(visualId);
        if (!generatedCharacters.TryGetValue(visualId, out var generated) || GetVisualSettingsFromCharID(visualId) is not { } look)
        {
            LMLogger.Log(LMLogCathegory.HQ, "No character with visualId = " + visualId);
            return null;
        }

        return CopyOf(generated, look);
    }

    /// <summary>Frees everything of the current request: its characters (wherever they stand), shade skins, loads,
    /// data files and looks, stops its loading, and asks for a garbage collection, whatever there was.</summary>
    public override void ClearDataAssets()
    {
        StopRoutine(_loading);
        _loading = null;
        foreach (var character in generatedCharacters.Values)
        {
            // The head rides on the body's object, so destroying that takes the whole character, wherever it stands.
            SceneObject.Destroy(character.sceneObject);
            character.body = null;
            character.head = null;
        }

        generatedCharacters.Clear();
        skins.Clear();
        foreach (var loader in loaders)
        {
            AsyncOperationLocator.Unload(true, loader);
        }

        loaders.Clear();
        dataAssets.Clear();
        visualSettings?.Clear();
        GarbageCollector.Collect();
    }

    protected override void CreateCharacters()
    {
        var failed = new List<string>();
        foreach (var look in visualSettings ?? [])
        {
            try
            {
                generatedCharacters[look.id!] = CreateNewCharacter(look.id!);
            }
            catch (KeyNotFoundException)
            {
                failed.Add(look.id!);
            }
        }

        if (failed.Count == 0)
        {
            return;
        }

        if (!StandInForFailed(failed, LMLogCathegory.HQ))
        {
            LMLogger.LogError(LMLogCathegory.HQ, "No HQ character could be generated; missing skeleton data: " + MissingSkeletonData(failed) + ".", this);
        }
    }

    protected override void Awake() => ServiceLocator.RegisterService(this);

    protected override void OnDestroy()
    {
        ClearDataAssets();
        if (ReferenceEquals(ServiceLocator.GetService<HQCharacterGenerator>(), this))
        {
            ServiceLocator.UnregisterService(this);
        }
    }

    private static BalanceData? Balance => ServiceLocator.GetService<BalanceDataProvider>()?.Balance;

    private static LocationConfig? ConfigOf(string locationId) => ServiceLocator.GetService<ILocationConfigSource>()?.GetData(locationId);

    /// <summary>The looks of <paramref name="source"/> whose id is one of <paramref name="ids"/>, in source order.</summary>
    private static List<CharacterVisualSettings> Filter(List<CharacterVisualSettings>? source, string[] ids)
    {
        var looks = new List<CharacterVisualSettings>();
        foreach (var look in source ?? [])
        {
            if (look.id is not null && Array.IndexOf(ids, look.id) >= 0)
            {
                looks.Add(look);
            }
        }

        return looks;
    }

    private void Refuse(string why, Action? callback)
    {
        LMLogger.LogError(LMLogCathegory.HQ, why + "; no character is generated.", this);
        ClearDataAssets();
        callback?.Invoke();
    }

    private void Request(List<CharacterVisualSettings> looks, string label, Action? callback)
    {
        ClearDataAssets();
        visualSettings!.AddRange(looks);
        _loading = StartRoutine(LoadSkeletons(label, visualSettings, callback));
    }

    private IEnumerator LoadSkeletons(string label, List<CharacterVisualSettings> looks, Action? callback)
    {
        foreach (var look in looks)
        {
            Load(look.bodySkeleton, label);
            Load(look.headSkeleton, label);
        }

        while (!AllDone())
        {
            yield return null;
        }

        _loading = null;
        foreach (var loader in loaders)
        {
            dataAssets.AddRange(loader.skeletonDataAssets);
        }

        Generate(callback);
    }

    private void Load(string? skeleton, string label)
    {
        var file = skeleton + SkeletonDataSuffix;
        if ((label.Length == 0 ? AsyncOperationLocator.LoadSkeletons(file) : AsyncOperationLocator.LoadSkeletons(file, label)) is { } loader)
        {
            loaders.Add(loader);
        }
    }

    private bool AllDone()
    {
        foreach (var loader in loaders)
        {
            if (!loader.IsDone)
            {
                return false;
            }
        }

        return true;
    }

    private void Generate(Action? callback)
    {
        generatedCharacters.Clear();
        skins.Clear();
        timerLogger = new TimerLogger();
        GenerateDataAssets();
        timerLogger.LogTime("Created data assets.");
        CreateCharacters();
        timerLogger.LogTime("Created characters.");
        BindSpriteCollections();
        timerLogger.LogTimeFromStart("Character generation fully finished in");
        callback?.Invoke();
    }
}
