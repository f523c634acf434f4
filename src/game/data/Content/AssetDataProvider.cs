using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>
/// The packaged data assets by key, for the providers that refresh their stored copy from the build's own
/// data. It outlives scene changes from the moment it wakes.
/// </summary>
public class AssetDataProvider : Behaviour
{
    public const string BalanceDataKey = "BalanceData";
    public const string AnimationSettingsKey = "AnimationSettings";
    public const string InAppsInfoKey = "InAppsInfo";

    public AssetData[] assets = [];

    /// <summary>The asset of the first entry with the key when it is a <typeparamref name="T"/>; null for another type or an unknown key.</summary>
    public T? GetAsset<T>(string key)
        where T : DataAsset
    {
        foreach (var entry in assets)
        {
            if (string.Equals(entry.Kay, key, StringComparison.Ordinal))
            {
                return entry.Data as T;
            }
        }

        return null;
    }

    protected override void Awake() => SceneObject.DontDestroyOnLoad(SceneObject);

    /// <summary>One keyed asset.</summary>
    public sealed class AssetData
    {
        public string Kay = string.Empty;

        public DataAsset? Data;
    }
}
