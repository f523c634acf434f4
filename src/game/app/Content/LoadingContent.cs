using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.App.Content;

/// <summary>
/// What the main scene needs for loading: the register of additional loaders with the start-up's own
/// "main" loader, the two indicator controls with their windows, and the loading screen at its depth.
/// </summary>
public static class LoadingContent
{
    public static void AddServices(List<Component?> services, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(services);
        services.Add(new SceneObject("Additional Loaders", parent).AddComponent<LMAdditionalLoaderRegister>());
        services.Add(new SceneObject("Loading Depth", parent).AddComponent<LoadingScreenZProvider>());
        new SceneObject("Main Additional Loader", parent).AddComponent<LMAdditionalAssetLoader>(l => l.id = LMAdditionalAssetLoader.MainId);
        LoadingIndicatorContent.AddControls(parent);
        LoadingScreenContent.Window.Instantiate();
        foreach (var indicator in LoadingIndicatorContent.All)
        {
            indicator.Instantiate();
        }
    }
}
