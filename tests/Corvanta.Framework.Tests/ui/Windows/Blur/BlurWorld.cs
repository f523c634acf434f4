using Corvanta.Engine;
using Corvanta.Framework.Tests.UI.Windows;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.Windows.Blur;

/// <summary>
/// The window world with a main camera, something on the default layer to shoot, and a blur provider with a
/// disabled shot camera and a softening screen, as a scene sets them up.
/// </summary>
public sealed class BlurWorld : IDisposable
{
    public BlurWorld(bool withProvider = true)
    {
        W = new WindowsWorld();
        new SceneObject("Main Camera").AddComponent<Camera2D>();
        Scenery = new SceneObject("Scenery").AddComponent<ShapeRenderer>(s => s.Color = SceneryColor);
        if (!withProvider)
        {
            return;
        }

        var shot = new SceneObject("Shot Camera").AddComponent<Camera2D>(c => c.Enabled = false);
        var screen = new SceneObject("Blur Screen");
        screen.AddComponent<MeshRenderer>(r => r.Material = new Material(ShaderNames.ScreenSoften));
        screen.SetActive(false);
        Provider = new SceneObject("Blur").AddComponent<BlurProvider>(p =>
        {
            p.ShotCamera = shot;
            p.BlurScreen = screen;
        });
        W.Tick();
    }

    public static readonly Color SceneryColor = Color.FromHex("#3A7D44");

    public WindowsWorld W { get; }

    public BlurProvider? Provider { get; }

    public ShapeRenderer Scenery { get; }

    public EngineRuntime Runtime => W.T.Runtime;

    /// <summary>A window on the "default" stack with a blur component of type <typeparamref name="T"/>.</summary>
    public (Window Window, T Blur) Dialog<T>(string id, string? stackId = WindowStack.DEFAULT, Action<WindowTemplate<Window>>? parts = null)
        where T : BlurComponent, new()
    {
        var window = W.Add(id, stackId, parts: t =>
        {
            t.With<T>();
            parts?.Invoke(t);
        });
        return (window, window.GetComponent<T>()!);
    }

    /// <summary>A component alone on an object, driven by direct calls.</summary>
    public T Component<T>()
        where T : BlurComponent, new()
    {
        var blur = new SceneObject(typeof(T).Name).AddComponent<T>();
        W.Tick();
        return blur;
    }

    public static byte Alpha(BlurComponent blur) => blur.blurredMesh!.ColorSpan[0].A;

    public static string? Shader(MeshRenderer? back) => back?.Material?.Shader;

    public static WindowData Data(string id, WindowOperationMode mode) => new(id) { OperationMode = mode };

    public void Tick(int frames = 1) => W.Tick(frames);

    public void Dispose() => W.Dispose();
}
