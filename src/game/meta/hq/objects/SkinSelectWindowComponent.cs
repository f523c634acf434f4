using System.Collections;
using System.Globalization;
using Corvanta.AdMob;
using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;
using Runtime.ExternalEvents.Level;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// "select_skin": a row of skin buttons under the map; picking one previews it on the object at once. OK keeps
/// the skin (free when owned, for the first choice and when every skin is free), Buy pays the gold price (or
/// leads to the not-enough window, whose automatic purchase also ends the choice), and Watch unlocks it for a
/// rewarded video. The window never changes the player's record: it reports previews and the final choice,
/// with what it took from the wallet, through the data's callback.
/// </summary>
/// <remarks>
/// The callback's contract: (skin ≥ 0, empty) previews that skin; (−1, cost) ends the choice, the object keeping
/// the last skin previewed, cost being what was paid or empty.
/// </remarks>
public class SkinSelectWindowComponent : Behaviour, IWindowComponent
{
    public const string VideoId = "skin_reward";

    public const string NotEnoughScreenId = "Skin select";

    public TapButton? buttonOK;

    public TapButton? buttonCancel;

    public TapButton? buttonBuy;

    public TapButton? buttonWatchActive;

    public TapButton? buttonWatchInactive;

    public PriceLabel? priceLabel;

    /// <summary>The watch button; its active look means a video is ready.</summary>
    public VisualsToggleComponent? buttonWatchVisuals;

    /// <summary>One per skin button; the active look means owned or free. Each carries a scroll item for the row's layout.</summary>
    public VisualsToggleComponent?[] buttonsSkinsVisuals = [];

    public Transform?[] buttonIconAnchors = [];

    public ToggleButtonGroup? toggleButtonGroup;

    public float spaceBetweenButtons;

    /// <summary>Where the skin pictures on the buttons are drawn.</summary>
    public int iconSortingLayer;

    public int iconOrder;

    /// <summary>The size of a skin picture on its button, against its size on the map.</summary>
    public float iconScale = 1f;

    protected Action<int, List<CurrencyValue>?>? ReturnSelectedIndex;

    protected int startIndex;

    protected int gold;

    protected List<int> skinBoughtIndices = new();

    protected bool showOnlyBoughtIndexes;

    protected int selectedIndex = -1;

    protected readonly List<SceneObject> skinObjects = new();

    protected readonly List<object?> activeButtons = new();

    protected List<CurrencyValue> cost = new();

    protected WindowControl? windowControl;

    private string _windowId = WindowIds.SELECT_SKIN;
    private TapButton.ButtonHandlerDelegate? _onOk;
    private TapButton.ButtonHandlerDelegate? _onCancel;
    private TapButton.ButtonHandlerDelegate? _onBuy;
    private TapButton.ButtonHandlerDelegate? _onWatch;
    private TapButton.ButtonHandlerDelegate? _onWatchInactive;
    private Action<ToggleButtonGroup>? _onChange;
    private bool _watchHooked;
    private bool _hooked;

    /// <summary>The skin the window shows as chosen.</summary>
    public int SelectedIndex => selectedIndex;

    /// <summary>The selection costs gold: a skin not owned, when skins are not free and this is not the first choice.</summary>
    public bool NeedsPurchase =>
        gold != 0 && startIndex != -1 && selectedIndex != startIndex && !skinBoughtIndices.Contains(selectedIndex);

    /// <summary>Videos may unlock skins.</summary>
    public static bool UseAD => ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.changeDecorSkinAd ?? false;

    public void Open(WindowData windowData)
    {
        ArgumentNullException.ThrowIfNull(windowData);
        _windowId = windowData.ID;
        cost = new List<CurrencyValue>();
        Hook();
        if (UseAD)
        {
            if (Ads is { } ads && !ads.IsAvailable(VideoId))
            {
                ads.PrepareAd(VideoId, VideoReady, null);
            }

            HookWatch();
        }

        if (windowData is SkinSelectWindowData data)
        {
            showOnlyBoughtIndexes = data.showOnlyBoughtIdexes;
            startIndex = data.startIndex;
            gold = data.gold;
            skinBoughtIndices = new List<int>(data.skinsBoughtIndices);
            ReturnSelectedIndex = data.returnSelectedIndex;
            SetSelection();
            SetButtons(data.skins);
        }
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData) => UnhookWatch();

    public void Inactive(WindowData windowData)
    {
        foreach (var icon in skinObjects)
        {
            SceneObject.Destroy(icon);
        }

        skinObjects.Clear();
    }

