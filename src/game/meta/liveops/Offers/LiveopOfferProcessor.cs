/*
 * Supplies the commands that the inherited offer states pass to the activator on start and end;
 * both carry its id and hand a failure to Failed.
 */
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor;

/// <summary>The processor of a live-op offer: its commands are "activate-liveop-offer" and "deactivate-liveop-offer".</summary>
public class LiveopOfferProcessor : OfferProcessor
{
    /// <summary>
    /// Empty, not null, while no activator is bound.
    /// </summary>
    protected string ActivatorId => activator?.ID ?? string.Empty;

    protected override Command GetActivateCommand() =>
        new(CommandNames.ACTIVATE_LIVE_OP_OFFER, new ActivateLiveOpOfferContract { id = ActivatorId }, null, Failed);

    protected override Command GetDeactivateCommand() =>
        new(CommandNames.DEACTIVATE_LIVE_OP_OFFER, new DeactivateLiveOpOfferContract { id = ActivatorId }, null, Failed);
}
