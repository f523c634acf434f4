using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>The late-hours win-streak event with its run data.</summary>
public class WinsLateHoursParameters : ServerWinsLateHoursParameters
{
    public WinsLateHoursData? winsLateOpeningData;

    public WinsLateHoursParameters()
    {
    }

    /// <summary>Takes the server form's fields (the dialogs and lists are shared); the run data stays empty.</summary>
    public WinsLateHoursParameters(ServerWinsLateHoursParameters server)
    {
        ArgumentNullException.ThrowIfNull(server);
        longDialogConfig = server.longDialogConfig;
        shortDialogConfig = server.shortDialogConfig;
        minLevelToActivate = server.minLevelToActivate;
    }
}
