using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>How the inspection's blocks borrow a piece from the event's shelf and give it back.</summary>
public static class DoctorsInspectionShelf
{
    /// <summary>The shelf's piece <paramref name="name"/> under <paramref name="anchor"/>, at its origin, unscaled and upright; none without shelf or anchor.</summary>
    public static SceneObject? Borrow(string name, Transform? anchor)
    {
        if (anchor is null || ServiceLocator.GetService<DoctorsInspectionAssetProvider>()?.GetAsset(name) is not { } asset)
        {
            LMLogger.LogWarning(LMLogCathegory.Gameplay, "[DoctorsInspection] No piece " + name + " to show: the block stays empty.");
            return null;
        }

        asset.Transform.SetParent(anchor, false);
        asset.Transform.LocalPosition = Vector3.Zero;
        asset.Transform.LocalScale = Vector3.One;
        asset.Transform.LocalRotation = 0f;
        return asset;
    }

    /// <summary>Puts a borrowed piece back on the shelf; a piece already gone with its scene is let go.</summary>
    public static void Return(SceneObject? asset)
    {
        if (asset is null || asset.IsDestroyed)
        {
            return;
        }

        ServiceLocator.GetService<DoctorsInspectionAssetProvider>()?.ReturnAsset(asset);
    }
}
