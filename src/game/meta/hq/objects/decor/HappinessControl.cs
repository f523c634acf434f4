using System.Collections;
using System.Globalization;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Firebase;
using Corvanta.Larkmoor.Shop;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;
using Newtonsoft.Json;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// The happiness meter of the HQ screen: it counts the wallet's happiness towards the current gift's target. Once
/// the wallet reaches the target the HQ's pop-up queue and map scrolling are locked, and as soon as the meter has
/// visibly filled the gift opens: its happiness is spent, its rewards granted and shown, the server told, and the
/// meter starts towards the next gift.
/// </summary>
/// <remarks>
/// States: idle (below target) → locked (at or above target; queue and scrolling blocked) → opening (gift routine;
/// result window up) → idle, or locked again when the wallet covers the next target too. The lock is this
/// component's one blocker; it is also let go when the HQ screen closes, so no path leaves the queue blocked.
/// Gifts below the balance's first random index advance on the client; from it on the server's answer names the next.
/// </remarks>
public class HappinessControl : Behaviour, IPreparableWindowElement
{
    public const string ScrollerId = "hq_scroller";

    /// <summary>The result window of the full meter's gift.</summary>
    public const string GiftWindowId = "happyness_gift";

    public const string RewardSource = UserEvents.EARN_CURRENCY_HAPPINESS;

    /// <summary>The meter; gifts open only when it is set, as they wait for its shown value.</summary>
    public AnimatedCounter? counter;

    public string happinessGiftWindowID = GiftWindowId;

    public ComboAnimation? CollectHappinessAnimation;

    protected HappinessData? happinessData;

    protected int target;

    protected bool isBlocked;

    private static readonly HashSet<string> _scrollerOnly = new(StringComparer.Ordinal) { ScrollerId };

    private readonly Action _onCounterFinished;
    private readonly GenericEventHandler<CurrencyEvent> _onEarn;
    private readonly GenericEventHandler<GameEvent> _onCollect;
    private readonly ResponseCallback _onFailed;
    private bool _counterHooked;
    private bool _subscribed;
    private Routine? _opening;

    public HappinessControl()
    {
        _onCounterFinished = TryOpenGift;
        _onEarn = EarnHappinesHandler;
        _onCollect = CollectHappinessEvent;
        _onFailed = OnFailedClaim;
    }

    /// <summary>The happiness the current gift needs.</summary>
    public int Target => target;

    public bool IsBlocked => isBlocked;

    /// <summary>A gift is being opened and shown.</summary>
    public bool IsOpening => _opening is not null;

    private static UserData? Player => ServiceLocator.GetService<IUserDataSource>()?.UserData;

    private static int Wallet => Player?.GetCurrency(CurrencyType.Happiness) ?? 0;

    public virtual void Prepare()
    {
        happinessData = ReadData();
        target = GetHappinessToReach();
        if (counter != null)
        {
            counter.MaxValue = target;
            counter.SetImmediately(counter.Value);
            HookCounter(true);
        }

        if (Wallet >= target && !isBlocked)
        {
            BlockInput();
        }
    }

    public virtual void Activate()
    {
        TryOpenGift();
        if (!_subscribed)
        {
            _subscribed = true;
            EventManager.Subscribe(UserEvents.EARN_CURRENCY, _onEarn);
            EventManager.Subscribe(UserEvents.COLLECT_HAPPINESS, _onCollect);
        }
    }

    public virtual void Deactivate()
    {
        HookCounter(false);
        if (_subscribed)
        {
            _subscribed = false;
            EventManager.Unsubscribe(UserEvents.EARN_CURRENCY, _onEarn);
            EventManager.Unsubscribe(UserEvents.COLLECT_HAPPINESS, _onCollect);
        }

        // A lock with no gift under way would outlive the screen; the next opening locks again when it must.
        if (isBlocked && _opening is null)
        {
            UnblockInput();
        }
    }

    public virtual void Hold()
    {
    }

    public virtual void Resume()
    {
    }

    /// <summary>The needed happiness of the current gift; an index past the list is answered with the last gift, and logged.</summary>
    public int GetHappinessToReach() => CurrentGift(out _)?.needed ?? int.MaxValue;

    /// <summary>Opens the gift when the wallet covers the target and the meter shows it.</summary>
    public void TryOpenGift()
    {
        target = GetHappinessToReach();
        if (_opening is null && counter != null && Wallet >= target && counter.VisualValue >= target)
        {
            _opening = StartRoutine(OpenGift());
        }
    }

    protected void BlockInput()
    {
        ServiceLocator.GetService<HQWindowControl>()?.Block();
        EventManager.Notify(new GameEvent(InputEvents.BLOCK_OBJECTS, (object)_scrollerOnly, this));
        isBlocked = true;
    }

    protected void UnblockInput()
    {
        ServiceLocator.GetService<HQWindowControl>()?.Unblock();
        EventManager.Notify(new GameEvent(InputEvents.UNBLOCK_OBJECTS, true, this));
        isBlocked = false;
    }

    /// <summary>The meter towards the new target, counting up from zero to what the wallet holds.</summary>
    protected void UpdateData()
    {
        happinessData = ReadData();
        target = GetHappinessToReach();
        if (counter == null)
        {
            return;
        }

        counter.MaxValue = target;
        ServiceLocator.GetService<CurrencyControl>()?.ShowBalance(CurrencyType.Happiness, full: true, smoothly: false);
        counter.SetImmediately(0);
        counter.Value = Wallet;
    }

