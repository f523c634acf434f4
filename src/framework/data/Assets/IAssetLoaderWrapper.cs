namespace Corvanta;

/// <summary>A scene reference to any loader component, handed out as an <see cref="IAssetLoader"/>.</summary>
[Serializable]
public class IAssetLoaderWrapper : OldInterfaceWrapper<IAssetLoader>
{
}
