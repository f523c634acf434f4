using System.Collections;
using System.Globalization;
using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.TelvarBridge;
using Corvanta.UI;
using Newtonsoft.Json;

namespace Corvanta.Larkmoor.User;

/// <summary>
/// The wheel of fortune window: lays the sectors' numbers and prize icons out on the disk, takes a drag of the disk
/// or a tap of the spin button, and asks the server for a spin paid with a ticket when the player holds one, else
/// with the wheel's gold price. The server takes the payment, draws the sector and pays its prize; the wallet follows
/// its answer and the disk turns to the drawn sector, off its centre by a random band.
/// </summary>
/// <remarks>
/// Input states: Ready (press of the disk, release of the spin button), Dragging (release of the disk), Paying (the
/// server's answer awaited), Spinning (until the disk's end-of-spin call). Too little gold opens the not-enough
/// window and returns to Ready; a refused or unreadable answer takes nothing and returns to Ready.
/// </remarks>
public partial class WheelOfFortuneManager : Behaviour
{
    public const float FULL_CIRCLE_ANGLE = 360f;

    public const float ANGLE_CORRECTION_DEGREE = 102.5f;

    /// <summary>The sector width the landing bands are given for; other widths scale them.</summary>
    public const float BandSectorWidth = 30f;

    public const string NumberId = "Number";

    public const string SpinTicketId = "spin_ticket";

    private const string LogPrefix = "[Wheel] ";

    public UIItem? SwipeInteractionItem;

    /// <summary>The spin button: its press spins.</summary>
    public TapButton? ClickInterationItem;

    public WheelOfFortune? UIWheel;

    public TextLocalizator? RotateForFree;

    public SceneObject? GoldIcon;

    public TextLocalizator? SpinPrice;

    public ComboAnimation? WinAnimation;

    public SceneObject? RewardGoldIcon;

    public SceneObject? RewardDiamondsIcon;

    public SceneObject? RewardBoosterIcon;

    public SceneObject? RewardTicketsIcon;

    public TextLocalizator? RewardText;

    /// <summary>The sample of the sector numbers: made once per sector on the disk.</summary>
    public ObjectTemplate? NumberTemplate;

    public SceneObject? TicketsText;

    public float AnchorRadius = 20f;

    /// <summary>The pool of the prize icons, one sample per sector id; the locator's "wheel_of_fortune" when unset.</summary>
    public ObjectProvider? RewardPool;

    public const string PoolName = "wheel_of_fortune";

    private WheelOfFortuneData? _wheelData;
    private readonly Dictionary<string, WheelOfFortuneData.Reward> _rewards = new(StringComparer.Ordinal);
    private readonly Dictionary<int, float> _targetAngles = new();
    private bool _isNumbersInitialized;
    private bool _isSwiping;
    private bool _isSuccess;
    private bool _ready;

    // What the not-enough window took for the spin waiting on the server's answer: that spin is not charged again.
    private CurrencyValue[]? _prepaid;
    private bool _readySubscribed;
    private Vector2 _startInteractionPoint;
    private Vector2 _wheelCenterPoint;
    private int _currentSectorIndex = -1;
    private WheelOfFortuneData.Reward? _currentReward;
    private readonly Action _onSwipeDown;
    private readonly Action _onSwipeUp;
    private readonly TapButton.ButtonHandlerDelegate _onClickUp;
    private readonly Action _onSpinEnd;
    private readonly Action _onEndAnimation;
    private readonly ResponseCallback _onAnswered;
    private readonly ResponseCallback _onRefused;

    public WheelOfFortuneManager()
    {
        _onSwipeDown = SwipeInteract_OnDown;
        _onSwipeUp = SwipeInteract_OnUp;
        _onClickUp = ClickInteract_OnUp;
        _onSpinEnd = OnSpinEnd;
        _onEndAnimation = OnEndAnimation;
        _onAnswered = OnSpinAnswered;
        _onRefused = OnSpinRefused;
    }

    /// <summary>The wheel data in use, once loaded.</summary>
    public WheelOfFortuneData? Data => _wheelData;

    /// <summary>The screen takes a press of the disk or a tap of the spin button.</summary>
    public bool IsReady => _ready && _readySubscribed;

    /// <summary>The sector of the last spin; -1 before the first.</summary>
    public int CurrentSectorIndex => _currentSectorIndex;

    public WheelOfFortuneData.Reward? CurrentReward => _currentReward;

