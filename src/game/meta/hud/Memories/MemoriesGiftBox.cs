using System.Collections;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Firebase;
using Corvanta.Larkmoor.Shop;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.User;

/// <summary>
/// The gift box after the current pack of a memories book. A press on a complete box opens it with all input held;
/// the open box holds every object but its claim button until the claim, which pays the location's gift, advances
/// the gift counters, confirms the claim to the server, flies the rewards to the HUD and hides the box while the
/// book moves the next pack into place.
/// </summary>
/// <remarks>
/// Phases: idle, opening (input blocked), waiting for the claim (objects blocked but the claim button), hiding
/// (objects still blocked), idle again. The two blocks are flags that notify only on a change, so every block is
/// released exactly once, also when <see cref="Break"/> cuts a phase short. Main thread only.
/// </remarks>
public class MemoriesGiftBox : Behaviour
{
    public const string AnalyticsPlace = "memories_gift_box";

    public NurseMemoriesController? memoriesController;

    public SceneObject? isCopleate;

    public SceneObject? inProgress;

    public PriceLabel? priceLabel;

    public ComboAnimation? openAnimation;

    public ComboAnimation? hideAnimation;

    public ComboAnimation? showAnimation;

    public TapButton? button;

    public TapButton? claimButton;

    public string locationID = string.Empty;

    public CurrencyValue[] giftRewards = [];

    public bool blockInput;

    public bool blockObjects;

    private readonly TapButton.ButtonHandlerDelegate _onPressed;
    private readonly TapButton.ButtonHandlerDelegate _onClaim;
    private readonly Action<FlyObjectPack> _onBoosterLanded;
    private readonly ResponseCallback _onFailed;
    private bool _complete;
    private bool _claimSubscribed;

    public MemoriesGiftBox()
    {
        _onPressed = Button_ButtonPressedEvent;
        _onClaim = ClaimButton_ButtonPressedEvent;
        _onBoosterLanded = static _ => EventManager.Notify(ShopEvents.CloseBoosterIndicators);
        _onFailed = OnFailedHandler;
    }

    /// <summary>Whether the box's gift can be claimed: every card of its pack is open.</summary>
    public bool IsComplete => _complete;

    /// <summary>Whether the claim button is listened to.</summary>
    public bool WaitsForClaim => _claimSubscribed;

    public bool BlockInput
    {
        set
        {
            if (value == blockInput)
            {
                return;
            }

            EventManager.Notify(new GameEvent(value ? InputEvents.BLOCK_INPUT : InputEvents.UNBLOCK_INPUT, this));
            blockInput = value;
        }
    }

    public bool BlockObjects
    {
        set
        {
            if (value == blockObjects)
            {
                return;
            }

            if (value)
            {
                var open = new HashSet<string>(StringComparer.Ordinal);
                if (claimButton is not null)
                {
                    open.Add(claimButton.ID);
                }

                EventManager.Notify(new GameEvent(InputEvents.BLOCK_OBJECTS, (object)open, this));
            }
            else
            {
                EventManager.Notify(new GameEvent(InputEvents.UNBLOCK_OBJECTS, true, this));
            }

            blockObjects = value;
        }
    }

    public void SetLocation(string id) => locationID = id ?? string.Empty;

    public void SetState(bool compleate)
    {
        _complete = compleate;
        isCopleate?.SetActive(compleate);
        inProgress?.SetActive(!compleate);
    }

    public void SetRewards(CurrencyValue[] rewards)
    {
        giftRewards = rewards ?? [];
        priceLabel?.SetPrice(giftRewards);
    }

    public void Show() => showAnimation?.Play();

    /// <summary>Back to idle from any phase: the routines stop and both blocks are released.</summary>
    public void Break()
    {
        StopAllRoutines();
        BlockInput = false;
        BlockObjects = false;
        UnsubscribeClaim();
    }

    /// <summary>As a press of the box.</summary>
    public void Open() => Button_ButtonPressedEvent(button);

    public void Button_ButtonPressedEvent(TapButton? pressed)
    {
        _ = pressed;

        // Only a complete box opens, and only from idle: a second press while it opens or waits does nothing.
        if (!_complete || blockInput || blockObjects || _claimSubscribed)
        {
            return;
        }

        BlockInput = true;
        StartRoutine(OpenAnimation());
    }

    public void ClaimButton_ButtonPressedEvent(TapButton? pressed)
    {
        _ = pressed;
        if (!_claimSubscribed || !_complete)
        {
            return;
        }

        UnsubscribeClaim();
        ClaimReward();
    }

    protected override void Start()
    {
        if (button is not null)
        {
            button.ButtonPressedEvent += _onPressed;
        }
    }

