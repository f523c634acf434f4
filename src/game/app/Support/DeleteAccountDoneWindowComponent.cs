using Corvanta.Engine;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// "delete_account_done": the account is gone. Its OK opens the library's session again; the device comes back
/// as a new player, and the session's change re-initializes the game as at a first start.
/// </summary>
public class DeleteAccountDoneWindowComponent : Behaviour, IWindowComponent
{
    public const string WindowId = "delete_account_done";

    public TapButton? okButton;

    protected override void Awake()
    {
        if (okButton is not null)
        {
            okButton.ButtonPressedEvent += OkPressed;
        }
    }

    protected override void OnDestroy()
    {
        if (okButton is not null)
        {
            okButton.ButtonPressedEvent -= OkPressed;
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

    private static void OkPressed(TapButton button)
    {
        LMLogger.Log(LMLogCathegory.Telvar, "[DeleteAccountDone] The game starts again as a new player");
        ServiceLocator.GetService<WindowControl>()?.Close(WindowId);
        if (ServiceLocator.GetService<TelvarApi>() is { } api)
        {
            api.Account.OpenSessionAgain();
        }
        else
        {
            LMLogger.LogError(LMLogCathegory.Telvar, "[DeleteAccountDone] There is no server bridge to open the session again");
        }
    }
}
