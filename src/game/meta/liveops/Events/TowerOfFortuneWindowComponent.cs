using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// The tower window: the run's floors from the bottom up (won, current and still to come), the pot of the floors won
/// and Play, which starts the current floor's level through the level selector after one stamina is checked (else
/// the stamina refill opens). A lost floor shows the claimed panel with an empty pot; a run at its top or out of
/// time, or one already claimed, offers no Play.
/// </summary>
public class TowerOfFortuneWindowComponent : Behaviour, IWindowComponent
{
    public string windowID = string.Empty;

    public string buyStaminaWindowID = WindowIds.BUY_STAMINA;

    /// <summary>The floor markers from the bottom floor up; one shows per floor of the run.</summary>
    public List<SceneObject> completedMarkers = new();

    public List<SceneObject> currentMarkers = new();

    public List<SceneObject> futureMarkers = new();

    public TextLocalizator? goldLabel;

    public TextLocalizator? diamondsLabel;

    public SceneObject? goldLine;

    public SceneObject? diamondsLine;

    public TapButton? playButton;

    public SceneObject? claimedPanel;

    private readonly TapButton.ButtonHandlerDelegate _onPlay;

    public TowerOfFortuneWindowComponent() => _onPlay = _ => Play();

    public TowerOfFortuneRun.Stage Stage { get; private set; }

    public int FloorsWon { get; private set; }

    public int Floors { get; private set; }

    public void Open(WindowData windowData)
    {
        Refresh();
        if (playButton is not null)
        {
            playButton.ButtonPressedEvent -= _onPlay;
            playButton.ButtonPressedEvent += _onPlay;
        }
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData)
    {
        if (playButton is not null)
        {
            playButton.ButtonPressedEvent -= _onPlay;
        }
    }

    public void Inactive(WindowData windowData)
    {
    }

    /// <summary>Reads the run again and shows it.</summary>
    public void Refresh()
    {
        var user = ServiceLocator.GetService<IUserDataSource>()?.UserData;
        var record = user?.GetLiveOpSaveData(LiveopIds.TOWER) as TowerOfFortuneSaveData;
        var config = Config(record);
        Floors = TowerOfFortuneRun.FloorCount(config);
        FloorsWon = Math.Min(user?.GetCurrency(CurrencyType.TowerLevelsWon) ?? 0, Floors);
        Stage = record is null ? TowerOfFortuneRun.Stage.TimeOver : TowerOfFortuneRun.StageOf(record, FloorsWon, Floors, DateTimeProvider.CurrentTimeTimestamp);
        var lost = Stage == TowerOfFortuneRun.Stage.Lost;
        for (var floor = 0; floor < futureMarkers.Count; floor++)
        {
            var shown = floor < Floors;
            var state = !shown ? -1 : floor < FloorsWon ? 0 : floor == FloorsWon && Stage == TowerOfFortuneRun.Stage.Playable ? 1 : 2;
            Show(completedMarkers, floor, state == 0);
            Show(currentMarkers, floor, state == 1);
            Show(futureMarkers, floor, state == 2);
        }

        var pot = lost ? new Dictionary<RewardType, int>() : TowerOfFortuneRun.Pot(config, FloorsWon);
        ShowAmount(goldLine, goldLabel, pot, RewardType.Gold);
        ShowAmount(diamondsLine, diamondsLabel, pot, RewardType.Diamonds);
        playButton?.SceneObject.SetActive(Stage == TowerOfFortuneRun.Stage.Playable);
        claimedPanel?.SetActive(lost || Stage == TowerOfFortuneRun.Stage.Claimed);
    }

    /// <summary>Starts the current floor: its level is the floor's number in the run's location.</summary>
    public void Play()
    {
        Refresh();
        var user = ServiceLocator.GetService<IUserDataSource>()?.UserData;
        if (Stage != TowerOfFortuneRun.Stage.Playable || user?.GetLiveOpSaveData(LiveopIds.TOWER) is not TowerOfFortuneSaveData record)
        {
            return;
        }

        var windows = ServiceLocator.GetService<WindowControl>();
        if (!user.IsEnoughCurrency([new CurrencyValue(CurrencyType.Stamina, 1)]))
        {
            windows?.Open(buyStaminaWindowID);
            return;
        }

        windows?.Close(windowID);
        ServiceLocator.GetService<LevelSelector>()?.Run(record.locationID, FloorsWon + 1, GameplayMode.TowerOfFortune, LevelGenerationMode.GenerateNext);
        EventManager.Notify(new GameEvent(TowerLevelStartedEvent, this));
    }

    /// <summary>Raised when a floor's level is asked for.</summary>
    public const string TowerLevelStartedEvent = "TowerLevelStarted";

    private static TowerOfFortuneData.Config? Config(TowerOfFortuneSaveData? record)
    {
        if (record?.locationID is not { } location)
        {
            return null;
        }

        TowerOfFortuneData? data = null;
        ServiceLocator.GetService<OffersMetaDataProvider>()?.GetOfferData<TowerOfFortuneData>(LiveopIds.TOWER, record.lastIdentifier, d => data = d);
        data ??= ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.GetTowerOfFortuneData();
        return data?.configs.TryGetValue(location, out var list) == true && list is { Count: > 0 }
            ? list[Math.Clamp(record.currentConfigIndex, 0, list.Count - 1)]
            : null;
    }

    private static void Show(List<SceneObject> markers, int floor, bool shown)
    {
        if (floor < markers.Count)
        {
            markers[floor].SetActive(shown);
        }
    }

    private static void ShowAmount(SceneObject? line, TextLocalizator? label, Dictionary<RewardType, int> pot, RewardType kind)
    {
        var amount = pot.TryGetValue(kind, out var value) ? value : 0;
        line?.SetActive(amount > 0);
        label?.SetParameters(amount);
    }
}
