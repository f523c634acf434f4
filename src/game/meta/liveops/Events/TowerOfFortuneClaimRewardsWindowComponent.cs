using Corvanta.Engine;
using Corvanta.Larkmoor.Shop;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// Pays the tower's pot: it shows the pot of the floors won, and its confirm earns it, flies each currency to the
/// HUD, tells the server with "claim-live-op-run" (which prices the pot itself), marks the run claimed and brings the
/// tower window back once the last flight has landed. A window opened without a run or configuration ends itself.
/// </summary>
/// <remarks>
/// The run is marked claimed at the confirm, not at the landing: a pot without any currency to fly still ends its
/// claim, and a game closed mid-flight has already paid.
/// </remarks>
public class TowerOfFortuneClaimRewardsWindowComponent : TowerOfFortuneBaseWindowComponent
{
    public const string ClaimSource = UserEvents.CLAIM_TOWER_OF_FORTUNE_REWARD;

    public TapButton? confirmButton;

    /// <summary>The tower window, shown again after the claim.</summary>
    public string mainWindow = string.Empty;

    /// <summary>Where the gold and the diamonds fly from; the gold's for every other currency.</summary>
    public Transform? goldFlyAnchor;

    public Transform? diamondsFlyAnchor;

    public int flyPackCount;

    public bool needOpenBoosterIndicators;

    private readonly TapButton.ButtonHandlerDelegate _onConfirm;
    private readonly Action<FlyObjectPack> _onPackFinished;
    private bool _claimed;

    public TowerOfFortuneClaimRewardsWindowComponent()
    {
        _onConfirm = _ => Confirm();
        _onPackFinished = PackFinished;
    }

    /// <summary>The currencies the last claim sent to the server.</summary>
    public ClaimLiveOpRunContract? LastClaim { get; private set; }

    public override void Open(WindowData windowData)
    {
        base.Open(windowData);
        _claimed = false;
        if (confirmButton is not null)
        {
            confirmButton.ButtonPressedEvent -= _onConfirm;
            confirmButton.ButtonPressedEvent += _onConfirm;
        }

        if (SaveData is null || CurrentConfig is null)
        {
            LMLogger.LogWarning(LMLogCathegory.Offers, "[TowerOfFortuneClaimRewards] No tower run or configuration to claim: the window closes");
            RaiseEndWindowClosed();
            ServiceLocator.GetService<WindowControl>()?.Close(windowID);
            return;
        }

        UpdateTotalReward(true, User?.GetCurrency(CurrencyType.TowerLevelsWon) ?? 0);
    }

    public override void Close(WindowData windowData)
    {
        base.Close(windowData);
        if (confirmButton is not null)
        {
            confirmButton.ButtonPressedEvent -= _onConfirm;
        }
    }

    /// <summary>Pays the pot shown; a second press does nothing.</summary>
    public void Confirm()
    {
        if (_claimed || User is not { } user || SaveData is not { } record)
        {
            return;
        }

        _claimed = true;
        var contract = new ClaimLiveOpRunContract { id = id };
        var earned = new List<CurrencyValue>();
        needOpenBoosterIndicators = false;
        var flights = ServiceLocator.GetService<AddedCurrencyVisualProvider>();
        foreach (var (kind, amount) in totalReward)
        {
            if (kind.ConvertToCurrencyValueOrNull(amount) is not { Value: > 0 } value)
            {
                continue;
            }

            earned.Add(value);
            contract.rewards![value.CurrencyType] = value.Value;
            if (value.CurrencyType is CurrencyType.BoosterTime or CurrencyType.BoosterOrders or CurrencyType.BoosterNurse)
            {
                needOpenBoosterIndicators = true;
            }

            var from = value.CurrencyType == CurrencyType.Diamonds ? diamondsFlyAnchor : goldFlyAnchor;
            if (flights is not null && from is not null)
            {
                flights.AddedCurrency(value.CurrencyType, from, value.Value).PackFinished += _onPackFinished;
                flyPackCount++;
            }
        }

        user.EarnCurrencyAndNotifySource(ClaimSource, [.. earned]);
        EventManager.Notify(new GameEvent(UserEvents.CLAIM_TOWER_OF_FORTUNE_REWARD, ServerUtilities.GetCurrencies(totalReward), this));
        if (needOpenBoosterIndicators)
        {
            EventManager.Notify(ShopEvents.OpenBoosterIndicators);
        }

        record.runClaimed = true;
        record.purchasedRunEnd = 0;
        ServiceLocator.GetService<IUserDataSaver>()?.SaveUserData(UserDataBlobs.LIVE_OPS);
        LastClaim = contract;
        ServiceLocator.GetService<TelvarApi>()?.Offers.ClaimLiveOpRun(contract, static fail => ServiceLocator.GetService<TelvarErrorProcessor>()?.ProcessFail(fail));
        UpdateTotalReward(false, 0);
        if (flyPackCount == 0)
        {
            Finish();
        }
    }

    private void PackFinished(FlyObjectPack pack)
    {
        pack.PackFinished -= _onPackFinished;
        if (--flyPackCount > 0)
        {
            return;
        }

        flyPackCount = 0;
        Finish();
    }

    private void Finish()
    {
        if (needOpenBoosterIndicators)
        {
            needOpenBoosterIndicators = false;
            EventManager.Notify(ShopEvents.CloseBoosterIndicators);
        }

        if (string.IsNullOrEmpty(mainWindow) || TowerOfFortuneProcessor.Find() is not { } processor)
        {
            ServiceLocator.GetService<WindowControl>()?.Close(windowID);
            return;
        }

        processor.ReplaceWindows(mainWindow, windowID);
    }
}
