namespace Corvanta.Larkmoor;

/// <summary>The doctors-inspection event as the server config carries it.</summary>
public class ServerDoctorsInspectionParameters
{
    public DialogConfig? longDialogConfig;

    public DialogConfig? shortDialogConfig;

    public int minLevel;

    public List<string>? ignoredIllnessTags;
}
