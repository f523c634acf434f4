using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Newtonsoft.Json;

namespace Corvanta.Larkmoor;

/// <summary>
/// Runs a token collector: its tokens start from none with each run, the server's chest indices from the activation
/// answer replace the record's placeholders, and while Active the run's shop is kept from the metadata service.
/// </summary>
public class TokenCollectorProcessor : LiveOpProcessor
{
    /// <summary>The token type a run has when its metadata names none.</summary>
    public const string DefaultTokenType = Achievements.AchievementEvents.START_TREATMENT_EXCELLENT;

    public TokenCollectorData? tokenCollectorData;

    /// <summary>The watcher that counts the run's tokens in levels; it counts once the metadata has arrived.</summary>
    public TokenCollectorWatcher? watcher;

    /// <summary>The sparkle on the shop's entry; it looks again once the run's shop is known.</summary>
    public TokenShopNotification? shopNotification;

    private readonly Action<TokenCollectorData?> _updateMetaData;

    public TokenCollectorProcessor() => _updateMetaData = UpdateMetaData;

    public override CurrencyType? Currency => CurrencyType.Token;

    /// <summary>The record of the current run; none before the first activation.</summary>
    public TokenCollectorLiveOpSaveData? SaveData =>
        ServiceLocator.GetService<IUserDataSource>()?.UserData?.GetLiveOpSaveData(activator?.ID) as TokenCollectorLiveOpSaveData;

    /// <summary>The token type of the run: from its metadata once known, else from the balance.</summary>
    public string TokenType =>
        tokenCollectorData?.type is { Length: > 0 } type
            ? type
            : ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.GetTokenCollectorParameters(activator?.ID)?.type is { Length: > 0 } balanceType ? balanceType : DefaultTokenType;

    public void UpdateMetaData(TokenCollectorData? data)
    {
        if (data is null)
        {
            return;
        }

        tokenCollectorData = data;
        shopNotification?.Refresh();
        if (ProcessorState == States.Active)
        {
            watcher?.Activate(data);
        }
    }

    /// <summary>Replaces the record's chest list with the server's; a broken answer leaves the placeholders, which are never spent.</summary>
    public static bool TakeChestIndices(TokenCollectorLiveOpSaveData? record, string? response)
    {
        if (record is null)
        {
            return false;
        }

        ActivateTokenCollectorResponse? answer;
        try
        {
            answer = string.IsNullOrEmpty(response) ? null : JsonConvert.DeserializeObject<ActivateTokenCollectorResponse>(response);
        }
        catch (JsonException exception)
        {
            LMLogger.LogError(LMLogCathegory.Offers, "[TokenCollectorProcessor] '" + record.id + "' activation answer is unreadable: " + exception.Message);
            return false;
        }

        if (answer?.chestIndices is not { Count: > 0 } indices)
        {
            LMLogger.LogWarning(LMLogCathegory.Offers, "[TokenCollectorProcessor] '" + record.id + "' activation answer has no chest indices: its gifts wait for the server");
            return false;
        }

        record.chestIndices = new List<int>(indices);
        return true;
    }

    protected override void OnSucceedActivate(string? response)
    {
        if (TakeChestIndices(SaveData, response))
        {
            ServiceLocator.GetService<IUserDataSaver>()?.SaveUserData(UserDataBlobs.LIVE_OPS);
        }
    }

    protected override void ActiveInit()
    {
        base.ActiveInit();
        if (activator is not null)
        {
            ServiceLocator.GetService<OffersMetaDataProvider>()?.GetOfferData<TokenCollectorData>(activator.ID, SaveData?.lastIdentifier, _updateMetaData);
        }
    }

    protected override void ActiveClose()
    {
        watcher?.Deactivate();
        base.ActiveClose();
    }
}
