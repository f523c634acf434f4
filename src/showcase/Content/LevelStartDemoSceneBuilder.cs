using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// The main scene choosing the first clinic's level 1, then the level start window over the loaded level: its
/// goal, the three level-booster cards and, for a new player, the nurse's tutorial bubble; Play validates the
/// start with the emulated server and the accepted level begins.
/// </summary>
public static class LevelStartDemoSceneBuilder
{
    public const string SceneName = "LevelStartDemo";

    public static void Build(Scene scene)
    {
        MainSceneBuilder.Build(scene);
        new SceneObject("Level Start").AddComponent<LevelStartDemoDriver>();
    }
}
