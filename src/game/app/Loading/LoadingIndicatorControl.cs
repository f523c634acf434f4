using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>
/// The full-screen loading indicator: shown from the first "ShowLoadingIndicator" to the last matching
/// "HideLoadingIndicator", with input blocked meanwhile.
/// </summary>
public class LoadingIndicatorControl : IndicatorWindowControl
{
    private bool _blockInput;

    public bool BlockInput
    {
        get => _blockInput;
        set
        {
            if (value != _blockInput)
            {
                EventManager.Notify(_blockInput ? InputEvents.UNBLOCK_INPUT : InputEvents.BLOCK_INPUT);
            }

            _blockInput = value;
        }
    }

    protected override string ShowEvent => UserEvents.SHOW_LOADING_INDICATOR;

    protected override string HideEvent => UserEvents.HIDE_LOADING_INDICATOR;

    /// <summary>Closes the indicator window if it can be closed now; an opening window closes when its opening ends.</summary>
    public void Hide() => CloseIfClosable();

    protected override void ShowIndicator(GameEvent e)
    {
        LMLogger.Log(LMLogCathegory.Data, "ShowIndicator");
        if (sender++ == 0)
        {
            BlockInput = true;
            StartRoutine(Show());
        }
    }

    protected override void HideIndicator(GameEvent e)
    {
        LMLogger.Log(LMLogCathegory.Data, "HideIndicator");
        var before = sender;
        sender = Math.Max(sender - 1, 0);
        if (before >= 2)
        {
            return;
        }

        StopAllRoutines();
        BlockInput = false;
        Hide();
    }
}
