using Corvanta.Engine;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>Taps the start-game window away once it waits for the tap, accepts the privacy policy as a new player would, then asks for the second location's content once.</summary>
public sealed class DlcDemoDriver : Behaviour, IUpdatable
{
    private bool _asked;

    public void Update()
    {
        var windows = ServiceLocator.GetService<WindowControl>();
        var control = ServiceLocator.GetService<DlcLocationControl>();
        if (_asked || windows is null || control is null)
        {
            return;
        }

        if (DemoStartUp.PassStartScreens(windows))
        {
            return;
        }

        var balance = ServiceLocator.GetService<BalanceDataProvider>()?.Balance;
        if (!control.IsInitialized || balance?.Locations is not { Length: > 1 } locations || !windows.IsWindowInactive(SessionManager.StartGameWindowId)
            || ServiceLocator.GetService<SessionManager>() is not { IsInitialized: true })
        {
            return;
        }

        _asked = true;
        var next = locations[1].name ?? DlcLocationControl.FIRST_LOCATION_NAME;
        LMLogger.Log(LMLogCathegory.DLC, "[DlcDemo] Asking for the content of " + next);
        control.CheckAndLoad(next, () => LMLogger.Log(LMLogCathegory.DLC, "[DlcDemo] The content of " + next + " is here: the HQ goes on."));
    }
}
