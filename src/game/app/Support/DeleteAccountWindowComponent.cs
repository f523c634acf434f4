using System.Collections;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>"delete_account": what a deletion means, and the way on to its confirmation.</summary>
public class DeleteAccountWindowComponent : Behaviour, IWindowComponent
{
    public const string WindowId = "delete_account";

    public TapButton? proceedButton;

    protected override void Awake()
    {
        if (proceedButton is not null)
        {
            proceedButton.ButtonPressedEvent += ProceedPressed;
        }
    }

    protected override void OnDestroy()
    {
        if (proceedButton is not null)
        {
            proceedButton.ButtonPressedEvent -= ProceedPressed;
        }
    }

    public void Open(WindowData windowData)
    {
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData)
    {
    }

    public void Inactive(WindowData windowData)
    {
    }

    private static void ProceedPressed(TapButton button)
    {
        if (ServiceLocator.GetService<WindowControl>() is { } windows)
        {
            RoutineStarter.Run(Replace(windows, WindowId, DeleteAccountConfirmWindowComponent.WindowId));
        }
    }

    /// <summary>Closes one window of the stack and opens the next once it has gone: the stack takes one change at a time.</summary>
    internal static IEnumerator Replace(WindowControl windows, string closing, string opening)
    {
        yield return WindowControlUtils.CloseAndWaitForClosing(windows, new WindowData(closing));
        windows.Open(opening);
    }
}
