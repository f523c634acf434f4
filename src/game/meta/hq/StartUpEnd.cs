using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// Whether the launch is over: the HQ is active, the application's start-up chain has run to its end and the
/// session has taken down its start-up window "init". Code that acts on the player's account once the game has
/// started waits for this rather than for the HQ alone: the start-game window builds and opens the HQ behind it while
/// it fades in, so the HQ can be active while the session still applies its last start-up data, which would replace
/// whatever was granted before it.
/// </summary>
public static class StartUpEnd
{
    public static bool IsOver(WindowControl windows)
    {
        ArgumentNullException.ThrowIfNull(windows);
        return windows.IsWindowActive(WindowIds.HQ) && ApplicationInitializer.IsInitialized && windows.IsWindowInactive(WindowIds.INIT);
    }
}