    /// <summary>The reference angle of sector <paramref name="index"/> of <paramref name="count"/>: 360 / n × i.</summary>
    public static float TargetAngle(int index, int count) => FULL_CIRCLE_ANGLE / count * index;

    /// <summary>Where around the disk's centre sector <paramref name="index"/>'s number and icon stand, in degrees.</summary>
    public static float PlacementAngle(int index, int count) => ANGLE_CORRECTION_DEGREE - (FULL_CIRCLE_ANGLE / count * index);

    /// <summary>
    /// The landing band of a draw <paramref name="r"/> in [0, 1): near the sector's edges three times in four. The
    /// bands are given for sectors of 30 degrees and scale with the sector width.
    /// </summary>
    public static (float Min, float Max) AlignmentBand(float r, int count)
    {
        var scale = FULL_CIRCLE_ANGLE / count / BandSectorWidth;
        var (min, max) = r < 0.375f ? (3f, 8f) : r < 0.625f ? (8f, 22f) : (22f, 27f);
        return (min * scale, max * scale);
    }

    /// <summary>The disk's final angle for sector <paramref name="index"/> landing <paramref name="offset"/> degrees past its edge, and the glow's alignment.</summary>
    public static (float Target, float Alignment) Landing(int index, int count, float offset)
    {
        var width = FULL_CIRCLE_ANGLE / count;
        return (TargetAngle(index, count) - width + offset, offset - (width / 2f));
    }

    /// <summary>The result text of a sector and its prize: "3 Gold 250".</summary>
    public static string ResultText(int sectorIndex, WheelOfFortuneData.Reward reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        return string.Create(CultureInfo.InvariantCulture, $"{sectorIndex + 1} {reward.Type} {reward.Value}");
    }

    protected override void Start()
    {
        SubscribeCheats();
        StartRoutine(Begin());
    }

    protected override void OnEnable()
    {
        if (_wheelData is not null)
        {
            UpdateVisuals();
        }
    }

    protected override void OnDisable()
    {
        LMLogger.Log(LMLogCathegory.None, "Wheel OnDisable, _isSwiping = " + (_isSwiping ? "True" : "False"));
        if (_isSwiping)
        {
            _isSwiping = false;
            if (SwipeInteractionItem is not null)
            {
                SwipeInteractionItem.OnUp -= _onSwipeUp;
            }

            Arm();
        }
    }

    protected override void OnDestroy()
    {
        UnsubscribeCheats();
        Disarm();
    }

    private IEnumerator Begin()
    {
        var provider = ServiceLocator.GetService<WheelOfFortuneDataProvider>();
        if (provider is null)
        {
            LMLogger.LogError(LMLogCathegory.Windows, LogPrefix + "No wheel data provider in the scene: the wheel cannot be spun.");
            yield break;
        }

        while (provider.CurrentData is null)
        {
            yield return null;
        }

        _wheelData = provider.CurrentData;
        _rewards.Clear();
        foreach (var reward in _wheelData.Rewards)
        {
            if (reward.ID is { } id)
            {
                _rewards[id] = reward;
            }
        }

        var count = _wheelData.Sectors.Count;
        _targetAngles.Clear();
        for (var i = 0; i < count; i++)
        {
            _targetAngles[i] = TargetAngle(i, count);
        }

        if (!_isNumbersInitialized)
        {
            for (var i = 0; i < count; i++)
            {
                SetSectorNumber(i, AnchorRadius / 1.5f);
                SetRewardVisual(i, AnchorRadius);
            }

            _isNumbersInitialized = true;
        }

        UpdateVisuals();
        SpinPrice?.SetParameters(NumberId, _wheelData.SpinCost.ToString(CultureInfo.InvariantCulture));
        if (count == 0)
        {
            LMLogger.LogError(LMLogCathegory.Windows, LogPrefix + "The wheel data has no sectors: the wheel cannot be spun.");
            yield break;
        }

        _ready = true;
        Arm();
    }

