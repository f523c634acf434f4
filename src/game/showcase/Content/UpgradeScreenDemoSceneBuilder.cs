using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// The main scene choosing the first clinic's level 1 for a player who has reached the upgrade screen: the level
/// loads, the upgrade screen opens over the clinic with its device, waiting-area and staff cards; a bought upgrade
/// plays its change on the card's look, "Continue" goes on to the level start and the clinic shows what was bought.
/// </summary>
public static class UpgradeScreenDemoSceneBuilder
{
    public const string SceneName = "UpgradeScreenDemo";

    public static void Build(Scene scene)
    {
        MainSceneBuilder.Build(scene);
        new SceneObject("Upgrade Screen").AddComponent<UpgradeScreenDemoDriver>();
    }
}
