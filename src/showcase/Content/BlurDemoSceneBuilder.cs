using Corvanta.Engine;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// The windows demo with its first dialog opening by itself a second after the screen comes in, and again
/// after each close: the dialog stands over a softly blurred, blue-grey picture of the screen.
/// </summary>
public static class BlurDemoSceneBuilder
{
    public const string SceneName = "BlurDemo";

    public static void Build(Scene scene)
    {
        WindowsDemoSceneBuilder.Build(scene);
        new SceneObject("Blur Driver").AddComponent<BlurDemoDriver>(d => d.DialogId = WindowsDemoSceneBuilder.DialogIds[0]);
    }
}
