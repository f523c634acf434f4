using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// The first location's HQ map with its objects: the main scene starts as usual, the start-game picture is
/// tapped away, and the map shows rooms and decor open in different skins beside covered ones, the lit and
/// dark corridors and the props; then one room opens with its animation and its skin choice.
/// </summary>
public static class HqObjectsDemoSceneBuilder
{
    public const string SceneName = "HqObjectsDemo";

    public static void Build(Scene scene)
    {
        MainSceneBuilder.Build(scene);
        new SceneObject("HqObjectsDemoDriver").AddComponent<HqObjectsDemoDriver>();
    }
}
