using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// The main scene choosing the first clinic's level 1 for a player who has reached the upgrade screen: the level
/// loads, the upgrade screen opens over the clinic with its device, waiting-area and staff cards; a bought upgrade
/// plays its change on the card's look, "Continue" goes on to the level start and the clinic keeps what was bought.
/// </summary>
public static class UpgradeScreenDemoSceneBuilder
{
    public const string SceneName = "UpgradeScreenDemo";

    public static void Build(Scene scene)
    {
        MainSceneBuilder.Build(scene);
        new SceneObject("Upgrade Screen").AddComponent<LevelStartDemoDriver>(d => d.BeforeChoosing = ShowUpgradeScreen);
    }

    // The screen comes before every level once a location has reached it; the demo's player has.
    private static void ShowUpgradeScreen()
    {
        if (ServiceLocator.GetService<IUserDataSource>()?.UserData?.GetLocationSaveData(LevelStartDemoDriver.Location) is { } record)
        {
            record.isUpgradeScreenShowed = true;
        }
    }
}
