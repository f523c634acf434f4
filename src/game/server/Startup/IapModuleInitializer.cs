/*
 * Ties the purchase controller to the life of the session. Awake hooks the session's
 * initialization and two events; the first initialization looks the controller up, keeps it in
 * _inAppsController, calls Init and adds two helper components to the same scene object. Until
 * that field is set, the event handler only logs.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor;
using Corvanta.Larkmoor.Shop;

namespace Corvanta.TelvarBridge;

/// <summary>Starts the purchase module once the session is first up, and re-initializes it on every data reset or soft session update.</summary>
public class IapModuleInitializer : Behaviour
{
    public const string UserdataResetEvent = "UserdataReset";

    private SessionManager? _sessionManager;
    private TelvarApi? _telvarApi;
    private InAppsController? _inAppsController;

    protected override void Awake()
    {
        _telvarApi = ServiceLocator.GetService<TelvarApi>();
        _sessionManager = SceneObject.GetComponent<SessionManager>() ?? ServiceLocator.GetService<SessionManager>();
        if (_sessionManager is not null)
        {
            _sessionManager.OnInitialized += SessionManager_OnInitialized;
        }

        EventManager.Subscribe(UserdataResetEvent, UserdataReset_Handler);
        EventManager.Subscribe(SessionManager.SoftSessionUpdateEvent, UserdataReset_Handler);
    }

    protected override void OnDestroy()
    {
        EventManager.Unsubscribe(UserdataResetEvent, UserdataReset_Handler);
        EventManager.Unsubscribe(SessionManager.SoftSessionUpdateEvent, UserdataReset_Handler);
        if (_sessionManager is not null)
        {
            _sessionManager.OnInitialized -= SessionManager_OnInitialized;
        }
    }

    private void SessionManager_OnInitialized()
    {
        // Detached first, so that a later initialization of the session neither runs Init again
        // nor adds the two components a second time.
        _sessionManager!.OnInitialized -= SessionManager_OnInitialized;
        _ = _telvarApi;
        _inAppsController = ServiceLocator.GetService<InAppsController>();
        if (_inAppsController is null)
        {
            LMLogger.Log(LMLogCathegory.Telvar, "InApp module haven't been found.");
            return;
        }

        _inAppsController.Init(null);
        SceneObject.AddComponent<InAppRestoreUtility>();
        SceneObject.AddComponent<UIInAppsMessager>();
    }

    private void UserdataReset_Handler(GameEvent e)
    {
        LMLogger.Log(LMLogCathegory.Telvar, "[IapModuleInitializer] UserdataReset_Handler()");
        // An event that comes before the first initialization, or when no controller was found,
        // meets null here, so Reinit is not called ahead of Init.
        _inAppsController?.Reinit();
    }
}
