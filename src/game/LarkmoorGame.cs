using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;

namespace Corvanta.Larkmoor;

/// <summary>
/// The game as a whole, without a window: its runtime, its scenes and the first scene. The desktop
/// executable and the end-to-end tests both start the game through this, so they run the same thing.
/// </summary>
public sealed class LarkmoorGame : IDisposable
{
    public const string FirstScene = DemoSceneBuilder.SceneName;

    public LarkmoorGame(EngineOptions options)
    {
        Runtime = new EngineRuntime(options);
        Runtime.Scenes.Register(DemoSceneBuilder.SceneName, DemoSceneBuilder.Build);
        Runtime.Scenes.Register(ToolkitDemoSceneBuilder.SceneName, ToolkitDemoSceneBuilder.Build);
        Runtime.Scenes.Register(FlyDemoSceneBuilder.SceneName, FlyDemoSceneBuilder.Build);
        Runtime.Scenes.Register(CharacterDemoSceneBuilder.SceneName, CharacterDemoSceneBuilder.Build);
        Runtime.Scenes.Register(WindowsDemoSceneBuilder.SceneName, WindowsDemoSceneBuilder.Build);
        Runtime.Scenes.Register(InputDemoSceneBuilder.SceneName, InputDemoSceneBuilder.Build);
        Runtime.Scenes.Register(PathingDemoSceneBuilder.SceneName, PathingDemoSceneBuilder.Build);
    }

    public EngineRuntime Runtime { get; }

    /// <summary>Loads the first scene (or the named one); call once the host has attached its backends.</summary>
    public void Start(string? scene = null) => Runtime.Scenes.LoadScene(scene ?? FirstScene);

    public void Tick(float deltaSeconds) => Runtime.Tick(deltaSeconds);

    public void Dispose() => Runtime.Dispose();
}
