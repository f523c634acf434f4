using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor;

/// <summary>
/// Runs the piggy bank: every activation empties it (the live-op processor sets <see cref="Currency"/> to 0), its HUD
/// icon is on while the bank runs, and while it runs each won level drops the tier's <c>LevelReward</c> into the bank,
/// up to its <c>Capacity</c>. The bank window is the live op's last word: when the run ends it shows once more.
/// Each fill is saved ("misc"), told to analytics when the bank becomes openable or full, and announced
/// (<see cref="PiggyBankFill.LevelFilledEvent"/>) for the level-end window, which only shows it.
/// </summary>
/// <remarks>
/// The game server keeps its own count of the bank from its record of the level ends, by the same rule
/// (<see cref="PiggyBankFill"/>), so the copy here and the server's agree after each level and the server's is the one
/// a restart brings back.
/// </remarks>
public class PiggyBankProcessor : LiveOpProcessor
{
    /// <summary>The source the level's piggy diamonds are earned under.</summary>
    public const string LevelEndSource = "EarnCurrencyPiggyBank";

    private readonly BusSubscriptions _bus = new();
    private readonly Action<DiamondBoxParameters?> _onParameters;
    private GameplayFinishedResult? _filling;

    public PiggyBankProcessor()
    {
        _bus.Add(GameplayEvents.SAVE_GAMEPLAY_RESULT, OnLevelResultSaved);
        _onParameters = FillFromLevel;
    }

    public override CurrencyType? Currency => CurrencyType.PiggyDiamond;

    public static UserData? UserData => ServiceLocator.GetService<IUserDataSource>()?.UserData;

    /// <summary>The bank's live-op record, naming the run it belongs to; none before its first activation.</summary>
    public static LiveOpSaveData? Record => UserData?.GetLiveOpSaveData(LiveopIds.PIGGY);

    protected override void ActiveInit()
    {
        _bus.SubscribeAll();
        base.ActiveInit();
    }

    protected override void ActiveClose()
    {
        _bus.UnsubscribeAll();
        base.ActiveClose();
    }

    protected override void Shutdown()
    {
        _bus.UnsubscribeAll();
        base.Shutdown();
    }

    private void OnLevelResultSaved(GameEvent e)
    {
        if ((e.sender as ResultSystem)?.GameplayResult is not GameplayFinishedResult { IsWon: true } result || Record is not { } record)
        {
            return;
        }

        if (ServiceLocator.GetService<OffersMetaDataProvider>() is { } metaData)
        {
            _filling = result;
            metaData.GetOfferData(LiveopIds.PIGGY, record.lastIdentifier, _onParameters);
        }
    }

    private void FillFromLevel(DiamondBoxParameters? parameters)
    {
        if (parameters is null || UserData is not { } user)
        {
            LMLogger.LogWarning(LMLogCathegory.Offers, "[PiggyBankProcessor] No tier of the piggy bank's run: the level adds nothing to it");
            return;
        }

        var old = user.GetCurrency(CurrencyType.PiggyDiamond);
        var added = PiggyBankFill.LevelCredit(old, parameters);
        if (added > 0)
        {
            user.EarnCurrencyAndNotifySource(LevelEndSource, [new CurrencyValue(CurrencyType.PiggyDiamond, added)]);
            ServiceLocator.GetService<IUserDataSaver>()?.SaveUserData(UserDataBlobs.MISCELLANEOUS);
            foreach (var value in PiggyBankFill.UnlockValues(old, added, parameters))
            {
                ServiceLocator.GetService<TelvarApi>()?.LogEvent("IAP", "OFFER", string.Empty, "PIGGY", "UNLOCK", value);
            }
        }

        // The level-end window shows this fill; it never fills the bank itself.
        if (_filling is { } result)
        {
            _filling = null;
            EventManager.Notify(new GameEvent(PiggyBankFill.LevelFilledEvent, new PiggyBankFill.LevelFill(result, old, added), this));
        }
    }
}
