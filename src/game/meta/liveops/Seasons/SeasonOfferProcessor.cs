using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor;

/// <summary>The processor of a season: the season's start and end are confirmed by its own two commands.</summary>
public class SeasonOfferProcessor : OfferProcessor
{
    private string ActivatorId => activator?.ID ?? string.Empty;

    protected override Command GetActivateCommand() =>
        new(CommandNames.ACTIVATE_SEASON_LIVE_OP, new ActivateSeasonLiveOpContract { id = ActivatorId }, null, Failed);

    protected override Command GetDeactivateCommand() =>
        new(CommandNames.DEACTIVATE_SEASON_LIVE_OP, new DeactivateSeasonLiveOpContract { id = ActivatorId }, null, Failed);
}
