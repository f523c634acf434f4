using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Level.Content;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// The level's floating rewards over the ward: "Excellent!", "Good!" and "Okay" praises with their coins, the
/// coins of a healed patient and the clean-bed bonus one after another, and the certificate wall of the first
/// clinic showing as many frames as illness doctors are open (keys in the hint).
/// </summary>
public static class RewardsDemoSceneBuilder
{
    public const string SceneName = "RewardsDemo";

    public static void Build(Scene scene)
    {
        _ = scene;
        DemoRoom.AddWard("reward_demo_title", "reward_demo_hint");
        var pools = new SceneObject("Pools");
        var locator = pools.AddComponent<ObjectProviderLocator>();
        pools.AddComponent<ServiceRegistrator>(r => r.Services.Add(locator));
        var visualizer = RewardEffectsContent.Build(pools.Transform, SortingLayers.IdOf("UI"));
        var wall = CertificateWallBuilder.Build(null, new Vector2(620f, 300f), SortingLayers.IdOf("Background"), 10);
        new SceneObject("Driver").AddComponent<RewardsDemoDriver>(d =>
        {
            d.visualizer = visualizer;
            d.wall = wall;
        });
    }
}
