using Corvanta.Engine;

namespace Corvanta;

/// <summary>
/// Where long-lived objects find each other. A service is filed under its own run-time class and found by
/// whoever asks for that class, a base class or an interface of it. A caller that asks too early may leave
/// a callback, which runs once when a matching service registers under the same key.
/// </summary>
/// <remarks>
/// Main thread only; no lock. A service registered by some code must be unregistered by that code (scene
/// services go through <see cref="ServiceRegistrator"/>). The registries belong to the current runtime.
/// </remarks>
public static class ServiceLocator
{
    private static ServiceLocatorState State => EngineRuntime.Current.Ambient<ServiceLocatorState>();

    /// <summary>Files the service under its run-time class and runs the callbacks that were waiting for it.</summary>
    /// <exception cref="ServiceException">A service of the same class is already filed under the key; the first one stays.</exception>
    public static void RegisterService(object service, object? key = null)
    {
        ArgumentNullException.ThrowIfNull(service);
        var state = State;
        key ??= state.noKey;
        var services = ServicesOf(state, key);
        var callbacks = CallbacksOf(state, key);
        var serviceType = service.GetType();
        if (!services.TryAdd(serviceType, service))
        {
            throw new ServiceException("Service is already registered: " + serviceType.FullName);
        }

        RunWaitingCallbacks(callbacks, serviceType, service);
    }

    public static void UnregisterService(object service, object? key = null)
    {
        ArgumentNullException.ThrowIfNull(service);
        UnregisterService(service.GetType(), key);
    }

    /// <summary>Removes the service filed under exactly this class. Callbacks that already ran stay run.</summary>
    /// <exception cref="ServiceException">Nothing is filed under exactly this class and key.</exception>
    public static void UnregisterService(Type type, object? key = null)
    {
        ArgumentNullException.ThrowIfNull(type);
        var state = State;
        var services = ServicesOf(state, key ?? state.noKey);
        if (!services.Remove(type))
        {
            throw new ServiceException("Service is not registered: " + type.FullName);
        }
    }

    /// <summary>
    /// The service filed under exactly T, else the first registered one that is a T; null when there is none.
    /// With a callback: it runs at once with a found service, or once later when a matching one registers.
    /// </summary>
    public static T? GetService<T>(Action<T>? callback = null)
        where T : class => GetServiceByKey(null, callback);

    /// <summary>
    /// The service the requester cannot work without. Ask in set-up (<c>Start</c>), so a wiring fault shows there
    /// with both names rather than as a silent skip later.
    /// </summary>
    /// <param name="requester">Who asks: the component itself, or the type of a static caller.</param>
    /// <exception cref="ServiceException">No registered service is a T.</exception>
    public static T Require<T>(object requester)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(requester);
        if (GetServiceByKey<T>(null) is { } found)
        {
            return found;
        }

        var asker = requester as Type ?? requester.GetType();
        throw new ServiceException(asker.FullName + " needs the service " + typeof(T).FullName + ", and none is registered: register it before " + asker.Name + " starts.");
    }

    /// <summary>As <see cref="GetService{T}"/>, among the services filed under the key.</summary>
    public static T? GetServiceByKey<T>(object? key, Action<T>? callback = null)
        where T : class
    {
        var state = State;
        key ??= state.noKey;
        var services = ServicesOf(state, key);
        var callbacks = CallbacksOf(state, key);
        var found = Find<T>(services);
        if (found is not null)
        {
            callback?.Invoke(found);
            return found;
        }

        if (callback is not null)
        {
            callbacks.GetOrAddNew(typeof(T)).Add(new ServiceCallback<T>(callback));
        }

        return null;
    }

    private static T? Find<T>(Dictionary<Type, object> services)
        where T : class
    {
        if (services.TryGetValue(typeof(T), out var exact))
        {
            return (T)exact;
        }

        foreach (var service in services.Values)
        {
            if (service is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <remarks>
    /// Works on copies, so a callback may register services or leave new callbacks while this runs. Each
    /// callback leaves its waiting list before it is called: it runs exactly once, even when one of the
    /// others throws. A throw ends the walk; the callbacks it did not reach keep waiting.
    /// </remarks>
    private static void RunWaitingCallbacks(Dictionary<Type, List<ServiceCallback>> callbacks, Type serviceType, object service)
    {
        if (callbacks.Count == 0)
        {
            return;
        }

        List<Type>? matching = null;
        foreach (var (requested, waiting) in callbacks)
        {
            if (waiting.Count > 0 && requested.IsAssignableFrom(serviceType))
            {
                (matching ??= new List<Type>()).Add(requested);
            }
        }

        if (matching is null)
        {
            return;
        }

        foreach (var requested in matching)
        {
            var waiting = callbacks[requested];
            var due = waiting.ToArray();
            waiting.Clear();
            for (var i = 0; i < due.Length; i++)
            {
                try
                {
                    due[i].Call(service);
                }
                catch
                {
                    waiting.InsertRange(0, due.AsSpan(i + 1).ToArray());
                    throw;
                }
            }
        }
    }

    private static Dictionary<Type, object> ServicesOf(ServiceLocatorState state, object key) => state.servicesSet.GetOrAddNew(key);

    private static Dictionary<Type, List<ServiceCallback>> CallbacksOf(ServiceLocatorState state, object key) => state.callbacksSet.GetOrAddNew(key);

    /// <summary>A caller waiting for a service; each wait is its own entry, even for the same delegate.</summary>
    public abstract class ServiceCallback
    {
        public virtual void Call(object callbackObject)
        {
        }
    }

    /// <summary>A wait for a service of class T.</summary>
    public sealed class ServiceCallback<T> : ServiceCallback
        where T : class
    {
        public readonly Action<T>? callback;

        public ServiceCallback(Action<T>? callback)
        {
            this.callback = callback;
        }

        /// <summary>Hands the object over as a T (null when it is not one).</summary>
        public override void Call(object callbackObject) => callback?.Invoke((callbackObject as T)!);
    }
}
