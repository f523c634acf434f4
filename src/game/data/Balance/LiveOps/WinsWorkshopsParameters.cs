using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>The workshop win-streak event with its run data.</summary>
public class WinsWorkshopsParameters : ServerWinsWorkshopsParameters
{
    public WinsWorkshopsData? winsWorkshopsData;

    public WinsWorkshopsParameters()
    {
    }

    /// <summary>Takes the server form's fields (the dialogs and lists are shared); the run data stays empty.</summary>
    public WinsWorkshopsParameters(ServerWinsWorkshopsParameters server)
    {
        ArgumentNullException.ThrowIfNull(server);
        longDialogConfig = server.longDialogConfig;
        shortDialogConfig = server.shortDialogConfig;
        minLevelToActivate = server.minLevelToActivate;
    }
}
