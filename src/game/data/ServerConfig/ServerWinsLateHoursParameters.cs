namespace Corvanta.Larkmoor;

/// <summary>The late-hours win-streak event as the server config carries it.</summary>
public class ServerWinsLateHoursParameters
{
    public DialogConfig? longDialogConfig;

    public DialogConfig? shortDialogConfig;

    public int minLevelToActivate;
}
