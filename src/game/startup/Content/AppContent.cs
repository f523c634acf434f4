using System.Xml.Serialization;
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.LevelGenerator.Data;

namespace Corvanta.Larkmoor.App.Content;

/// <summary>The start of the game: it opens on the splash scene, which loads the main scene and hands over to it.</summary>
public static class AppContent
{
    private static readonly Type[] _xmlRecords = [typeof(GeneratorDataSet), typeof(LanguageListConfig), typeof(WheelOfFortuneData), typeof(Language)];

    public static void Register(GameCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.AddScene(SplashSceneBuilder.SceneName, "The studio's and the game's logos, then the loading screen, then the main scene.", BuildSplash);
        catalog.SetFirstScene(SplashSceneBuilder.SceneName);
        catalog.AddScene(MainSceneBuilder.SceneName, "The session start and the start-game window while the content and the HQ load; a tap opens the HQ.", MainSceneBuilder.Build, MainSceneBuilder.BuildInSteps);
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

    /// <summary>
    /// The splash scene, with the HQ's pictures drawn on workers from its first frame: the HQ opens behind the
    /// start-game window right after the logos, and a new player's art is not in the cache yet.
    /// </summary>
    public static void BuildSplash(Scene scene)
    {
        SplashSceneBuilder.Build(scene);
        _ = HqArtWarmUp.Start();
        _ = FileReadAhead.Start(MakeRecordSerializers);
    }

    // The runtime makes a record's XML reader once a process, the first time it is asked; asked here, the main scene's
    // first reads of these after the logos find them made.
    private static int MakeRecordSerializers()
    {
        int made = 0;
        foreach (var record in _xmlRecords)
        {
            try
            {
                _ = new XmlSerializer(record);
                made++;
            }
            catch (InvalidOperationException)
            {
                // The read on the game's thread meets the same fault and reports it.
            }
        }

        return made;
    }
}
