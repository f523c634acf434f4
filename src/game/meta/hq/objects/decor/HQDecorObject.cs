using System.Globalization;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// A bought decor fills with happiness over a period of the game clock and shows the happiness bubble when full.
/// Tapping a full decor collects every full decor of every opened location: the happiness is earned at once, each
/// location's collection is confirmed with the server on its own, and one heart flies from every full decor on
/// screen to the happiness meter. While the decor is not full, holding it opens the skin choice.
/// </summary>
/// <remarks>
/// States: not bought (buttons hidden) → producing (collect off, hold on) → full (bubble and icon shown, tap
/// collects, hold off) → producing again from the collection's time stamp.
/// </remarks>
public class HQDecorObject : HQSkinnableObject, IUpdatable
{
    public const float CHECK_PERIOD = 1f;

    /// <summary>How far a check may fall before or after its second, so many decors spread their checks.</summary>
    public const float CheckSpread = 0.2f;

    public const string HAPPYNESS_ICON = "DecorHappinessIcon";

    /// <summary>The pool the icon is taken from when no pool of its own is set.</summary>
    public const string IconPoolName = "UI";

    /// <summary>Items that collect on a tap while the decor is full.</summary>
    public UIItem?[] buttons = [];

    /// <summary>The bubble over the decor: shown while full, tappable, the icon's parent and this decor's fly source.</summary>
    public UIItem? happinessLabel;

    /// <summary>Where the collected happiness gathers before it flies to the meter; the decor itself when not set.</summary>
    public Transform? flyAnchor;

    public ComboAnimation? happinessTurnOn;

    /// <summary>The pool of the happiness icon; the scene's pool named <see cref="IconPoolName"/> when not set.</summary>
    public ObjectProvider? iconPool;

    protected HQDecorData? hqDecorData;

    protected int collectedHappiness;

    protected float timeToCheck;

    protected bool isCollectButtonActivated;

    protected bool isChangeSkinButtonActivated = true;

    protected SceneObject? happynessIcon;

    private readonly List<HQDecorObject> _collectFrom = new();
    private readonly List<Transform> _flySources = new();
    private readonly List<DecorCollection> _byLocation = new();
    private readonly Action _onClick;
    private readonly Action _onActivate;
    private readonly GenericEventHandler<GameEvent> _onCollectDecors;
    private readonly GenericEventHandler<GameEvent> _onCollectHappiness;
    private readonly ResponseCallback _onClaimed;
    private readonly ResponseCallback _onFailed;
    private bool _clicksHooked;
    private bool _collectDecorsSubscribed;

    public HQDecorObject()
    {
        _onClick = CollectButtonClick;
        _onActivate = Activator_OnActivate;
        _onCollectDecors = Handler_CollectDecors;
        _onCollectHappiness = CollectHappinessEvent;
        _onClaimed = OnClaimed;
        _onFailed = static json => ServiceLocator.GetService<TelvarErrorProcessor>()?.ProcessFail(json);
    }

    /// <summary>The decors that joined the collection under way.</summary>
    public IReadOnlyList<HQDecorObject> CollectFrom => _collectFrom;

    public bool IsCollectButtonActivated => isCollectButtonActivated;

    /// <summary>The happiness the last collection gave, over every opened location.</summary>
    public int CollectedHappiness => collectedHappiness;

    public string? LocationID => activator?.locationID;

    /// <summary>The game clock: the frame's server time when known.</summary>
    protected static DateTime CurrentTime => TimeWatcher.FrameTimeOrNow();

    private HQDecorSaveData? DecorSaveData =>
        ServiceLocator.GetService<IUserDataSource>()?.UserData?.GetLocationSaveData(activator?.locationID)?.GetHQDecor(id);

    /// <summary>Bought, producing, and a whole period has passed by the game clock.</summary>
    public bool CanCollect() => UserdataUtils.CanCollect(DecorSaveData, hqDecorData, CurrentTime);

    public void Update()
    {
        if (hqObjectSaveData is null)
        {
            return;
        }

        if (timeToCheck > 0f)
        {
            timeToCheck -= Time.UnscaledDeltaTime;
            return;
        }

        timeToCheck = CHECK_PERIOD + GameRandom.Range(-CheckSpread, CheckSpread);
        TryToSwitch();
    }

    /// <summary>Full and bought: the collect button on and the hold off; otherwise the reverse.</summary>
    public void TryToSwitch()
    {
        if (hqObjectSaveData is { isActive: true } && CanCollect())
        {
            DeactivateChangeSkinButton();
            ActivateCollectButton();
        }
        else
        {
            DeactivateCollectButton();
            ActivateChangeSkinButton();
        }
    }

