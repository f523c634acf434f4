using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>The start window of the workshops win streak, its dialogs taken from the balance.</summary>
public class WinsWorkshopsStartWindowComponent : StartWinStreakWindowComponent
{
    public override void Open(WindowData windowData)
    {
        if (WinStreakUtils.BalanceData?.winsWorkhopParameters is { } parameters)
        {
            longDialog = parameters.longDialogConfig;
            shortDialog = parameters.shortDialogConfig;
        }

        base.Open(windowData);
    }
}
