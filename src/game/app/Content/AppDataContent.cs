using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Level;

namespace Corvanta.Larkmoor.App.Content;

/// <summary>
/// The app's own data services of the main scene: the packaged data assets, the animation settings, the
/// shop record, the level generator's data set and the location configs, each in its enciphered file of the
/// persistent folder, and the location records' view of the task lists.
/// </summary>
public static class AppDataContent
{
    /// <summary>The packaged data assets by key; the catalogue holds their texts.</summary>
    public static readonly string[] PackagedAssetKeys = [AssetDataProvider.BalanceDataKey, AssetDataProvider.AnimationSettingsKey, AssetDataProvider.InAppsInfoKey];

    /// <summary>Adds the services under <paramref name="parent"/> to a registrator's list, the packaged assets before the providers that read them.</summary>
    public static void AddServices(List<Component?> services, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(services);
        var data = new SceneObject("App data", parent);
        services.Add(data.AddComponent<AssetDataProvider>(p => p.assets = LoadPackagedAssets()));
        services.Add(data.AddComponent<AnimationSettingsProvider>(p => Place(p, "Settings", "AnimationSettings", "dat")));
        services.Add(data.AddComponent<ShopDataProvider>(p => Place(p, "Shop", "ShopData", "dat")));
        services.Add(AddGenData(data.Transform));
        services.Add(AddLocationConfigs(data.Transform));
        services.Add(new SceneObject("Location task lists", data.Transform).AddComponent<LocationTaskLists>());
    }

    /// <summary>The location configs: "Locations/&lt;id&gt;/&lt;id&gt;.json", the stored copy before the packaged one.</summary>
    public static LocationConfigProvider AddLocationConfigs(Transform parent) =>
        new SceneObject("Location configs", parent).AddComponent<LocationConfigProvider>(p =>
        {
            p.BaseFolderPath = "Locations";
            p.Extension = "json";
            p.PathType = PathCathegory.PersistentFirstStreamingSecond;
        });

    /// <summary>The generator data: the packaged set at "GenData/dataset.xml" until a stored copy of the same name exists.</summary>
    /// <remarks>The set is read ahead on a worker as it is added: the start-up comes to it a few frames later.</remarks>
    public static GenDataProvider AddGenData(Transform parent)
    {
        var provider = new SceneObject("Generator data", parent).AddComponent<GenDataProvider>(p =>
        {
            Place(p, "GenData", "dataset", "xml");
            p.PathType = PathCathegory.PersistentFirstStreamingSecond;
        });
        provider.ReadAhead();
        return provider;
    }

    private static void Place<T>(FileDataProvider<T> provider, string folder, string file, string extension)
        where T : class, new()
    {
        provider.FolderPath = folder;
        provider.FileName = file;
        provider.Extension = extension;
    }

    /// <summary>Each packaged asset's text; a missing one is logged and left out, so its reader keeps its stored copy.</summary>
    private static AssetDataProvider.AssetData[] LoadPackagedAssets()
    {
        var entries = new List<AssetDataProvider.AssetData>(PackagedAssetKeys.Length);
        foreach (var key in PackagedAssetKeys)
        {
            var handle = AssetSystem.Current.LoadAssetAsync<TextAsset>(key);
            try
            {
                handle.WaitForCompletion();
                if (handle.Result is { } text)
                {
                    entries.Add(new AssetDataProvider.AssetData { Kay = key, Data = new DataAsset { Name = key, Data = text.Text } });
                }
                else
                {
                    LMLogger.LogError(LMLogCathegory.Data, "[AppDataContent] No packaged data asset '" + key + "': " + handle.OperationException?.Message);
                }
            }
            finally
            {
                handle.Release();
            }
        }

        return [.. entries];
    }
}
