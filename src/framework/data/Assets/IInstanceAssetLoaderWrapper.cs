namespace Corvanta;

/// <summary>A scene reference to a loader that hands out its instance; still read as an <see cref="IAssetLoader"/>.</summary>
[Serializable]
public class IInstanceAssetLoaderWrapper : IAssetLoaderWrapper
{
}
