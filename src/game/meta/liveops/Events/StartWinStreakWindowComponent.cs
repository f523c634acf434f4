using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// The start window of a win-streak event: it introduces the event with a character dialog (the long one on the
/// player's first run of the event, the short one after) and closes itself when the dialog ends.
/// </summary>
/// <remarks>
/// The activator renews the event's save record before this window opens, so "first run" is taken from what it
/// noted before the renewal (<see cref="WinStreakUtils.IsRepeatRun"/>), not from the record now present.
/// </remarks>
public class StartWinStreakWindowComponent : Behaviour, IWindowComponent
{
    public DialogControl? dialogControl;

    public DialogConfig? longDialog;

    public DialogConfig? shortDialog;

    /// <summary>The live op this window starts.</summary>
    public string offerID = string.Empty;

    /// <summary>The id of the window this component sits in, which it closes when the dialog ends.</summary>
    public string windowID = string.Empty;

    private readonly Action _onDialogEnd;
    private bool _listening;

    public StartWinStreakWindowComponent() => _onDialogEnd = OnDialogEnd;

    /// <summary>The dialog the last open showed.</summary>
    public DialogConfig? ShownDialog { get; private set; }

    public virtual void Open(WindowData windowData)
    {
        if (dialogControl is null)
        {
            LMLogger.LogError(LMLogCathegory.Windows, "[StartWinStreakWindowComponent] The window '" + windowID + "' has no dialog to show.");
            return;
        }

        ShownDialog = WinStreakUtils.IsRepeatRun(offerID) ? shortDialog : longDialog;

        // Seen once, the introduction is short from then on, also when the HUD icon brings it back in this run.
        WinStreakUtils.NoteActivation(offerID, true);
        Listen(true);
        dialogControl.Init(ShownDialog);
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData) => Listen(false);

    public void Inactive(WindowData windowData)
    {
    }

    protected override void OnDestroy() => Listen(false);

    private void OnDialogEnd()
    {
        Listen(false);
        ServiceLocator.GetService<WindowControl>()?.Close(windowID);
    }

    private void Listen(bool on)
    {
        if (dialogControl is null || _listening == on)
        {
            return;
        }

        _listening = on;
        if (on)
        {
            dialogControl.OnDialogEnd += _onDialogEnd;
        }
        else
        {
            dialogControl.OnDialogEnd -= _onDialogEnd;
        }
    }
}
