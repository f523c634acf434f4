using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// The content download on its own: the main scene starts as usual, the start-game window is tapped away once it has loaded,
/// and the HQ asks for the second location, whose six files are not on the device yet, so the loader window
/// downloads them, closes and lets the HQ go on. <c>--server-fault dlc-slow</c> slows the content network so
/// the bar can be watched; <c>dlc-failing-file</c> (or another content fault) shows the error look instead.
/// </summary>
public static class DlcDemoSceneBuilder
{
    public const string SceneName = "DlcDemo";

    public static void Build(Scene scene)
    {
        MainSceneBuilder.Build(scene);
        new SceneObject("DlcDemoDriver").AddComponent<DlcDemoDriver>();
    }
}
