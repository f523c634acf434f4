using System.Collections;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.Shop;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;
using Newtonsoft.Json;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// Turns the keys won in a level into the gift chest: once the window's own flights are done it shows the chest, flies
/// the keys in and, when the player now holds the keys the chest needs, opens it, pays its rewards, flies them to
/// the HUD and confirms the claim with "claim-chest". Then it ends the level itself, always towards the menu.
/// </summary>
/// <remarks>
/// Idle → (window finished) closing without keys, or showing the chest → keys flying → opening and collecting, or
/// hiding → finished. The keys themselves were credited by the level's saver; the block only shows them arriving.
/// </remarks>
public class LevelEndChest : LevelEndBlock
{
    public const string EarnSource = "EarnCurrencyChests";

    /// <summary>How long the block waits for a key that cannot fly, at most: the longest key flight, or this when there is none.</summary>
    public const float NoKeyFlightWait = 1f;

    public ComboAnimation? showChestAnimation;

    public ComboAnimation? openChestAnimation;

    public ComboAnimation? hideChestAnimation;

    public ComboAnimation? closeWindowAnimation;

    /// <summary>One key flight per key, in order.</summary>
    public ComboAnimation?[] flyKeysToChestAnimations = [];

    /// <summary>Shows the chest's rewards; its currency labels are where the reward flights start.</summary>
    public PriceLabel? chestPriceLabel;

    /// <summary>The first target whose mark becomes a key.</summary>
    public int firstKeyIndexInTargets = 1;

    public int flyObjectPacksCount;

    public bool isChestRewardsCollected;

    public bool areChestRewardsIncludeBoosters;

    public bool isKeysArrived;

    private readonly Action _onWindowFinished;
    private readonly Action _onKeyArrived;
    private readonly Action<FlyObjectPack> _onPackFinished;

    public LevelEndChest()
    {
        _onWindowFinished = () => StartRoutine(Chest(GameplayExitMode.ToMenuFromPause));
        _onKeyArrived = () => isKeysArrived = true;
        _onPackFinished = _ => EndOfFlights();
    }

    private static UserData? Player => ServiceLocator.GetService<IUserDataSource>()?.UserData;

    private static ChestControl? Chests => ServiceLocator.GetService<ChestControl>();

    public override void Close(WindowData windowData)
    {
        foreach (var flight in flyKeysToChestAnimations)
        {
            if (flight is not null)
            {
                flight.OnAnimationsEnd -= _onKeyArrived;
            }
        }
    }

    protected override void Subscribe(LevelEndWindow window)
    {
        window.OnFinished += _onWindowFinished;
        window.IsFinishOverrided = true;
    }

    protected override void Unsubscribe(LevelEndWindow window) => window.OnFinished -= _onWindowFinished;

    private IEnumerator Chest(GameplayExitMode exitMode)
    {
        if (gameplayResult?.GetLogKeysNumber() is null or "0")
        {
            yield return PlayAndWait(closeWindowAnimation);
        }
        else
        {
            var chests = Chests;
            chests?.UpdateChest();
            yield return PlayAndWait(showChestAnimation);
            yield return FlyingKeys();
            ServiceLocator.GetService<CurrencyControl>()?.ShowBalance(CurrencyType.Keys, false, true);
            chests?.UpdateChest();
            if (chests is { IsChestCanBeOpened: true, CurrentChest: { } chest })
            {
                chestPriceLabel?.SetPrice(chest.Rewards);
                yield return PlayAndWait(openChestAnimation);
                CollectRewards(chest);
                while (!isChestRewardsCollected)
                {
                    yield return null;
                }
            }

            yield return PlayAndWait(hideChestAnimation);
        }

        ServiceLocator.GetService<ResultSystem>()?.CloseWindowsAndFinish(exitMode);
    }

