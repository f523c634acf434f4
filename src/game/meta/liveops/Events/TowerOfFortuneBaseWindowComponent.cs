using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// What the tower's windows share: the run's record and configuration, the texts that name the run's location, and
/// the pot of the floors won in one line per currency, each hidden while the pot holds none of it. Before its window
/// opens, the configuration of the run is fetched, asked for up to three times while the answer is empty; a window
/// left without one shows its fail message.
/// </summary>
public abstract class TowerOfFortuneBaseWindowComponent : Behaviour, IWindowComponent, IWindowDataLoader
{
    public const string ShowLoadingEvent = "ShowWindowDataLoadingIndicator";

    public const string HideLoadingEvent = "HideWindowDataLoadingIndicator";

    /// <summary>How many times the configuration is asked for before the window gives up.</summary>
    public const int Tries = 3;

    /// <summary>The live op's id.</summary>
    public string id = LiveopIds.TOWER;

    /// <summary>Texts whose one argument is the run's location's name.</summary>
    public TextLocalizator[] texts = [];

    /// <summary>Shown when the configuration never came.</summary>
    public SceneObject? failMessage;

    /// <summary>The configuration loaded for the window; none before loading or after three empty answers.</summary>
    public TowerOfFortuneData? offerData;

    public int triesToLoad;

    /// <summary>This window's id.</summary>
    public string windowID = string.Empty;

    public TextLocalizator? goldLabel;

    public TextLocalizator? diamondsLabel;

    public SceneObject? goldLine;

    public SceneObject? diamondsLine;

    /// <summary>The pot last shown.</summary>
    public readonly Dictionary<RewardType, int> totalReward = new();

    private readonly Action<TowerOfFortuneData?> _onData;
    private readonly Action _updateTexts;
    private bool _listeningToLanguage;

    protected TowerOfFortuneBaseWindowComponent()
    {
        _onData = UpdateOfferData;
        _updateTexts = UpdateTexts;
    }

    public static UserData? User => ServiceLocator.GetService<IUserDataSource>()?.UserData;

    public TowerOfFortuneSaveData? SaveData => User?.GetLiveOpSaveData(id) as TowerOfFortuneSaveData;

    /// <summary>The run's floors in the loaded configuration; none for a location without floors or before loading.</summary>
    public TowerOfFortuneData.Config? CurrentConfig => ConfigOf(SaveData, offerData);

    /// <summary>The configuration request has been answered, or given up on.</summary>
    public bool IsLoaded { get; private set; }

    public static TowerOfFortuneData.Config? ConfigOf(TowerOfFortuneSaveData? record, TowerOfFortuneData? data) =>
        record?.locationID is { } location && data?.configs.TryGetValue(location, out var list) == true && list is { Count: > 0 }
            ? list[Math.Clamp(record.currentConfigIndex, 0, list.Count - 1)]
            : null;

    public void StartDataLoading(WindowData windowData)
    {
        IsLoaded = false;
        triesToLoad = Tries;
        EventManager.Notify(new GameEvent(ShowLoadingEvent, true, this));
        LoadData();
    }

    public void StartDataUnloading(WindowData windowData) => IsLoaded = false;

    /// <summary>An answer to the configuration request: an empty one asks again while tries remain.</summary>
    public virtual void UpdateOfferData(TowerOfFortuneData? data)
    {
        if (data is null && --triesToLoad > 0)
        {
            LoadData();
            return;
        }

        if (data is null)
        {
            LMLogger.LogWarning(LMLogCathegory.Offers, "[TowerOfFortune] No tower configuration after " + Tries + " tries: " + windowID + " shows its fail message");
        }

        failMessage?.SetActive(data is null);
        offerData = data;
        IsLoaded = true;
        EventManager.Notify(new GameEvent(HideLoadingEvent, true, this));
    }

    public virtual void Open(WindowData windowData)
    {
        if (LocalizationControl.Instance is { } localization && !_listeningToLanguage)
        {
            localization.OnLanguageChanged += _updateTexts;
            _listeningToLanguage = true;
        }

        UpdateTexts();
    }

    public virtual void Active(WindowData windowData)
    {
    }

    public virtual void Inactive(WindowData windowData)
    {
    }

    public virtual void Close(WindowData windowData)
    {
        if (_listeningToLanguage && LocalizationControl.Instance is { } localization)
        {
            localization.OnLanguageChanged -= _updateTexts;
        }

        _listeningToLanguage = false;
    }

    /// <summary>Shows the pot of the first <paramref name="progress"/> floors; not active, an empty pot.</summary>
    public void UpdateTotalReward(bool active, int progress)
    {
        totalReward.Clear();
        if (active && progress > 0)
        {
            foreach (var (kind, amount) in TowerOfFortuneRun.Pot(CurrentConfig, progress))
            {
                totalReward[kind] = amount;
            }
        }

        ShowAmount(goldLine, goldLabel, RewardType.Gold);
        ShowAmount(diamondsLine, diamondsLabel, RewardType.Diamonds);
    }

    /// <summary>Names the run's location in each of <see cref="texts"/>.</summary>
    public void UpdateTexts()
    {
        if (texts.Length == 0 || SaveData?.locationID is not { Length: > 0 } location)
        {
            return;
        }

        var title = LocalizationControl.Instance is null ? location : LocalizationControl.Get("Title_" + location);
        foreach (var text in texts)
        {
            // As an object: a lone text would be taken for the label's own id.
            text.SetParameters((object?)title);
        }
    }

    /// <summary>Tells the live op its last window has been closed: at the live op's end that ends it.</summary>
    protected void RaiseEndWindowClosed() => EventManager.Notify(new GameEvent(UserEvents.CLOSE_LIVEOP_END_WINDOW, id, this));

    private void LoadData()
    {
        if (ServiceLocator.GetService<OffersMetaDataProvider>() is { } provider)
        {
            provider.GetOfferData<TowerOfFortuneData>(id, SaveData?.lastIdentifier, _onData);
        }
        else
        {
            UpdateOfferData(null);
        }
    }

    private void ShowAmount(SceneObject? line, TextLocalizator? label, RewardType kind)
    {
        var amount = totalReward.TryGetValue(kind, out var value) ? value : 0;
        line?.SetActive(amount > 0);
        if (amount > 0)
        {
            label?.SetParameters(amount);
        }
    }
}
