using Corvanta.Engine;

namespace Corvanta;

/// <summary>The one service of its kind a host binds for the current runtime, so every runtime (every test) has its own.</summary>
internal static class RuntimeBinding<T>
    where T : class
{
    /// <summary>The bound service, or null when the runtime has none.</summary>
    public static T? Current => EngineRuntime.CurrentOrNull?.Ambient<Slot>().value;

    public static void Bind(T service)
    {
        ArgumentNullException.ThrowIfNull(service);
        EngineRuntime.Current.Ambient<Slot>().value = service;
    }

    private sealed class Slot
    {
        public T? value;
    }
}