    /// <summary>OK: the skin shown is the choice, at what was paid so far (nothing).</summary>
    public void ButtonOK_ButtonPressedEvent()
    {
        ReturnSelectedIndex?.Invoke(-1, cost);
        CloseWindow();
    }

    /// <summary>Cancel: the object goes back to the skin it had.</summary>
    public void ButtonCancel_ButtonPressedEvent()
    {
        selectedIndex = startIndex;
        ReturnSelectedIndex?.Invoke(startIndex, new List<CurrencyValue>());
        ReturnSelectedIndex?.Invoke(-1, new List<CurrencyValue>());
        CloseWindow();
    }

    /// <summary>Buy: the wallet pays the price, all or nothing; short of gold, the not-enough window offers the rest.</summary>
    public void ButtonBuy_ButtonPressedEvent()
    {
        var user = ServiceLocator.GetService<IUserDataSource>()?.UserData;
        var price = new CurrencyValue(CurrencyType.Gold, gold);
        if (user is not null && user.Spend([price]))
        {
            Finish([price], "COINS");
            return;
        }

        WindowControl?.Open(new NotEnoughCurrencyWindowData(WindowIds.NOT_ENOUGH_CURRENCY, gold, 0, HandleNotEnoughResult));
        MetricsUtils.SendOpenNotEnoughExternalEvent(CurrencyType.Gold, NotEnoughScreenId);
    }

    /// <summary>The not-enough window has gone: only when it bought the gold and paid the skin there does the choice end.</summary>
    public void HandleNotEnoughResult(bool autoBought, CurrencyValue[] paid)
    {
        if (autoBought)
        {
            Finish([.. paid ?? []], "COINS");
        }
    }

    /// <summary>Watch: the server is told which skin the video is for, then the video is prepared and shown.</summary>
    public void ShowAd()
    {
        LogAdEvent("START");
        SendCommandWatchReward(WatchType.Add);
        EventManager.Notify(new GameEvent(UserEvents.SHOW_LOADING_INDICATOR, true, null));
        if (Ads is not { } ads)
        {
            VideoNotLoaded();
            return;
        }

        ads.PrepareAd(VideoId, () => ShowPreparedVideo(ads), VideoNotLoaded);
    }

    /// <summary>The greyed watch button: no video is ready.</summary>
    public void ButtonWatchInactive_ButtonPressedEvent() =>
        WindowControl?.Open(new SelectWindowData(WindowIds.INFO_WINDOW, "video_ad_not_available_caption", "video_ad_not_available_text", true, [], null));

    /// <summary>A button of the row was picked: its skin is previewed on the object.</summary>
    public void OnChangeEvent(ToggleButtonGroup group)
    {
        ArgumentNullException.ThrowIfNull(group);
        var position = group.SelectedIndex;
        if (position < 0)
        {
            return;
        }

        var skin = SkinAt(position);
        selectedIndex = skin;
        ReturnSelectedIndex?.Invoke(skin, new List<CurrencyValue>());
        UpdateButtonsVisuals();
    }

    protected override void Start()
    {
        windowControl = ServiceLocator.GetService<WindowControl>();
        Hook();
        StartRoutine(PrepareFirstVideo());
    }

    protected override void OnDestroy()
    {
        if (_hooked)
        {
            Unhook(buttonOK, _onOk);
            Unhook(buttonCancel, _onCancel);
            Unhook(buttonBuy, _onBuy);
            Unhook(buttonWatchInactive, _onWatchInactive);
            if (toggleButtonGroup != null)
            {
                toggleButtonGroup.OnChange -= _onChange;
            }
        }

        UnhookWatch();
    }

    private static AdSystemVideoManager? Ads => ServiceLocator.GetService<AdSystemVideoManager>();

    private WindowControl? WindowControl => windowControl ??= ServiceLocator.GetService<WindowControl>();

    private static void Unhook(TapButton? button, TapButton.ButtonHandlerDelegate? handler)
    {
        if (button != null && handler is not null)
        {
            button.ButtonPressedEvent -= handler;
        }
    }

    private IEnumerator PrepareFirstVideo()
    {
        var ads = Ads;
        if (ads is null)
        {
            yield break;
        }

        while (!ads.IsInitialized)
        {
            yield return null;
        }

        if (UseAD)
        {
            ads.PrepareAd(VideoId, null, null);
        }
    }

