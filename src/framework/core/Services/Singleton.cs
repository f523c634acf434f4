using Corvanta.Engine;

namespace Corvanta;

/// <summary>
/// Base of scene components of which exactly one exists: <see cref="Instance"/> finds it in the loaded
/// scenes on first use and keeps it. It never creates one. Once a non-renewable instance is destroyed
/// (normally when the game quits) the class answers null for good, so late callers do not resurrect it.
/// </summary>
public abstract class Singleton<T> : Behaviour
    where T : Singleton<T>
{
    /// <summary>Whether the instance may be destroyed and found again, for one that lives in a reloaded scene.</summary>
    public bool renewable;

    public static T? Instance
    {
        get
        {
            var state = Shared;
            if (state.applicationIsQuitting)
            {
                Logger.LogWarning(
                    ModulesLogCathegory.System,
                    "[Singleton] Instance '" + typeof(T).FullName + "' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }

            lock (state._lock)
            {
                var known = state._instance;
                if (known is not null && !known.IsDestroyed && !known.SceneObject.IsDestroyed)
                {
                    return known;
                }

                var runtime = EngineRuntime.Current;
                var found = runtime.FindObjectsOfType<T>();
                state._instance = found.Count > 0 ? found[0] : null;
                if (found.Count > 1)
                {
                    Logger.LogError(
                        ModulesLogCathegory.System,
                        "[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it.");
                    foreach (var each in found)
                    {
                        Logger.Log(ModulesLogCathegory.System, each + " -- " + each.Transform.Parent?.SceneObject);
                    }

                    return state._instance;
                }

                if (state._instance is null)
                {
                    return null;
                }

                Logger.Log(ModulesLogCathegory.System, "[Singleton] Using instance already created: " + state._instance.SceneObject.Name);
                return state._instance;
            }
        }
    }

    private static SingletonState<T> Shared => EngineRuntime.Current.Ambient<SingletonState<T>>();

    /// <summary>Runs when the component is destroyed; overrides must call this.</summary>
    protected virtual void Shutdown()
    {
        if (!renewable)
        {
            Shared.applicationIsQuitting = true;
        }
    }

    protected override void OnDestroy() => Shutdown();
}
