using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor;
using Corvanta.UI;

namespace Corvanta.TelvarBridge;

/// <summary>
/// Re-runs the application's start-up for a fresh session, and shows the another-player window while the
/// account is in use elsewhere. A re-initialization waits a moment of real time first, so a failure that
/// repeats at once cannot spin the game in a tight loop.
/// </summary>
public class SessionReinitializer : Behaviour
{
    public const string UserdataPreResetEvent = "UserdataPreReset";
    public const string UserdataPostResetEvent = "UserdataPostReset";

    /// <summary>Real seconds a re-initialization waits before the start-up runs again.</summary>
    public float RetryDelaySeconds = 1f;

    private Routine? _reinitialization;

    public bool ActiveAnotherPlayer { get; private set; }

    public bool IsReinitializing => _reinitialization is { IsDone: false };

    public void OnActiveAnotherPlayer()
    {
        LMLogger.LogError(LMLogCathegory.Telvar, "[SessionReinitializer] Another player is active on this account");
        ActiveAnotherPlayer = true;
        ServiceLocator.GetService<WindowControl>()?.Open(SystemWindows.anotherPlayer);
    }

    /// <summary>Closes the another-player window when it shows and the account is no longer taken.</summary>
    public IEnumerator CloseAnotherPlayerWindow()
    {
        var control = ServiceLocator.GetService<WindowControl>();
        if (control is null || ActiveAnotherPlayer || control.IsWindowInactive(SystemWindows.anotherPlayer))
        {
            yield break;
        }

        yield return WindowControlUtils.CloseAndWaitForClosing(control, SystemWindows.anotherPlayer);
    }

    public void Reinitialize()
    {
        if (IsReinitializing)
        {
            return;
        }

        _reinitialization = StartRoutine(ReinitializeRoutine());
    }

    public void CancelReinitialization()
    {
        StopRoutine(_reinitialization);
        _reinitialization = null;
    }

    private IEnumerator ReinitializeRoutine()
    {
        EventManager.Notify(UserdataPreResetEvent);
        var resumeAt = Time.RealtimeSinceStartup + RetryDelaySeconds;
        while (Time.RealtimeSinceStartup < resumeAt)
        {
            yield return null;
        }

        var session = SceneObject.GetComponent<SessionManager>()!;
        if (ServiceLocator.GetService<ApplicationInitializer>() is { } application)
        {
            application.Reinitialize();
        }
        else
        {
            session.Reinitialize();
        }

        while (!session.IsInitialized)
        {
            yield return null;
        }

        EventManager.Notify(IapModuleInitializer.UserdataResetEvent);
        EventManager.Notify(UserdataPostResetEvent);
    }
}
