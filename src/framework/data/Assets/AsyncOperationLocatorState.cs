using Corvanta.Engine;

namespace Corvanta;

/// <summary>What <see cref="AsyncOperationLocator"/> has filed in the current runtime; entries live until undone.</summary>
public sealed class AsyncOperationLocatorState
{
    public readonly Dictionary<string, AsyncOperationHandle<SceneInstance>> SceneHandles = new(StringComparer.Ordinal);

    /// <summary>Collection and skeleton loaders share this map, so their label sets must give different keys.</summary>
    public readonly Dictionary<string, IAssetsLoader> AssetsLoaders = new(StringComparer.Ordinal);

    public readonly Dictionary<string, AsyncOperationHandle<SceneObject>> InstantiateHandles = new(StringComparer.Ordinal);
}