    protected override void OnDestroy()
    {
        if (_opening is not null)
        {
            _opening = null;
        }

        Deactivate();
    }

    private static HappinessData? ReadData() => ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.HappinessData;

    private Chest? CurrentGift(out int index)
    {
        var gifts = (happinessData ??= ReadData())?.Gifts;
        index = Player?.happinessGift?.index ?? 0;
        if (gifts is not { Length: > 0 })
        {
            return null;
        }

        if (index < 0 || index >= gifts.Length)
        {
            LMLogger.LogError(LMLogCathegory.HQ, "[HappinessControl] No happiness gift " + index.ToString(CultureInfo.InvariantCulture) + ": the last one is given");
            index = gifts.Length - 1;
        }

        return gifts[index];
    }

    private void HookCounter(bool on)
    {
        if (counter == null || on == _counterHooked)
        {
            return;
        }

        _counterHooked = on;
        if (on)
        {
            counter.FinishChanging += _onCounterFinished;
        }
        else
        {
            counter.FinishChanging -= _onCounterFinished;
        }
    }

    private void EarnHappinesHandler(CurrencyEvent e)
    {
        if (e.CurrencyType == CurrencyType.Happiness && !isBlocked && Wallet >= target)
        {
            BlockInput();
        }
    }

    private void CollectHappinessEvent(GameEvent e) => CollectHappinessAnimation?.Play();

    private IEnumerator OpenGift()
    {
        HookCounter(false);
        if (Player is not { } user || CurrentGift(out var indexClaimed) is not { } gift)
        {
            _opening = null;
            yield break;
        }

        var rewards = gift.Rewards ?? [];
        if (!user.Spend([new CurrencyValue(CurrencyType.Happiness, gift.needed)]))
        {
            LMLogger.LogError(LMLogCathegory.HQ, "[HappinessControl] The happiness gift " + indexClaimed.ToString(CultureInfo.InvariantCulture) + " could not spend its " + gift.needed.ToString(CultureInfo.InvariantCulture) + " happiness: nothing granted");
        }
        else
        {
            user.EarnCurrencyAndNotifySource(RewardSource, rewards);
            user.happinessGift ??= new GiftsSaveData();
            if (indexClaimed < (happinessData?.FirstRandomIndex ?? 0))
            {
                user.happinessGift.index = indexClaimed + 1;
            }

            Validate(gift, indexClaimed);
            if (ServiceLocator.GetService<WindowControl>() is { } windows)
            {
                yield return WindowControlUtils.OpenAndWaitForClosing(windows, new HappinessGiftWindowData(happinessGiftWindowID, rewards));
            }
        }

        _opening = null;
        UpdateData();
        if (isBlocked && Wallet < target)
        {
            UnblockInput();
        }

        if (SceneObject.ActiveInHierarchy && _subscribed)
        {
            HookCounter(true);
        }
        else if (isBlocked)
        {
            UnblockInput();
        }
    }

    private void Validate(Chest gift, int indexClaimed)
    {
        var contract = new ClaimHappinessGiftContract { index = indexClaimed, spendedHappiness = gift.needed };
        foreach (var reward in gift.Rewards ?? [])
        {
            contract.currencies![reward.CurrencyType] = contract.currencies.GetValueOrDefault(reward.CurrencyType) + reward.Value;
        }

        var api = ServiceLocator.GetService<TelvarApi>();
        var location = MetricsUtils.GetLocationPrefix(Player?.GetCurrentLocationSaveData()?.name);
        api?.LogCurrencyEvent("HAPPYNESS", "CHEST", location, "COLLECT", contract.currencies!);
        api?.Hq.ClaimHappinessGift(contract, response => OnSucceedClaim(response, indexClaimed), _onFailed);
        if (ServiceLocator.GetService<FirebaseLogger>() is { } firebase)
        {
            foreach (var (currency, amount) in contract.currencies!)
            {
                firebase.Log("earn_virtual_currency", new Dictionary<string, object?>
                {
                    ["itemid"] = currency.ToString(),
                    ["amount"] = amount,
                    ["type"] = "regular",
                    ["location"] = "happyness_chest",
                });
            }
        }
    }

    private void OnSucceedClaim(string? response, int indexClaimed)
    {
        if (Player is not { } user)
        {
            return;
        }

        if (indexClaimed >= (happinessData?.FirstRandomIndex ?? 0))
        {
            ClaimGiftResponse? answer = null;
            try
            {
                answer = string.IsNullOrEmpty(response) ? null : JsonConvert.DeserializeObject<ClaimGiftResponse>(response);
            }
            catch (JsonException e)
            {
                LMLogger.LogError(LMLogCathegory.HQ, "[HappinessControl] The answer to " + CommandNames.CLAIM_HAPPINESS_GIFT + " is unreadable: " + e.Message);
            }

            if (answer is not null)
            {
                user.happinessGift ??= new GiftsSaveData();
                user.happinessGift.index = answer.nextIndex;
                target = GetHappinessToReach();
                counter?.MaxValue = target;
            }
        }

        ServiceLocator.GetService<IUserDataSaver>()?.SaveUserData(UserDataBlobs.MISCELLANEOUS);
    }

    private static void OnFailedClaim(string? error) => ServiceLocator.GetService<TelvarErrorProcessor>()?.ProcessFail(error);
}
