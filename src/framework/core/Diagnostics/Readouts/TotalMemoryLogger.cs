using Corvanta.Engine;

namespace Corvanta;

/// <summary>Logs how much the managed heap grew between a <see cref="Begin"/> and an <see cref="End"/> of the same id.</summary>
public static class TotalMemoryLogger
{
    /// <summary>The heap size at each open <see cref="Begin"/>, by id, in the current runtime.</summary>
    public static Dictionary<string, long> startMemories => EngineRuntime.Current.Ambient<State>().startMemories;

    public static void Begin(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        if (!startMemories.TryAdd(id, GarbageCollector.ManagedHeapSize))
        {
            Logger.LogError(ModulesLogCathegory.Common, "[Memory] try to use second begin with the same ID in row!");
        }
    }

    public static void End(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        if (!startMemories.Remove(id, out long start))
        {
            Logger.LogError(ModulesLogCathegory.Common, "[Memory] try to end without begin!");
            return;
        }

        float megabytes = (float)((GarbageCollector.ManagedHeapSize - start) / 1048576.0);
        Logger.Log(ModulesLogCathegory.Common, string.Format(System.Globalization.CultureInfo.InvariantCulture, "[Memory] change for {0} = {1} Mb", id, megabytes));
    }

    private sealed class State
    {
        public readonly Dictionary<string, long> startMemories = [];
    }
}