    // Start may come after the first Open (both in the frame the window is made): hooking once covers both.
    private void Hook()
    {
        if (_hooked)
        {
            return;
        }

        _hooked = true;
        _onOk = _ => ButtonOK_ButtonPressedEvent();
        _onCancel = _ => ButtonCancel_ButtonPressedEvent();
        _onBuy = _ => ButtonBuy_ButtonPressedEvent();
        _onWatchInactive = _ => ButtonWatchInactive_ButtonPressedEvent();
        _onChange = OnChangeEvent;
        if (buttonOK != null)
        {
            buttonOK.ButtonPressedEvent += _onOk;
        }

        if (buttonCancel != null)
        {
            buttonCancel.ButtonPressedEvent += _onCancel;
        }

        if (buttonBuy != null)
        {
            buttonBuy.ButtonPressedEvent += _onBuy;
        }

        if (buttonWatchInactive != null)
        {
            buttonWatchInactive.ButtonPressedEvent += _onWatchInactive;
        }

        if (toggleButtonGroup != null)
        {
            toggleButtonGroup.OnChange += _onChange;
        }
    }

    private void HookWatch()
    {
        if (_watchHooked || buttonWatchActive == null)
        {
            return;
        }

        _onWatch ??= _ => ShowAd();
        buttonWatchActive.ButtonPressedEvent += _onWatch;
        _watchHooked = true;
    }

    private void UnhookWatch()
    {
        if (_watchHooked)
        {
            Unhook(buttonWatchActive, _onWatch);
            _watchHooked = false;
        }
    }

    private void VideoReady()
    {
        if (buttonWatchVisuals != null)
        {
            buttonWatchVisuals.Active = true;
        }

        LogAdEvent("INIT");
    }

    // The owned-only view starts on the object's skin among the owned ones (the first when it has none of them).
    private void SetSelection()
    {
        int position;
        if (showOnlyBoughtIndexes)
        {
            position = Math.Max(0, skinBoughtIndices.IndexOf(startIndex));
            selectedIndex = skinBoughtIndices.Count > 0 ? skinBoughtIndices[position] : Math.Max(startIndex, 0);
        }
        else
        {
            position = Math.Max(startIndex, 0);
            selectedIndex = position;
        }

        if (toggleButtonGroup != null)
        {
            toggleButtonGroup.SelectedIndex = position;
            toggleButtonGroup.Watch();
        }
    }

    private int SkinAt(int position) =>
        showOnlyBoughtIndexes ? (position < skinBoughtIndices.Count ? skinBoughtIndices[position] : -1) : position;

    private void SetButtons(List<SceneObject?> skins)
    {
        UpdateButtonsVisuals();
        var count = showOnlyBoughtIndexes ? skinBoughtIndices.Count : skins.Count;
        var shown = Math.Min(buttonsSkinsVisuals.Length, count);
        SetButtonsContent(skins, shown);
        activeButtons.Clear();
        for (var position = 0; position < buttonsSkinsVisuals.Length; position++)
        {
            if (buttonsSkinsVisuals[position] is not { } button)
            {
                continue;
            }

            var visible = position < shown;
            button.SceneObject.SetActive(visible);
            if (!visible)
            {
                continue;
            }

            var skin = SkinAt(position);
            button.Active = startIndex == -1 || gold == 0 || skinBoughtIndices.Contains(skin);
            activeButtons.Add(button.SceneObject.GetComponent<ScrollItem>());
        }

        ObjectsAligner.AlignInactiveObjectsLocalHorisontally(0f, spaceBetweenButtons, activeButtons);
    }

    private void SetButtonsContent(List<SceneObject?> skins, int shown)
    {
        for (var position = 0; position < shown && position < buttonIconAnchors.Length; position++)
        {
            var skin = SkinAt(position);
            if (buttonIconAnchors[position] is not { } anchor || skin < 0 || skin >= skins.Count || skins[skin] is not { } picture)
            {
                continue;
            }

            var icon = SpriteCopy.Of(picture, anchor, iconSortingLayer, iconOrder);
            icon.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            icon.Transform.LocalScale = new System.Numerics.Vector3(iconScale, iconScale, 1f);
            icon.SetActive(true);
            skinObjects.Add(icon);
        }
    }

    private void UpdateButtonsVisuals()
    {
        var purchase = NeedsPurchase;
        buttonCancel?.SceneObject.SetActive(startIndex >= 0);
        buttonOK?.SceneObject.SetActive(!purchase);
        buttonBuy?.SceneObject.SetActive(purchase);
        priceLabel?.SetPrice(new CurrencyValue(CurrencyType.Gold, purchase ? gold : 0));
        if (buttonWatchVisuals == null)
        {
            return;
        }

        var useAd = UseAD;
        buttonWatchVisuals.SceneObject.SetActive(purchase && useAd);
        buttonWatchVisuals.Active = false;
        if (useAd && Ads is { } ads && ads.IsAvailable(VideoId))
        {
            buttonWatchVisuals.Active = true;
            LogAdEvent("INIT");
        }
    }

