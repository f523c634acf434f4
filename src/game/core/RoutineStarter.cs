using System.Collections;
using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>
/// A scene service that runs per-frame routines for plain classes, which cannot run routines themselves.
/// It files itself with the service locator when it wakes and withdraws when it is destroyed.
/// </summary>
public class RoutineStarter : Behaviour
{
    /// <summary>
    /// Starts a routine on the scene's starter or, where the scene has none, on the always-present routine
    /// host; outside play there is neither and it raises, saying so.
    /// </summary>
    public static Routine Run(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (ServiceLocator.GetService<RoutineStarter>() is { IsDestroyed: false } starter && starter.SceneObject.ActiveInHierarchy)
        {
            return starter.StartThis(routine);
        }

        var host = RoutineHandler.Handler
            ?? throw new InvalidOperationException("RoutineStarter has no routine host: routines run only while the game plays.");
        return host.StartRoutine(routine);
    }

    /// <summary>Starts the routine on this service's object and returns its handle.</summary>
    public Routine StartThis(IEnumerator routine) => base.StartRoutine(routine);

    public void StopThis(Routine? routine) => StopRoutine(routine);

    protected override void Awake() => ServiceLocator.RegisterService(this);

    protected override void OnDestroy() => ServiceLocator.UnregisterService(this);
}
