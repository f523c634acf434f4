using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>The start window of the late-opening win streak, its dialogs taken from the balance.</summary>
public class WinsLateHoursStartWindowComponent : StartWinStreakWindowComponent
{
    public override void Open(WindowData windowData)
    {
        if (WinStreakUtils.BalanceData?.winsLateOpeningParameters is { } parameters)
        {
            longDialog = parameters.longDialogConfig;
            shortDialog = parameters.shortDialogConfig;
        }

        base.Open(windowData);
    }
}
