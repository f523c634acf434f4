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
    public TokenCollectorData? tokenCollectorData;

    public override CurrencyType? Currency => CurrencyType.Token;

    /// <summary>The record of the current run; none before the first activation.</summary>
    public TokenCollectorLiveOpSaveData? SaveData =>
        ServiceLocator.GetService<IUserDataSource>()?.UserData?.GetLiveOpSaveData(activator?.ID) as TokenCollectorLiveOpSaveData;

    /// <summary>The token type of the run: from its metadata once known, else from the balance.</summary>
    public string TokenType =>
        tokenCollectorData?.type is { Length: > 0 } type
            ? type
            : ServiceLocator.GetService<BalanceData>()?.GetTokenCollectorParameters(activator?.ID)?.type is { Length: > 0 } balanceType ? balanceType : activator?.ID ?? LiveopIds.TOKEN;

    public void UpdateMetaData(TokenCollectorData? data)
    {
        if (data is not null)
        {
            tokenCollectorData = data;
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
            ServiceLocator.GetService<OffersMetaDataProvider>()?.GetOfferData<TokenCollectorData>(activator.ID, SaveData?.lastIdentifier, UpdateMetaData);
        }
    }
}