    /// <summary>Collects every full decor of every opened location; the full decors on screen fly their hearts from where they stand.</summary>
    public void CollectButtonClick()
    {
        _collectFrom.Clear();
        EventManager.Notify(new GameEvent(UserEvents.COLLECT_DECORS, activator?.locationID, this));
        if (ServiceLocator.GetService<IUserDataSource>()?.UserData is not { } user)
        {
            return;
        }

        _byLocation.Clear();
        collectedHappiness = user.CollectHappiness(_byLocation);
        var anchor = flyAnchor ?? Transform;
        if (collectedHappiness > 0)
        {
            user.EarnCurrencyAndNotifySource(UserEvents.EARN_CURRENCY_DECOR, [new CurrencyValue(CurrencyType.Happiness, collectedHappiness)]);
            if (UserDataBlobs.GetLocationBlobName(activator?.locationID) is { } block)
            {
                ServiceLocator.GetService<IUserDataSaver>()?.SaveUserData(block);
            }
        }

        UpdateConfigData();
        TryToSwitch();
        Validate();
        FlyHappiness(anchor);
    }

    /// <summary>Another decor's tap: a full decor joins its collection and its flight.</summary>
    public void Handler_CollectDecors(GameEvent e)
    {
        if (e.sender is not HQDecorObject sender || ReferenceEquals(sender, this) || !CanCollect())
        {
            return;
        }

        UpdateConfigData();
        sender.AddToCollect(this);
        EventManager.Subscribe(UserEvents.COLLECT_HAPPINESS, _onCollectHappiness);
    }

    public void AddToCollect(HQDecorObject decor) => _collectFrom.Add(decor);

    /// <summary>Re-reads the decor's production from the location's config.</summary>
    public void UpdateConfigData()
    {
        var config = activator?.locationID is { } location ? ServiceLocator.GetService<ILocationConfigSource>()?.GetData(location) : null;
        hqDecorData = config?.GetHQDecor(id);
        hqObjectData = config?.GetHQObjectConfig(id);
    }

    protected override void Awake()
    {
        base.Awake();
        timeToCheck = 0f;
        happinessLabel?.SceneObject.SetActive(false);
        if (activator != null)
        {
            activator.OnActivate += _onActivate;
        }

        UpdateConfigData();
    }

    protected override void OnDestroy()
    {
        DeactivateCollectButton();
        EventManager.Unsubscribe(UserEvents.COLLECT_HAPPINESS, _onCollectHappiness);
        if (activator != null)
        {
            activator.OnActivate -= _onActivate;
        }

        base.OnDestroy();
    }

    protected override void OnObjectDataRead()
    {
        if (activator != null && DecorSaveData is null)
        {
            LMLogger.LogError(LMLogCathegory.HQ, "No HQDecorSaveData with id=" + id);
        }
    }

    /// <summary>Only the tweak that fills the decor at once has an effect here.</summary>
    protected override void ApplyTweakEvent(GameEvent e)
    {
        if (e?.type != HQTweakEvents.OVERRIDE_DECOR_COLLECTION_TIME || DecorSaveData is not { } decor || hqDecorData is null)
        {
            return;
        }

        decor.collectTime = CurrentTime.AddMinutes(-hqDecorData.minutesToSpawnHappiness);
        if (UserDataBlobs.GetLocationBlobName(activator?.locationID) is { } block)
        {
            ServiceLocator.GetService<IUserDataSaver>()?.SaveUserData(block);
        }

        var contract = new TweakDecorContract { location = activator?.locationID, decor = id, tweakID = string.Empty };
        ServiceLocator.GetService<TelvarApi>()?.Hq.TweakDecorTime(contract, _onFailed);
    }

    private void Activator_OnActivate()
    {
        if (DecorSaveData is { } decor)
        {
            decor.collectTime = CurrentTime;
        }

        EventManager.Notify(new GameEvent(Achievements.AchievementEvents.BUY_DECOR, 1, this));
        if (id?.StartsWith("premium_", StringComparison.Ordinal) == true)
        {
            EventManager.Notify(new GameEvent(Achievements.AchievementEvents.BUY_PREMIUM_DECOR, 1, this));
        }
    }

    private void CollectHappinessEvent(GameEvent e)
    {
        EventManager.Unsubscribe(UserEvents.COLLECT_HAPPINESS, _onCollectHappiness);
        TryToSwitch();
    }

    private void ActivateCollectButton()
    {
        if (isCollectButtonActivated)
        {
            return;
        }

        isCollectButtonActivated = true;
        LMLogger.Log(LMLogCathegory.HQ, "ActivateCollectButton on " + SceneObject.Name);
        if (happinessLabel != null)
        {
            happinessLabel.SceneObject.SetActive(true);
            happinessTurnOn?.Play();
            if (IconPool()?.TakeObject(HAPPYNESS_ICON) is { } icon)
            {
                happynessIcon = icon;
                icon.Transform.SetParent(happinessLabel.Transform, false);
                icon.Transform.LocalPosition = System.Numerics.Vector3.Zero;
                icon.Transform.LocalScale = System.Numerics.Vector3.One;
                icon.SetActive(true);
            }
        }

        SetClicks(true);
        if (!_collectDecorsSubscribed)
        {
            _collectDecorsSubscribed = true;
            EventManager.Subscribe(UserEvents.COLLECT_DECORS, _onCollectDecors);
        }
    }

