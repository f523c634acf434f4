using Corvanta.Larkmoor.TelvarBridge;

namespace Corvanta.TelvarBridge;

/// <summary>The commands of the headquarters: an object's skin bought or earned by an ad, a professor's task completed, the HQ events and gifts, and decor happiness with its gifts.</summary>
public sealed class HqCommands
{
    private readonly TelvarApi _api;

    internal HqCommands(TelvarApi api) => _api = api;

    public void BuyHqObjectSkin(BuyHqObjectSkinContract contract, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.BUY_HQ_OBJECT_SKIN, contract, null, onFailed);

    public void WatchHqSkinAd(WatchHqSkinReward contract, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.WATCH_HQ_SKIN_AD, contract, null, onFailed);

    public void WatchHqEventAd(WatheHqEventReward contract, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.WATCH_HQ_EVENT_AD, contract, null, onFailed);

    /// <summary>
    /// One of the HQ event and gift commands: the activations, the end (whose answer names the next chest), the
    /// re-timing and the gift's three.
    /// </summary>
    /// <exception cref="ArgumentException">The name is none of those commands.</exception>
    public void SendHqEvent(string commandName, object contract, ResponseCallback? onSucceed, ResponseCallback? onFailed)
    {
        if (commandName is not (CommandNames.FIRST_ACTIVATE_HQ_EVENT or CommandNames.ACTIVATING_HQ_EVENT or CommandNames.DEACTIVATE_HQ_EVENT
            or CommandNames.RESET_HQ_EVENT_TIME or CommandNames.ACTIVATE_HQ_GIFT or CommandNames.DEACTIVATE_HQ_GIFT or CommandNames.CLAIM_HQ_GIFT))
        {
            throw new ArgumentException("\"" + commandName + "\" is no HQ event or gift command.", nameof(commandName));
        }

        _api.SendCommand(commandName, contract, onSucceed, onFailed);
    }

    /// <summary>The full decors of one location were collected: the decors and the happiness they gave.</summary>
    public void ClaimDecorHappiness(ClaimDecorHappinessContract contract, ResponseCallback? onSucceed, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.CLAIM_DECOR_HAPPINESS, contract, onSucceed, onFailed);

    public void TweakDecorTime(TweakDecorContract contract, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.TWEAK_DECOR_TIME, contract, null, onFailed);

    /// <summary>The full happiness meter opened its gift; the answer names the next gift.</summary>
    public void ClaimHappinessGift(ClaimHappinessGiftContract contract, ResponseCallback? onSucceed, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.CLAIM_HAPPINESS_GIFT, contract, onSucceed, onFailed);

    public void CompleteProfessorTask(CompleteProfessorTaskContract contract, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.COMPLETE_PROFESSOR_TASK, contract, null, onFailed);

#if LARKMOOR_DEVELOPER
    /// <summary>A tester's professor task done without the stars; a server without its developer setting refuses it.</summary>
    public void CheatCompleteProfessorTask(CompleteProfessorTaskContract contract, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.COMPLETE_PROFESSOR_TASK_CHEAT, contract, null, onFailed);
#endif
}
