using Corvanta.Engine;

namespace Corvanta;

/// <summary>
/// An always-present object that runs routines for those that cannot run them themselves, such as a
/// component whose own object is inactive. It survives scene loads and lives until the game ends.
/// </summary>
public sealed class RoutineHandler : Behaviour
{
    /// <summary>The one instance, made on first use; a destroyed one is replaced. Null outside play.</summary>
    public static RoutineHandler? Handler
    {
        get
        {
            var runtime = EngineRuntime.CurrentOrNull;
            if (runtime is null || !runtime.Application.IsPlaying)
            {
                return null;
            }

            var state = runtime.Ambient<RoutineHandlerState>();
            if (state.handler is { IsDestroyed: false } alive && !alive.SceneObject.IsDestroyed)
            {
                return alive;
            }

            var host = new SceneObject(nameof(RoutineHandler));
            SceneObject.DontDestroyOnLoad(host);
            state.handler = host.AddComponent<RoutineHandler>();
            return state.handler;
        }
    }
}