    private static Vector3 Place(int index, int count, float radius)
    {
        var a = PlacementAngle(index, count) * (MathF.PI / 180f);
        return new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius, -10f);
    }

    private void SetSectorNumber(int index, float radius)
    {
        if (NumberTemplate is null || UIWheel is null)
        {
            return;
        }

        var number = SceneObject.Instantiate(NumberTemplate, UIWheel.Transform);
        number.Name = "Number" + (index + 1).ToString(CultureInfo.InvariantCulture);
        number.Transform.LocalPosition = Place(index, _wheelData!.Sectors.Count, radius);
        number.Transform.LocalRotation = 0f;
        number.SetActive(true);
        number.GetComponentInChildren<TextLocalizator>(true)?.SetParameters(NumberId, index + 1);
        UIWheel.AddAnchor(number.Transform);
    }

    private void SetRewardVisual(int index, float radius)
    {
        var pool = RewardPool ?? ServiceLocator.GetService<ObjectProviderLocator>()?.GetProvider(PoolName);
        var id = _wheelData!.Sectors[index].RewardID;
        if (pool is null || UIWheel is null || id is null || pool.TakeObject(id) is not { } icon)
        {
            LMLogger.LogError(LMLogCathegory.Windows, LogPrefix + "No prize icon \"" + id + "\" in the pool \"" + PoolName + "\".");
            return;
        }

        icon.Transform.SetParent(UIWheel.Transform, false);
        icon.Transform.LocalScale = Vector3.One;
        icon.Transform.LocalPosition = Place(index, _wheelData.Sectors.Count, radius);
        icon.SetActive(true);
        if (_rewards.TryGetValue(id, out var reward) && reward.Value > 0 && icon.GetComponentInChildren<TextLocalizator>(true) is { } amount)
        {
            amount.SetParameters(NumberId, reward.Value.ToString(CultureInfo.InvariantCulture));
        }

        UIWheel.AddAnchor(icon.Transform);
    }

    private static UserData? User => ServiceLocator.GetService<IUserDataSource>()?.UserData;

    /// <summary>Shows the ticket label while the player holds a ticket, else the gold price.</summary>
    public void UpdateVisuals()
    {
        RotateForFree?.SceneObject.SetActive(false);
        SpinPrice?.SceneObject.SetActive(false);
        GoldIcon?.SetActive(false);
        var tickets = User?.GetCurrency(CurrencyType.Tickets) ?? 0;
        if (tickets < 1)
        {
            SpinPrice?.SceneObject.SetActive(true);
            GoldIcon?.SetActive(true);
            TicketsText?.SetActive(false);
            return;
        }

        TicketsText?.SetActive(true);
        if (RotateForFree is not null)
        {
            RotateForFree.SetParameters(SpinTicketId, tickets);
            RotateForFree.SceneObject.SetActive(true);
        }
    }

    private void Arm()
    {
        if (_readySubscribed || !_ready)
        {
            return;
        }

        if (SwipeInteractionItem is not null)
        {
            SwipeInteractionItem.OnDown += _onSwipeDown;
        }

        if (ClickInterationItem is not null)
        {
            ClickInterationItem.ButtonPressedEvent += _onClickUp;
        }

        _readySubscribed = true;
    }

    private void Disarm()
    {
        if (!_readySubscribed)
        {
            return;
        }

        if (SwipeInteractionItem is not null)
        {
            SwipeInteractionItem.OnDown -= _onSwipeDown;
        }

        if (ClickInterationItem is not null)
        {
            ClickInterationItem.ButtonPressedEvent -= _onClickUp;
        }

        _readySubscribed = false;
    }

    private void SwipeInteract_OnDown()
    {
        LMLogger.Log(LMLogCathegory.None, "Wheel Interact_OnDown, _isSwiping = " + (_isSwiping ? "True" : "False"));
        _isSwiping = true;
        Disarm();
        SwipeInteractionItem!.OnUp += _onSwipeUp;
        StartRoutine(Interaction());
    }

    private void SwipeInteract_OnUp()
    {
        LMLogger.Log(LMLogCathegory.None, "Wheel Interact_OnUp, _isSwiping = " + (_isSwiping ? "True" : "False"));
        _isSwiping = false;
        SwipeInteractionItem!.OnUp -= _onSwipeUp;
    }

    private void ClickInteract_OnUp(TapButton button)
    {
        Disarm();
        CheckFreeSpin();
    }

    // The disk follows the finger round its centre, counter-clockwise only; the release spins.
    private IEnumerator Interaction()
    {
        var camera = Camera2D.Main;
        var centre = UIWheel?.Transform.Position ?? Vector3.Zero;
        _wheelCenterPoint = camera is null ? new Vector2(centre.X, centre.Y) : camera.WorldToScreen(centre);
        _startInteractionPoint = SwipeInteractionItem?.Touch.Position ?? _wheelCenterPoint;
        var last = 0f;
        while (_isSwiping)
        {
            var u = _wheelCenterPoint - _startInteractionPoint;
            var v = _wheelCenterPoint - (SwipeInteractionItem?.Touch.Position ?? _startInteractionPoint);
            var a = SignedAngle(u, v);
            var delta = a - last;
            last = a;
            if (delta > 0f)
            {
                UIWheel?.Rotate(delta);
            }

            yield return null;
        }

        CheckFreeSpin();
    }

    /// <summary>The signed angle from <paramref name="u"/> to <paramref name="v"/> in degrees, counter-clockwise positive.</summary>
    public static float SignedAngle(Vector2 u, Vector2 v)
    {
        var length = MathF.Sqrt(u.LengthSquared() * v.LengthSquared());
        if (length < 1e-15f)
        {
            return 0f;
        }

        var angle = MathF.Acos(Math.Clamp(Vector2.Dot(u, v) / length, -1f, 1f)) * 57.29578f;
        return (u.X * v.Y) - (u.Y * v.X) >= 0f ? angle : -angle;
    }

    private void CheckFreeSpin()
    {
        if (User is not { } user || _wheelData is null)
        {
            Arm();
            return;
        }

        if (user.GetCurrency(CurrencyType.Tickets) >= 1)
        {
            SendSpin(SpinWheelOfFortuneContract.Ticket);
            return;
        }

        if (user.IsEnoughCurrency([new CurrencyValue(CurrencyType.Gold, _wheelData.SpinCost)]))
        {
            SendSpin(SpinWheelOfFortuneContract.Gold);
            return;
        }

        ServiceLocator.GetService<WindowControl>()?.Open(new NotEnoughCurrencyWindowData(WindowIds.NOT_ENOUGH_CURRENCY, _wheelData.SpinCost, 0, HandleNotEnoughResult));
        Arm();
    }

    /// <summary>
    /// The not-enough window's answer. Its conversion has taken the gold held and the diamonds for the rest: the spin
    /// goes to the server as paid so, and the wallet is not charged again when the answer comes.
    /// </summary>
    public void HandleNotEnoughResult(bool autoBuy, CurrencyValue[] cost)
    {
        if (!autoBuy || cost is not { Length: > 0 })
        {
            return;
        }

        Disarm();
        _prepaid = cost;
        SendSpin(SpinWheelOfFortuneContract.GoldAndDiamonds);
    }

    private void SendSpin(string payment)
    {
        if (ServiceLocator.GetService<TelvarApi>() is not { } api)
        {
            LMLogger.LogError(LMLogCathegory.Windows, LogPrefix + "No server to spin the wheel with.");
            Arm();
            return;
        }

        _ready = false;
        api.Player.SpinWheelOfFortune(new SpinWheelOfFortuneContract { payment = payment, overrideSector = TakeOverride() }, _onAnswered, _onRefused);
    }

    private void OnSpinRefused(string? error)
    {
        LMLogger.LogWarning(LMLogCathegory.Windows, LogPrefix + "The spin was refused: " + error);
        if (TakePrepaid() is { } prepaid && User is { } user)
        {
            // The server kept the wallet as it was: what the not-enough window took comes back.
            user.EarnCurrencyAndNotifySource(null, prepaid);
            ServiceLocator.GetService<CurrencyControl>()?.ShowBalance(true, true);
        }

        ServiceLocator.GetService<TelvarErrorProcessor>()?.ProcessFail(error);
        Rearm();
    }

    private void Rearm()
    {
        _ready = _wheelData is { Sectors.Count: > 0 };
        UpdateVisuals();
        Arm();
    }

    private void OnSpinAnswered(string? json)
    {
        SpinWheelOfFortuneResponse? answer = null;
        try
        {
            answer = string.IsNullOrEmpty(json) ? null : JsonConvert.DeserializeObject<SpinWheelOfFortuneResponse>(json);
        }
        catch (JsonException e)
        {
            LMLogger.LogError(LMLogCathegory.Windows, LogPrefix + "The answer to " + CommandNames.SPIN_WHEEL_OF_FORTUNE + " is unreadable: " + e.Message);
        }

        var data = _wheelData;
        if (answer is null || data is null || answer.sectorIndex < 0 || answer.sectorIndex >= data.Sectors.Count || User is not { } user || UIWheel is null)
        {
            LMLogger.LogError(LMLogCathegory.Windows, LogPrefix + "The answer to " + CommandNames.SPIN_WHEEL_OF_FORTUNE + " names no sector of the wheel: " + json);
            Rearm();
            return;
        }

        // The server took the payment and paid the prize: the wallet follows what it says.
        var payment = TelvarCommandContractUtils.FromDictionary(answer.payment ?? new SerializableDictionary<CurrencyType, int>());
        var granted = TelvarCommandContractUtils.FromDictionary(answer.granted ?? new SerializableDictionary<CurrencyType, int>());
        if (TakePrepaid() is { } prepaid)
        {
            if (!SamePayment(prepaid, payment))
            {
                LMLogger.LogWarning(LMLogCathegory.Windows, LogPrefix + "The server took another payment than the not-enough window: " + json);
            }
        }
        else
        {
            user.Spend(payment);
            var gold = TelvarCommandContractUtils.GetValue(payment, CurrencyType.Gold);
            if (gold > 0)
            {
                EventManager.Notify(new GameEvent(Achievements.AchievementEvents.SPIN_GOLD_USED, null) { intParam = gold });
            }
        }

        EventManager.Notify(new GameEvent(Achievements.AchievementEvents.SPIN, null) { intParam = 1 });
        _currentSectorIndex = answer.sectorIndex;
        _currentReward = _rewards.TryGetValue(answer.rewardId ?? string.Empty, out var reward) ? reward : new WheelOfFortuneData.Reward(answer.rewardId ?? string.Empty, RewardType.Nothing, 0);
        RewardText?.SetParameters(NumberId, ResultText(_currentSectorIndex, _currentReward));
        _isSuccess = granted.Length > 0;
        if (_isSuccess)
        {
            user.EarnCurrencyAndNotifySource(UserEvents.EARN_CURRENCY_LOTTERY, granted);
        }

        ServiceLocator.GetService<IUserDataSaver>()?.SaveUserData(UserDataBlobs.MISCELLANEOUS);
        var count = data.Sectors.Count;
        var (min, max) = AlignmentBand(GameRandom.Value, count);
        var (target, alignment) = Landing(_currentSectorIndex, count, GameRandom.Range(min, max));
        UIWheel.StartSpin(target, alignment, _onSpinEnd, _onEndAnimation, 0f);
    }

    private CurrencyValue[]? TakePrepaid()
    {
        var prepaid = _prepaid;
        _prepaid = null;
        return prepaid;
    }

    // The same amount of every currency either names, whatever the order or the split into entries.
    private static bool SamePayment(CurrencyValue[] a, CurrencyValue[] b) => Covers(a, b) && Covers(b, a);

    private static bool Covers(CurrencyValue[] named, CurrencyValue[] other)
    {
        foreach (var value in named)
        {
            if (TelvarCommandContractUtils.GetValue(named, value.CurrencyType) != TelvarCommandContractUtils.GetValue(other, value.CurrencyType))
            {
                return false;
            }
        }

        return true;
    }

    private void OnSpinEnd()
    {
        if (_isSuccess)
        {
            EventManager.Notify(new GameEvent(UserEvents.WHEEL_OF_FORTUNE_REWARD, true, null));
            _isSuccess = false;
        }

        Rearm();
    }

    private void OnEndAnimation()
    {
        if (_currentReward is not { } reward)
        {
            return;
        }

        RewardText?.SetParameters(NumberId, ResultText(_currentSectorIndex, reward));
        RewardGoldIcon?.SetActive(reward.Type == RewardType.Gold);
        RewardDiamondsIcon?.SetActive(reward.Type == RewardType.Diamonds);
        RewardBoosterIcon?.SetActive(reward.Type == RewardType.BoosterTime);
        RewardTicketsIcon?.SetActive(reward.Type == RewardType.Tickets);
        if (reward.Value > 0 && reward.Type is RewardType.Gold or RewardType.Diamonds
            && ServiceLocator.GetService<AddedCurrencyVisualProvider>() is { } flights)
        {
            var type = reward.Type == RewardType.Gold ? CurrencyType.Gold : CurrencyType.Diamonds;
            var from = (reward.Type == RewardType.Gold ? RewardGoldIcon : RewardDiamondsIcon)?.Transform ?? UIWheel?.Transform;
            if (from is not null)
            {
                flights.TryAddedCurrency(type, from, reward.Value);
            }
        }

        WinAnimation?.Play(-1f, false);
    }
}
