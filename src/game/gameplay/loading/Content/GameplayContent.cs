using Corvanta.Larkmoor.Progression.Content;

namespace Corvanta.Larkmoor.Gameplay.Content;

/// <summary>Files the windows of a running level.</summary>
public static class GameplayContent
{
    public static void Register(GameCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        foreach (var window in GameplayWindows.All)
        {
            catalog.AddWindow(window);
        }

        foreach (var window in SecondChanceWindows.All)
        {
            catalog.AddWindow(window);
        }

        foreach (var window in LevelStartWindows.All)
        {
            catalog.AddWindow(window);
        }

        catalog.AddWindow(UpgradeScreenContent.Window);
#if LARKMOOR_DEVELOPER
        catalog.AddWindow(Level.Content.LevelCheatsContent.Window);
#endif
        catalog.AddWindow(Hud.Content.BoosterShopContent.Window);
        LevelLoaderContent.Register(catalog);
    }
}
