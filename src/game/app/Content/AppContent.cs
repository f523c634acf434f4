namespace Corvanta.Larkmoor.App.Content;

/// <summary>The start of the game: it opens on the splash scene, which hands over to the main scene.</summary>
public static class AppContent
{
    public static void Register(GameCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.AddScene(SplashSceneBuilder.SceneName, SplashSceneBuilder.Build);
        catalog.SetFirstScene(SplashSceneBuilder.SceneName);
        catalog.AddWindow(StartGameWindowContent.Window);
        catalog.AddWindow(LoadingScreenContent.Window);
        foreach (var indicator in LoadingIndicatorContent.All)
        {
            catalog.AddWindow(indicator);
        }

        Server.Content.SystemWindowsContent.Register(catalog);
        Server.Content.ServerRewardWindowContent.Register(catalog);
    }
}
