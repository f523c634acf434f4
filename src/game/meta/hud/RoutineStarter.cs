using System.Collections;
using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>Runs per-frame routines for plain classes, on the always-present routine host that outlives scene loads.</summary>
public static class RoutineStarter
{
    /// <summary>Starts the routine; outside play there is no host and it raises, saying so.</summary>
    public static Routine StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var host = RoutineHandler.Handler
            ?? throw new InvalidOperationException("RoutineStarter has no routine host: routines run only while the game plays.");
        return host.StartRoutine(routine);
    }
}
