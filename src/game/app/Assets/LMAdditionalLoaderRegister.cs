using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>The additional-asset loaders of the running game by id.</summary>
public static class LMAdditionalLoaderRegister
{
    private static Dictionary<string, AdditionalAssetLoader> Loaders => EngineRuntime.Current.Ambient<Table>().loaders;

    public static void Register(string id, AdditionalAssetLoader loader)
    {
        ArgumentNullException.ThrowIfNull(id);
        ArgumentNullException.ThrowIfNull(loader);
        Loaders[id] = loader;
    }

    public static AdditionalAssetLoader? GetLoader(string id) => Loaders.GetValueOrDefault(id);

    internal sealed class Table
    {
        internal readonly Dictionary<string, AdditionalAssetLoader> loaders = new(StringComparer.Ordinal);
    }
}
