using Corvanta.Engine;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Gameplay.Level.Content;

/// <summary>
/// The player and balance of the first clinic started alone: a new player's record and the packaged balance data,
/// without the paid second chances (there is no shop to pay them from), so a lost patient or the end of the time
/// ends the level at once.
/// </summary>
public sealed class SanFranciscoDevelopmentPlayer : BalanceDataProvider, IUserDataSource
{
    public UserData? UserData { get; private set; }

    public override bool IsInitialized => UserData is not null;

    protected override void Awake()
    {
        CurrentData = Packaged();
        CurrentData.PreventLoseData = new PreventLoseData { RestorePatienceCost = [], RestoreTimeCost = [] };
        UserData = new UserData();
        ServiceLocator.RegisterService(this);
    }

    protected override void OnDestroy() => ServiceLocator.UnregisterService(this);

    private BalanceData Packaged()
    {
        var handle = AssetSystem.Current.LoadAssetAsync<TextAsset>(assetDataKey);
        try
        {
            handle.WaitForCompletion();
            if (handle.Result?.Text is { } text)
            {
                return BalanceJson.Parse(text);
            }

            LMLogger.LogError(LMLogCathegory.Data, "[SanFrancisco] No packaged balance data '" + assetDataKey + "'; the level plays without start rewards.");
        }
        catch (Exception e) when (e is InvalidDataException or AssetLoadException or InvalidOperationException or IOException)
        {
            LMLogger.LogError(LMLogCathegory.Data, "[SanFrancisco] The packaged balance data cannot be read; the level plays without start rewards: " + e.Message);
        }
        finally
        {
            handle.Release();
        }

        return new BalanceData();
    }
}
