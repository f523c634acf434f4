namespace Corvanta.Larkmoor;

/// <summary>The workshop win-streak event as the server config carries it.</summary>
public class ServerWinsWorkshopsParameters
{
    public DialogConfig? longDialogConfig;

    public DialogConfig? shortDialogConfig;

    public int minLevelToActivate;
}