    private void ShowPreparedVideo(AdSystemVideoManager ads)
    {
        ServiceLocator.GetService<ServerRewardWatcher>()?.PrepareAdReward(new AdRewardWaitingInfo
        {
            type = VideoId,
            currencies = new Dictionary<CurrencyType, int>(),
            callback = OnRewardResult,
        });
        LMLogger.Log(LMLogCathegory.Windows, "[Admob in] " + VideoId + " video has prepared");
        ads.ShowAd(VideoId, result => OnVideoShown(ads, result));
    }

    private void VideoNotLoaded()
    {
        SendCommandWatchReward(WatchType.Remove);
        EventManager.Notify(new GameEvent(UserEvents.HIDE_LOADING_INDICATOR, true, null));
        WindowControl?.Open(new SetTextWindowData(WindowIds.VIDEO_NOT_AVILABLE, "dlc_file_is_absent"));
        LMLogger.LogWarning(LMLogCathegory.Windows, "[Admob in] " + VideoId + " failed to load");
    }

    private void OnVideoShown(AdSystemVideoManager ads, RewardedAdShownResult result)
    {
        var watcher = ServiceLocator.GetService<ServerRewardWatcher>();
        if (result.status == RewardedAdShownResult.Status.Succeed)
        {
            UnhookWatch();
            watcher?.StartWaitAdReward();
            ads.PrepareAd(VideoId, null, null);
            return;
        }

        SendCommandWatchReward(WatchType.Remove);
        watcher?.CancelAdReward();
        EventManager.Notify(new GameEvent(UserEvents.HIDE_LOADING_INDICATOR, true, null));
        if (result.status != RewardedAdShownResult.Status.UserCanceled)
        {
            WindowControl?.Open(new SetTextWindowData(WindowIds.VIDEO_NOT_AVILABLE, "dlc_unknown_error"));
        }

        LMLogger.LogWarning(LMLogCathegory.Windows, "[Admob in] " + result.status + " " + result.message);
        ads.PrepareAd(VideoId, null, null);
    }

    private void OnRewardResult(bool granted)
    {
        EventManager.Notify(new GameEvent(UserEvents.HIDE_LOADING_INDICATOR, true, null));
        if (granted)
        {
            StartRoutine(GetSkinByWatchingAd());
        }
    }

    private IEnumerator GetSkinByWatchingAd()
    {
        yield return null;
        yield return null;
        LogAdEvent("VALIDATED");
        Finish(cost, "ADS");
        CloseWindow();
    }

    // The final choice with what was paid for it; the window closes.
    private void Finish(List<CurrencyValue> paid, string source)
    {
        cost = paid;
        ReturnSelectedIndex?.Invoke(-1, cost);
        LogSkinChangeEvent(source);
        CloseWindow();
    }

    private void CloseWindow() => WindowControl?.Close(new WindowData(_windowId));

    // The object is the activator beside the visual that asked for the choice.
    private HQObjectActivator? Activator => (ReturnSelectedIndex?.Target as Component)?.SceneObject.GetComponent<HQObjectActivator>();

    private void SendCommandWatchReward(WatchType type)
    {
        var api = ServiceLocator.GetService<TelvarApi>();
        var activator = Activator;
        var contract = new WatchHqSkinReward
        {
            locationId = activator?.locationID,
            objectId = activator?.ID,
            skinId = selectedIndex,
            watchType = type,
            currencies = null,
            products = null,
        };
        api?.Hq.WatchHqSkinAd(contract, static json => ServiceLocator.GetService<TelvarErrorProcessor>()?.ProcessFail(json));
        api?.Player.Refresh();
    }

    private void LogAdEvent(string action) => ServiceLocator.GetService<TelvarApi>()?.LogEvent("ADS", "SKIN", string.Empty, _windowId, action, 0);

    private void LogSkinChangeEvent(string source)
    {
        var api = ServiceLocator.GetService<TelvarApi>();
        if (api is null)
        {
            return;
        }

        var visual = ReturnSelectedIndex?.Target as Component;
        var location = Activator?.locationID;
        var prefix = ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.GetLocationData(location)?.prefix ?? string.Empty;
        api.LogEvent("DECORATION", source, visual?.SceneObject.Name ?? string.Empty, prefix, "SWITCH", 0);
        if (source == "COINS")
        {
            var level = LevelUtils.GetCurrentLevel(false).ToString(CultureInfo.InvariantCulture);
            api.LogEvent("SHOP", "DIRECT", "GENERAL|" + _windowId + "|" + level, "GOLD", "CHANGE", -gold);
        }
    }
}