    private IEnumerator FlyingKeys()
    {
        isKeysArrived = false;
        var started = false;
        for (var i = firstKeyIndexInTargets; i < (gameplayResult?.TargetsAchieved ?? 0); i++)
        {
            var slot = i - firstKeyIndexInTargets;
            if (slot >= flyKeysToChestAnimations.Length || flyKeysToChestAnimations[slot] is not { } flight)
            {
                continue;
            }

            flight.Play();
            flight.OnAnimationsEnd -= _onKeyArrived;
            flight.OnAnimationsEnd += _onKeyArrived;
            started = true;
        }

        // The first key to land goes on; with no key flight to wait for, the block waits no longer than a flight would take.
        var limit = started ? float.MaxValue : flyKeysToChestAnimations.Where(f => f is not null).Select(f => f!.Duration).DefaultIfEmpty(NoKeyFlightWait).Max();
        var waited = 0f;
        while (!isKeysArrived && waited < limit)
        {
            waited += Time.DeltaTime;
            yield return null;
        }
    }

    private void CollectRewards(Chest chest)
    {
        isChestRewardsCollected = false;
        var rewards = chest.Rewards ?? [];
        if (Player is { } user)
        {
            user.EarnCurrencyAndNotifySource(EarnSource, rewards);
            user.Spend([new CurrencyValue(CurrencyType.Keys, chest.needed)]);
        }

        FlyRewards(rewards);
        if (flyObjectPacksCount == 0)
        {
            EndOfFlights();
        }

        var index = Player?.chest?.index ?? 0;
        var contract = new ClaimChestContract { index = index, spendedKeys = chest.needed };
        foreach (var reward in rewards)
        {
            contract.currencies![reward.CurrencyType] = contract.currencies.GetValueOrDefault(reward.CurrencyType) + reward.Value;
        }

        ServiceLocator.GetService<TelvarApi>()?.Levels.ClaimChest(contract, OnClaimed, OnClaimFailed);
        Player?.rateUs?.NotifyOpenChest();
    }

    private void FlyRewards(CurrencyValue[] rewards)
    {
        areChestRewardsIncludeBoosters = BoosterUtils.IsContainsBooster(rewards);
        if (areChestRewardsIncludeBoosters)
        {
            EventManager.Notify(new GameEvent(ShopEvents.OpenBoosterIndicators, null));
        }

        if (ServiceLocator.GetService<AddedCurrencyVisualProvider>() is not { } flights)
        {
            return;
        }

        foreach (var reward in rewards)
        {
            // A reward without a label of its own flies from the block itself.
            var from = chestPriceLabel?.LabelOf(reward.CurrencyType)?.FlyObjectPackAnchor ?? Transform;
            if (flights.TryAddedCurrency(reward.CurrencyType, from, reward.Value) is { } pack)
            {
                pack.PackFinished += _onPackFinished;
                flyObjectPacksCount++;
            }
        }
    }


    private void EndOfFlights()
    {
        if (flyObjectPacksCount > 0)
        {
            flyObjectPacksCount--;
            if (flyObjectPacksCount > 0)
            {
                return;
            }
        }

        Chests?.UpdateChest();
        isChestRewardsCollected = true;
        if (areChestRewardsIncludeBoosters)
        {
            EventManager.Notify(new GameEvent(ShopEvents.CloseBoosterIndicators, null));
        }
    }

    private static void OnClaimed(string? response)
    {
        ClaimGiftResponse? answer = null;
        try
        {
            answer = string.IsNullOrEmpty(response) ? null : JsonConvert.DeserializeObject<ClaimGiftResponse>(response);
        }
        catch (JsonException e)
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "[LevelEndChest] The answer to " + CommandNames.CLAIM_CHEST + " is unreadable: " + e.Message);
        }

        if (answer is null)
        {
            AskServerState();
            return;
        }

        if (Player is { } user)
        {
            user.chest ??= new GiftsSaveData();
            user.chest.index = answer.nextIndex;
        }
    }

    // Guessing the next chest here would let the client's index drift from the server's: the validated state sets it.
    private static void OnClaimFailed(string? failure)
    {
        ServiceLocator.GetService<TelvarErrorProcessor>()?.ProcessFail(failure);
        AskServerState();
    }

    private static void AskServerState() => ServiceLocator.GetService<TelvarApi>()?.Player.Refresh();

    private static IEnumerator PlayAndWait(ComboAnimation? animation)
    {
        if (animation is null)
        {
            yield break;
        }

        animation.Play();
        while (animation.IsPlaying)
        {
            yield return null;
        }
    }
}
