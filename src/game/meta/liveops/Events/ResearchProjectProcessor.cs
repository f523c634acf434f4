using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Newtonsoft.Json;

namespace Corvanta.Larkmoor;

/// <summary>
/// Runs the research project: the spin tokens are emptied at each activation, and the activation's answer brings the
/// results the server prepared for the first spins.
/// </summary>
public class ResearchProjectProcessor : LiveOpProcessor
{
    public override CurrencyType? Currency => CurrencyType.SpinToken;

    public static UserData? UserData => ServiceLocator.GetService<IUserDataSource>()?.UserData;

    public static ResearchProjectSaveData? Record => UserData?.GetLiveOpSaveData(LiveopIds.RESEARCH) as ResearchProjectSaveData;

    /// <summary>The run's stages and prices, as its activation stored them; none while they are not there.</summary>
    public static ResearchProjectParameters? RunData(ResearchProjectSaveData? record)
    {
        if (record is null)
        {
            return null;
        }

        ResearchProjectParameters? data = null;
        ServiceLocator.GetService<OffersMetaDataProvider>()?.GetOfferData<ResearchProjectParameters>(LiveopIds.RESEARCH, record.lastIdentifier, d => data = d);
        return data;
    }

    public bool IsRunning => ProcessorState is States.Active or States.ActivatingAnimation;

    protected override void OnSucceedActivate(string? response)
    {
        ActivateResearchProjectResponse? answer = null;
        try
        {
            answer = string.IsNullOrEmpty(response) ? null : JsonConvert.DeserializeObject<ActivateResearchProjectResponse>(response);
        }
        catch (JsonException e)
        {
            LMLogger.LogError(LMLogCathegory.Offers, "[ResearchProjectProcessor] The activation's answer is unreadable: " + e.Message);
        }

        if (Record is not { } record || answer?.SpinResults is not { Length: > 0 } results)
        {
            LMLogger.LogError(LMLogCathegory.Offers, "[ResearchProjectProcessor] The activation brought no prepared results: no spin until the next run");
            return;
        }

        record.spinResults = [.. results];
        record.spinIndex = 0;
        ServiceLocator.GetService<IUserDataSaver>()?.SaveUserData(UserDataBlobs.LIVE_OPS);
    }
}
