using Corvanta.Larkmoor.TelvarBridge;

namespace Corvanta.TelvarBridge;

/// <summary>The commands of the headquarters: an object's skin bought or earned by an ad, and a professor's task completed.</summary>
public sealed class HqCommands
{
    private readonly TelvarApi _api;

    internal HqCommands(TelvarApi api) => _api = api;

    public void BuyHqObjectSkin(BuyHqObjectSkinContract contract, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.BUY_HQ_OBJECT_SKIN, contract, null, onFailed);

    public void WatchHqSkinAd(WatchHqSkinReward contract, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.WATCH_HQ_SKIN_AD, contract, null, onFailed);

    public void CompleteProfessorTask(CompleteProfessorTaskContract contract, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.COMPLETE_PROFESSOR_TASK, contract, null, onFailed);
}
