using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>A shelf of ready-made scene objects that windows borrow by name and give back.</summary>
public class AssetProvider : Behaviour
{
    public List<SceneObject> assets = new();

    public Transform? assetAnchor;

    public SceneObject? GetAsset(string name)
    {
        foreach (var asset in assets)
        {
            if (asset is not null && asset.Name == name)
            {
                return asset;
            }
        }

        return null;
    }

    /// <summary>Parks one of the shelf's objects under the anchor again; a foreign object is logged and left where it is.</summary>
    public void ReturnAsset(SceneObject asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        if (!assets.Contains(asset))
        {
            EngineLog.LogError("Asset " + asset.Name + " not contains in AssetProvider " + SceneObject.Name, asset);
            return;
        }

        asset.Transform.SetParent(assetAnchor, false);
        asset.Transform.LocalPosition = Vector3.Zero;
        asset.Transform.LocalScale = Vector3.One;
        asset.Transform.LocalRotation = 0f;
    }
}
