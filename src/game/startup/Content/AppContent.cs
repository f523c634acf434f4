namespace Corvanta.Larkmoor.App.Content;

/// <summary>The start of the game: it opens on the splash scene, which loads the main scene and hands over to it.</summary>
public static class AppContent
{
    public static void Register(GameCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.AddScene(SplashSceneBuilder.SceneName, SplashSceneBuilder.Build);
        catalog.SetFirstScene(SplashSceneBuilder.SceneName);
        catalog.AddScene(MainSceneBuilder.SceneName, MainSceneBuilder.Build);
        catalog.AddWindow(StartGameWindowContent.Window);
        catalog.AddWindow(DlcWindowContent.Window);
        catalog.AddWindow(LoadingScreenContent.Window);
        SettingsWindowContent.Register(catalog);
        foreach (var indicator in LoadingIndicatorContent.All)
        {
            catalog.AddWindow(indicator);
        }

        Server.Content.SystemWindowsContent.Register(catalog);
        Server.Content.ServerRewardWindowContent.Register(catalog);
        SocialContent.Register(catalog);
    }
}
