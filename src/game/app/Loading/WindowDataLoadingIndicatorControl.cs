using System.Collections;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>
/// The small indicator of window data loading: shown from the first "ShowWindowDataLoadingIndicator" to
/// the last matching "HideWindowDataLoadingIndicator". Input stays free.
/// </summary>
public class WindowDataLoadingIndicatorControl : IndicatorWindowControl
{
    protected override string ShowEvent => UserEvents.SHOW_WINDOW_DATA_LOADING_INDICATOR;

    protected override string HideEvent => UserEvents.HIDE_WINDOW_DATA_LOADING_INDICATOR;

    protected override void ShowIndicator(GameEvent e)
    {
        LMLogger.Log(LMLogCathegory.Windows, "ShowWindowIndicator");
        if (sender++ == 0)
        {
            StopAllRoutines();
            StartRoutine(Show());
        }
    }

    protected override void HideIndicator(GameEvent e)
    {
        LMLogger.Log(LMLogCathegory.Windows, "HideWindowIndicator");
        var before = sender;
        sender = Math.Max(sender - 1, 0);
        if (before <= 1)
        {
            StopAllRoutines();
            StartRoutine(Hide());
        }
    }

    /// <summary>Waits out a closing (or nothing, when the window is shut already) and closes the window as soon as it can be closed.</summary>
    private IEnumerator Hide()
    {
        while (!CloseIfClosable() && !(Control?.IsWindowInactive(loadingWindowID) ?? true))
        {
            yield return null;
        }
    }
}