    protected override void OnDestroy()
    {
        if (button is not null)
        {
            button.ButtonPressedEvent -= _onPressed;
        }

        UnsubscribeClaim();
    }

    private IEnumerator OpenAnimation()
    {
        openAnimation?.Play();
        while (openAnimation is { IsPlaying: true })
        {
            yield return null;
        }

        BlockInput = false;
        BlockObjects = true;
        if (claimButton is not null && !_claimSubscribed)
        {
            claimButton.ButtonPressedEvent += _onClaim;
            _claimSubscribed = true;
        }
    }

    private void UnsubscribeClaim()
    {
        if (claimButton is not null && _claimSubscribed)
        {
            claimButton.ButtonPressedEvent -= _onClaim;
        }

        _claimSubscribed = false;
    }

    private void ClaimReward()
    {
        var user = ServiceLocator.GetService<IUserDataSource>()?.UserData;
        if (user is null)
        {
            LMLogger.LogError(LMLogCathegory.Errors, "[MemoriesGiftBox] no player data: the gift of " + locationID + " stays unclaimed");
            BlockObjects = false;
            return;
        }

        user.EarnCurrencyAndNotifySource(UserEvents.EARN_CURRENCY_MEMORIES, giftRewards);
        var memories = user.memories ??= new MemoriesSaveData();
        var before = memories.giftIndex;
        memories.giftIndex = before + 1;
        memories.claimedGift.TryGetValue(locationID, out var claimed);
        memories.claimedGift[locationID] = claimed + 1;
        _complete = false;
        ValidateReward(before, user);
        EventManager.Notify(new GameEvent(NurseMemoriesEvents.MEMORIES_GIFT_CLAIMED, true, this));
        FlyRewards();
        StartRoutine(HideAnumation());
    }

    private void ValidateReward(int index, UserData user)
    {
        var contract = new ClaimMemoriesGiftContract { index = index, locationID = locationID };
        contract.currencies = TelvarCommandContractUtils.Add(contract.currencies ?? new(), giftRewards);

        // The analytics name where the player is, which need not be the book's location.
        var balance = ServiceLocator.GetService<BalanceDataProvider>()?.Balance;
        var prefix = (balance is null ? null : BalanceDataUtils.GetLocationPrefix(balance, user.GetCurrentLocationSaveData()?.name)) ?? string.Empty;
        var api = ServiceLocator.GetService<TelvarApi>();
        api?.LogCurrencyEvent("MEMORY", "CHEST", prefix, "COLLECT", contract.currencies);
        api?.Achievements.ClaimMemoriesGift(contract, _onFailed);
        var firebase = ServiceLocator.GetService<FirebaseLogger>();
        firebase?.Log("claim_achievement", new Dictionary<string, object?> { ["type"] = "memory", ["location"] = prefix });
        foreach (var (currency, amount) in contract.currencies)
        {
            firebase?.Log("earn_virtual_currency", new Dictionary<string, object?>
            {
                ["itemid"] = currency.ToString(),
                ["amount"] = amount,
                ["type"] = "regular",
                ["location"] = AnalyticsPlace,
            });
        }
    }

    private void FlyRewards()
    {
        var flights = ServiceLocator.GetService<AddedCurrencyVisualProvider>();
        var boosterFound = false;
        FlyObjectPack? boosterPack = null;
        foreach (var reward in giftRewards)
        {
            if (reward.Value <= 0)
            {
                continue;
            }

            // A currency the price label has no place for flies from the box itself; one the HUD has no counter for flies nowhere.
            var from = priceLabel?.LabelOf(reward.CurrencyType)?.FlyObjectPackAnchor ?? Transform;
            var pack = flights?.TryAddedCurrency(reward.CurrencyType, from, reward.Value);
            if (!boosterFound && BoosterUtils.IsBoosterType(reward.CurrencyType))
            {
                boosterFound = true;
                boosterPack = pack;
                pack?.PackFinished += _onBoosterLanded;
            }
        }

        if (boosterFound)
        {
            EventManager.Notify(ShopEvents.OpenBoosterIndicators);

            // Nothing flies for it: the indicators must not stay up waiting for a landing.
            if (boosterPack is null)
            {
                EventManager.Notify(ShopEvents.CloseBoosterIndicators);
            }
        }
    }

    private IEnumerator HideAnumation()
    {
        hideAnimation?.Play();
        while (hideAnimation is { IsPlaying: true })
        {
            yield return null;
        }

        BlockObjects = false;
        memoriesController?.SwitchPack();
        Show();
    }

    private void OnFailedHandler(string? error) => ServiceLocator.GetService<TelvarErrorProcessor>()?.ProcessFail(error);
}
