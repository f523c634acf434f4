using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>The start window of the doctors-inspection win streak, its dialogs taken from the balance.</summary>
public class DoctorsInspectionStartWindowComponent : StartWinStreakWindowComponent
{
    public override void Open(WindowData windowData)
    {
        if (WinStreakUtils.BalanceData?.DoctorsInspectionParameters is { } parameters)
        {
            longDialog = parameters.longDialogConfig;
            shortDialog = parameters.shortDialogConfig;
        }

        base.Open(windowData);
    }
}
