using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>The doctors-inspection event with its run data.</summary>
public class DoctorsInspectionParameters : ServerDoctorsInspectionParameters
{
    public DoctorsInspectionData? metaData;

    public DoctorsInspectionParameters()
    {
    }

    /// <summary>Takes the server form's fields (the dialogs and lists are shared); the run data stays empty.</summary>
    public DoctorsInspectionParameters(ServerDoctorsInspectionParameters server)
    {
        ArgumentNullException.ThrowIfNull(server);
        longDialogConfig = server.longDialogConfig;
        shortDialogConfig = server.shortDialogConfig;
        minLevel = server.minLevel;
        ignoredIllnessTags = server.ignoredIllnessTags;
    }
}
