using Corvanta.Engine;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>
/// Turns a reward won somewhere on screen into a burst of pooled objects flying to the currency's HUD
/// counter. The wallet has changed already; a wallet flight only paces the display: when its first object
/// lands, the counter shows the oldest queued change of that currency and plays its earn animation, so one
/// wallet change must be flown as one flight.
/// </summary>
public class AddedCurrencyVisualProvider : Behaviour, Corvanta.Larkmoor.Gameplay.ICurrencyFlight
{
    /// <summary>Seconds between the starts of two objects of a flight.</summary>
    public const float ObjectStagger = 0.05f;

    public CurrencyVisualData[] currensyVisualDatas = [];

    public CustomCurrencyVisualData[] customCurrencyVisualDatas = [];

    /// <summary>Wallet flights whose first object has not landed yet.</summary>
    public readonly List<RewardFlyObjectPack> rewardFlyObjectPacks = new();

    public FlyObjectController? flyObjectConroller;

    private readonly Action<CurrencyType, RewardFlyObjectPack> _startShowReward;
    private Action<CurrencyType, int>? _onAddedCurrency;
    private bool _registered;

    public AddedCurrencyVisualProvider() => _startShowReward = StartShowReward;

    /// <summary>A single-source wallet flight has started, with its currency and amount.</summary>
    public event Action<CurrencyType, int> OnAddedCurrency
    {
        add => AtomicDelegate.Add(ref _onAddedCurrency, value);
        remove => AtomicDelegate.Remove(ref _onAddedCurrency, value);
    }

    public FlyObjectPack AddedCurrency(CurrencyType type, Transform Whence, int count) =>
        AddedCurrency(type, Whence, VisualData(type).CurrencyHudAnchor!, count);

    public FlyObjectPack AddedCurrency(CurrencyType type, Transform From, Transform To, int count)
    {
        var row = VisualData(type).SizeClass(count);
        var pack = Fly(row.VisualObjectCount, From, To, row.VisualObjectID, -1f);
        Track(type, pack);
        _onAddedCurrency?.Invoke(type, count);
        return pack;
    }

    /// <summary>Several sources gather at <paramref name="intermediateAnchor"/>; one flight takes the sum on to the HUD.</summary>
    public FlyObjectPack AddedCurrency(CurrencyType type, IReadOnlyList<Transform> fromAnchors, Transform intermediateAnchor, int count)
    {
        ArgumentNullException.ThrowIfNull(fromAnchors);
        if (fromAnchors.Count == 0)
        {
            return AddedCurrency(type, intermediateAnchor, count);
        }

        var data = VisualData(type);
        var pack = Gather(data, fromAnchors, intermediateAnchor, count);
        Track(type, pack);
        return pack;
    }

    public FlyObjectPack AddedCustomCurrency(string customType, Transform Whence, int count) =>
        AddedCustomCurrency(customType, Whence, CustomVisualData(customType).CurrencyHudAnchor!, count);

    public FlyObjectPack AddedCustomCurrency(string customType, Transform From, Transform To, int count)
    {
        var row = CustomVisualData(customType).SizeClass(count);
        return Fly(row.VisualObjectCount, From, To, row.VisualObjectID, -1f);
    }

    public FlyObjectPack AddedCustomCurrency(string customType, IReadOnlyList<Transform> fromAnchors, Transform intermediateAnchor, int count)
    {
        ArgumentNullException.ThrowIfNull(fromAnchors);
        return fromAnchors.Count == 0
            ? AddedCustomCurrency(customType, intermediateAnchor, count)
            : Gather(CustomVisualData(customType), fromAnchors, intermediateAnchor, count);
    }

    /// <summary>Moves the landing point of every entry of the currency; flights already started keep theirs.</summary>
    public void SetAnchor(CurrencyType type, Transform newAnchor)
    {
        foreach (var data in currensyVisualDatas)
        {
            if (data.CurrencyType == type)
            {
                data.CurrencyHudAnchor = newAnchor;
            }
        }
    }

    public Transform? GetCurrencyHUDAnchor(CurrencyType type) => FindVisualData(type)?.CurrencyHudAnchor;

    /// <summary>
    /// Flies the amount to its HUD counter, or flies nothing when the HUD has no counter for the currency (keys,
    /// boosters whose indicators are not up, the doctor): rewards paid in such currencies are still paid, just not
    /// shown flying. Null when nothing flies (no counter, or no amount).
    /// </summary>
    public FlyObjectPack? TryAddedCurrency(CurrencyType type, Transform whence, int count) =>
        count > 0 && GetCurrencyHUDAnchor(type) is { } to ? AddedCurrency(type, whence, to, count) : null;

    protected override void Awake()
    {
        if (ServiceLocator.GetService<AddedCurrencyVisualProvider>() is null)
        {
            ServiceLocator.RegisterService(this);
            _registered = true;
        }
    }

    protected override void OnDestroy()
    {
        if (_registered)
        {
            ServiceLocator.UnregisterService(this);
        }
    }

    private FlyObjectPack Gather(BaseCurrencyVisualData data, IReadOnlyList<Transform> fromAnchors, Transform intermediateAnchor, int count)
    {
        var unit = data.UnitRow();
        var row = data.SizeClass(count);
        var t0 = FlyObjectController.Now;
        foreach (var source in fromAnchors)
        {
            Fly(unit.VisualObjectCount, source, intermediateAnchor, unit.VisualObjectID, -1f);
        }

        // The last leg leaves when the gathering legs have arrived.
        return Fly(row.VisualObjectCount, intermediateAnchor, data.CurrencyHudAnchor!, row.VisualObjectID, t0 + Controller.TimeMove);
    }

    private FlyObjectPack Fly(int quantity, Transform from, Transform to, string objectId, float initializationTime) =>
        Controller.CreateParallelPack(quantity, [from], [to], objectId, ObjectStagger, initializationTime);

    private void Track(CurrencyType type, FlyObjectPack pack)
    {
        var reward = new RewardFlyObjectPack(type, pack);
        rewardFlyObjectPacks.Add(reward);
        reward.ShowReward += _startShowReward;
    }

    private void StartShowReward(CurrencyType currencyType, RewardFlyObjectPack rewardFlyObjectPack)
    {
        if (ServiceLocator.GetService<CurrencyControl>() is { } currency)
        {
            currency.ShowBalance(currencyType, full: false, smoothly: true);
            currency.PlayEarnAnimation(currencyType);
        }

        rewardFlyObjectPacks.Remove(rewardFlyObjectPack);
    }

    private FlyObjectController Controller =>
        flyObjectConroller ?? throw new InvalidOperationException($"The reward flights on '{SceneObject.Name}' have no fly controller: set flyObjectConroller.");

    private CurrencyVisualData? FindVisualData(CurrencyType type)
    {
        foreach (var data in currensyVisualDatas)
        {
            if (data.CurrencyType == type)
            {
                return data;
            }
        }

        return null;
    }

    private CurrencyVisualData VisualData(CurrencyType type) =>
        FindVisualData(type) ?? throw new InvalidOperationException($"No flight settings for {type}: add a CurrencyVisualData for it.");

    private CustomCurrencyVisualData CustomVisualData(string customType)
    {
        foreach (var data in customCurrencyVisualDatas)
        {
            if (string.Equals(data.CurrencyType, customType, StringComparison.Ordinal))
            {
                return data;
            }
        }

        throw new InvalidOperationException($"No flight settings for the custom currency '{customType}': add a CustomCurrencyVisualData for it.");
    }
}
