using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>The main scene with a debug entry that chooses level 1 of the first location: the loading screen, then the level scene.</summary>
public static class LevelLoadDemoSceneBuilder
{
    public const string SceneName = "LevelLoadDemo";

    public static void Build(Scene scene)
    {
        MainSceneBuilder.Build(scene);
        new SceneObject("Choose Level 1").AddComponent<LevelLoadDemoDriver>();
    }
}
