namespace Corvanta.UI;

/// <summary>A scene reference to any window data loader component, handed out as an <see cref="IWindowDataLoader"/>.</summary>
[Serializable]
public class IWindowDataLoaderWrapper : OldInterfaceWrapper<IWindowDataLoader>
{
}
