namespace Corvanta.Engine;

/// <summary>
/// The door to the platform's Java virtual machine, bound per runtime. Without a bound machine every
/// call fails with a message saying what to bind.
/// </summary>
public static class AndroidJNI
{
    /// <summary>The machine of the current runtime.</summary>
    public static IJavaVm Vm => EngineRuntime.Current.Ambient<AndroidJniState>().vm
        ?? throw new InvalidOperationException("No Java virtual machine is bound: bind one with AndroidJNI.Use first.");

    public static bool IsBound => EngineRuntime.CurrentOrNull?.Ambient<AndroidJniState>().vm != null;

    /// <summary>Binds the machine for the current runtime, replacing any bound before.</summary>
    public static void Use(IJavaVm vm)
    {
        ArgumentNullException.ThrowIfNull(vm);
        EngineRuntime.Current.Ambient<AndroidJniState>().vm = vm;
    }

    /// <summary>A native plug-in library of the platform by name, bound per runtime like the machine.</summary>
    public static INativePlugin Plugin(string library)
        => EngineRuntime.Current.Ambient<AndroidJniState>().plugins.TryGetValue(library, out var plugin)
            ? plugin
            : throw new InvalidOperationException($"No native library \"{library}\" is bound: bind one with AndroidJNI.UsePlugin first.");

    public static void UsePlugin(string library, INativePlugin plugin)
    {
        ArgumentNullException.ThrowIfNull(plugin);
        EngineRuntime.Current.Ambient<AndroidJniState>().plugins[library] = plugin;
    }
}
