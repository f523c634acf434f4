using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// Whether the doctors inspection counts in the running level, which of the location's illnesses it
/// inspects, and the player's inspection progress as it was before the level, for the live op's windows.
/// </summary>
public class DoctorsInspectionsGameplayDataProvider : Behaviour
{
    public const string LiveOpId = "wins_inspection";

    /// <summary>One value for the whole program, so that everything reading it between levels sees false.</summary>
    public static bool IsActive
    {
        get => EngineRuntime.Current.Ambient<ActiveState>().active;
        private set => EngineRuntime.Current.Ambient<ActiveState>().active = value;
    }

    public string IllnessID { get; private set; } = string.Empty;

    public DoctorsInspectionData? MetaData { get; private set; }

    public DoctorsInspectionSaveData? LiveopSaveData { get; private set; }

    public int OldPoints { get; private set; }

    public int OldTarget { get; private set; }

    public UserData? userData;

    public GameplayMode levelMode;

    public EventSaveData? eventSaveData;

    private ILevelLoader? _loader;
    private LocationConfig? _locationConfig;

    /// <summary>Whether the inspection counts in the current level.</summary>
    public bool CheckIsActive() =>
        CountsIn(levelMode, ServiceLocator.GetService<OfferDataProvider>()?.GetFirstData(LiveOpId), eventSaveData);

    /// <summary>Never in extra-challenge or tournament levels; otherwise while its offer runs and its event record is live.</summary>
    public static bool CountsIn(GameplayMode mode, OfferData? offer, EventSaveData? record) =>
        mode is not (GameplayMode.ExtraChallenge or GameplayMode.SurvivalTournament)
        && offer is not null
        && record is not null && record.state != EventState.Inactive
        && offer.IsRunning;

    /// <summary>The key of the first illness of the table, in its order, with the colour; empty when none has it.</summary>
    public static string InspectedIllness(SerializableDictionary<string, IllnessData>? illnesses, IllnessColor color)
    {
        foreach (var (id, illness) in illnesses ?? [])
        {
            if (illness?.color == color)
            {
                return id;
            }
        }

        return string.Empty;
    }

    public void SaveState()
    {
        IsActive = CheckIsActive();
        if (IsActive)
        {
            TakeOldValues();
        }
    }

    public void BreakIsActive()
    {
        IsActive = false;
        if (_loader is not null)
        {
            _loader.OnLevelDataReady -= SaveState;
            _loader.OnGameplayUnload -= BreakIsActive;
        }
    }

    protected override void Awake() => ServiceLocator.RegisterService(this);

    protected override void Start() => StartRoutine(SetUp());

    protected override void OnDestroy()
    {
        BreakIsActive();
        ServiceLocator.UnregisterService(this);
    }

    private IEnumerator SetUp()
    {
        userData = ServiceLocator.GetService<UserDataProvider>()?.CurrentUserData;
        while ((_loader = ServiceLocator.GetService<ILevelLoader>()) is null)
        {
            yield return null;
        }

        GameplayCycle? cycle;
        while ((cycle = ServiceLocator.GetService<GameplayCycle>()) is null || cycle.LevelData is null)
        {
            yield return null;
        }

        _locationConfig = _loader.LevelLoaderData?.locationConfig;
        levelMode = cycle.LevelData.selectedLevel?.mode ?? GameplayMode.Regular;
        eventSaveData = userData?.GetEvent(LiveOpId);
        IsActive = CheckIsActive();
        if (!IsActive)
        {
            yield break;
        }

        _loader.OnLevelDataReady += SaveState;
        _loader.OnGameplayUnload += BreakIsActive;
        TakeOldValues();
        if (IllnessID.Length == 0)
        {
            ServiceLocator.GetService<OffersMetaDataProvider>()?.GetOfferData<DoctorsInspectionData>(LiveOpId, LiveopSaveData?.lastIdentifier, OnMetaData);
        }
    }

    private void TakeOldValues()
    {
        LiveopSaveData = userData?.GetLiveOpSaveData(LiveOpId) as DoctorsInspectionSaveData;
        OldPoints = userData?.GetCurrency(CurrencyType.InspectionPoint) ?? 0;
        OldTarget = LiveopSaveData?.target ?? 0;
    }

    private void OnMetaData(DoctorsInspectionData? data)
    {
        if (data is null)
        {
            return;
        }

        MetaData = data;
        IllnessID = InspectedIllness(_locationConfig?.illnessConfig, data.illnessColor);
    }

    // Held by the runtime, so that each runtime (each test among them) has its own program-wide value.
    private sealed class ActiveState
    {
        public bool active;
    }
}