    private void DeactivateCollectButton()
    {
        if (!isCollectButtonActivated)
        {
            return;
        }

        isCollectButtonActivated = false;
        LMLogger.Log(LMLogCathegory.HQ, "DeactivateCollectButton on " + SceneObject.Name);
        happinessLabel?.SceneObject.SetActive(false);
        if (happynessIcon is { } icon)
        {
            happynessIcon = null;
            IconPool()?.ReturnObject(icon, HAPPYNESS_ICON);
        }

        SetClicks(false);
        if (_collectDecorsSubscribed)
        {
            _collectDecorsSubscribed = false;
            EventManager.Unsubscribe(UserEvents.COLLECT_DECORS, _onCollectDecors);
        }
    }

    private void ActivateChangeSkinButton()
    {
        isChangeSkinButtonActivated = true;
        if (visual == null || visual.SkinCount >= 2)
        {
            SetChangeSkinHold(true);
        }
    }

    private void DeactivateChangeSkinButton()
    {
        isChangeSkinButtonActivated = false;
        SetChangeSkinHold(false);
    }

    private void SetClicks(bool on)
    {
        if (on == _clicksHooked)
        {
            return;
        }

        _clicksHooked = on;
        foreach (var button in buttons)
        {
            Hook(button, on);
        }

        Hook(happinessLabel, on);
    }

    private void Hook(UIItem? item, bool on)
    {
        if (item == null)
        {
            return;
        }

        if (on)
        {
            item.OnClick += _onClick;
        }
        else
        {
            item.OnClick -= _onClick;
        }
    }

    // A pool torn down with the map (the decor's own destruction among it) takes its icons with it.
    private ObjectProvider? IconPool() =>
        (iconPool ?? ServiceLocator.GetService<ObjectProviderLocator>()?.GetProvider(IconPoolName)) is { IsDestroyed: false } pool ? pool : null;

    // Each location is confirmed on its own, with its own decors and amount, so a server that keeps the times per
    // location credits every one to the right place.
    private void Validate()
    {
        var api = ServiceLocator.GetService<TelvarApi>();
        api?.LogEvent("UI", string.Empty, "HAPPYNESS", string.Empty, "COLLECT", collectedHappiness);
        foreach (var entry in _byLocation)
        {
            var contract = new ClaimDecorHappinessContract { location = entry.Location, decors = entry.Decors.ToArray(), happiness = entry.Happiness };
            api?.Hq.ClaimDecorHappiness(contract, _onClaimed, _onFailed);
        }
    }

    private void FlyHappiness(Transform anchor)
    {
        _flySources.Clear();
        foreach (var decor in _collectFrom)
        {
            _flySources.Add(decor.happinessLabel?.Transform ?? decor.Transform);
        }

        _flySources.Add(happinessLabel?.Transform ?? Transform);
        object? pack = null;
        if (collectedHappiness > 0 && ServiceLocator.GetService<AddedCurrencyVisualProvider>() is { } flights && flights.GetCurrencyHUDAnchor(CurrencyType.Happiness) is not null)
        {
            pack = flights.AddedCurrency(CurrencyType.Happiness, _flySources, anchor, _flySources.Count);
        }

        EventManager.Notify(new GameEvent(UserEvents.COLLECT_HAPPINESS, pack ?? this));
    }

    // The server's stamps replace the client's own, so the next period runs from the time the server counts.
    private void OnClaimed(string? response)
    {
        _collectFrom.Clear();
        JObject? answer;
        try
        {
            answer = string.IsNullOrEmpty(response) ? null : JObject.Parse(response);
        }
        catch (JsonException e)
        {
            LMLogger.LogError(LMLogCathegory.HQ, "[HQDecorObject] The answer to " + CommandNames.CLAIM_DECOR_HAPPINESS + " is unreadable: " + e.Message);
            return;
        }

        var location = answer?["location"]?.Type == JTokenType.String ? (string?)answer["location"] : null;
        if (answer?["decorLastCollected"] is not JObject stamps
            || ServiceLocator.GetService<IUserDataSource>()?.UserData?.GetLocationSaveData(location) is not { } record)
        {
            return;
        }

        foreach (var (decorId, stamp) in stamps)
        {
            if (stamp is JValue { Type: JTokenType.Integer } millis && record.GetHQDecor(decorId) is { } decor)
            {
                decor.collectTime = DateTimeProvider.ConvertFromUnixTimestamp((long)millis);
            }
        }

        LMLogger.Log(LMLogCathegory.HQ, "[HQDecorObject] " + location + " confirmed " + stamps.Count.ToString(CultureInfo.InvariantCulture) + " decors");
    }
}
