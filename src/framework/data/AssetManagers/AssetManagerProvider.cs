using Corvanta.Engine;

namespace Corvanta;

/// <summary>
/// The scene's registry of asset managers by run-time class and id. It only keeps references: it never
/// loads or unloads anything itself.
/// </summary>
public class AssetManagerProvider : Behaviour
{
    public readonly Dictionary<Type, Dictionary<string, IAssetManager>> assetManagers = new();

    /// <summary>Files the manager; an id already filed for its class stays and the newcomer is refused with an error line.</summary>
    public void Add(IAssetManager assetManager)
    {
        var type = assetManager.GetType();
        if (!assetManagers.TryGetValue(type, out var byId))
        {
            byId = new Dictionary<string, IAssetManager>(StringComparer.Ordinal);
            assetManagers.Add(type, byId);
        }

        if (!byId.TryAdd(assetManager.ID, assetManager))
        {
            Logger.LogError(ModulesLogCathegory.System, "AssetManager is already registered");
        }
    }

    public void Remove(IAssetManager assetManager)
    {
        var type = assetManager.GetType();
        if (!assetManagers.TryGetValue(type, out var byId))
        {
            Logger.LogError(ModulesLogCathegory.System, "AssetManager is not registered");
            return;
        }

        if (!byId.Remove(assetManager.ID))
        {
            Logger.LogError(ModulesLogCathegory.System, "AssetManager is not registered");
        }

        if (byId.Count == 0)
        {
            assetManagers.Remove(type);
        }
    }

    /// <summary>The manager filed under exactly the class T (not a base class or interface) and the id; else null, logged.</summary>
    public T? GetAssetManager<T>(string id)
        where T : class, IAssetManager
    {
        if (assetManagers.TryGetValue(typeof(T), out var byId) && byId.TryGetValue(id, out var manager))
        {
            return (T)manager;
        }

        Logger.LogError(ModulesLogCathegory.System, "There are no AssetManager " + id);
        return null;
    }
}
