using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// The main scene playing a short level 1 of the first clinic to a three-star win, then the level-end window: the
/// ribbon and the day, the stars, the gold counting up, the nurse walking in and the key chest; Continue flies the
/// gold to the HUD and goes back to the hospital.
/// </summary>
public static class LevelEndDemoSceneBuilder
{
    public const string SceneName = "LevelEndDemo";

    public static void Build(Scene scene)
    {
        MainSceneBuilder.Build(scene);
        new SceneObject("Level End").AddComponent<LevelEndDemoDriver>();
    }
}
