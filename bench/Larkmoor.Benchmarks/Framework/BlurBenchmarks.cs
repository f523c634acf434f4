/*
 * Times two parts of the blurred back on one shared scene: taking a picture with a real window and
 * GPU, and ticking a fade without either. Each benchmark has its own setup, and both setups call
 * Build, which creates the runtime, the crowd of shapes and the provider. Only the windowed setup
 * fills the nullable fields, so the shared Cleanup uses them to tell what there is to free.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Corvanta;
using Corvanta.Engine;
using Corvanta.UI;
using Larkmoor.Desktop.Rendering;
using Raylib_cs;
using Camera2D = Corvanta.Engine.Camera2D;
using Material = Corvanta.Engine.Material;
using Transform = Corvanta.Engine.Transform;

namespace Larkmoor.Benchmarks.Framework;

/// <summary>
/// Blurred backs: one picture of a busy 1920 x 1080 screen taken, softened and freed in the desktop
/// backend (run under a display, e.g. xvfb-run), and one headless frame of a fading back, whose
/// allocation column must read zero.
/// </summary>
[MemoryDiagnoser]
public class BlurBenchmarks
{
    private string _dataDir = null!;
    private EngineRuntime _runtime = null!;
    private BlurProvider _provider = null!;
    private Transform _window = null!;
    private BlurComponent _fading = null!;
    private Larkmoor.Desktop.Rendering.TextureRegistry? _gpu;
    private DesktopToolkits? _toolkits;
    private RenderTargets? _targets;
    private SoftenPass? _soften;
    private HazePass? _haze;
    private Utf8Cache? _texts;

    [GlobalSetup(Target = nameof(TakePicture))]
    public void SetupWindow()
    {
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(1920, 1080, "Blur benchmark");
        // InitWindow does not throw when it fails, so this check stops the run before GPU objects
        // are made without a graphics context.
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("The picture benchmark needs a display: run it under xvfb-run.");
        }

        // The runtime is created here, so this must precede the screen size, the toolkits and the
        // render targets, which all take it or its registry.
        Build();
        _runtime.Screen.WindowWidth = 1920;
        _runtime.Screen.WindowHeight = 1080;
        _gpu = new Larkmoor.Desktop.Rendering.TextureRegistry();
        _toolkits = new DesktopToolkits(_runtime, _gpu);
        _targets = new RenderTargets(_runtime.Ambient<RenderTextureRegistry>());
        _soften = new SoftenPass();
        _haze = new HazePass();
        _texts = new Utf8Cache();
        var renderer = new RaylibRenderBackend(_toolkits.Fonts, _texts, _gpu, _targets, _soften, _haze)
        {
            Letterbox = Letterbox.Fit(1920, 1080, 1920, 1080),
        };
        _runtime.RenderBackend = _toolkits.Wrap(renderer);
        _runtime.Tick(1f / 60f);
    }

    [GlobalSetup(Target = nameof(FadeFrame))]
    public void SetupHeadless()
    {
        Build();
        // A duration this long keeps the fade unfinished, so every measured frame does fading
        // work.
        _fading = new SceneObject("Fading").AddComponent<BlurComponent>(b => b.Duration = 1e6f);
        _runtime.Tick(1f / 60f);
        _fading.Open(new WindowData("Fading"));
        for (var i = 0; i < 10; i++)
        {
            _runtime.Tick(1f / 60f);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // GPU resources are freed while the window's graphics context still exists, so CloseWindow
        // comes after them. After a headless run these fields are null and the calls do nothing.
        _soften?.Dispose();
        _haze?.Dispose();
        _targets?.Dispose();
        _toolkits?.Dispose();
        _gpu?.Dispose();
        _texts?.Dispose();
        // The registry is made only once the window is ready, so a non-null value means there is a
        // window to close.
        if (_gpu is not null)
        {
            Raylib.CloseWindow();
        }

        BenchRuntime.Release(_runtime, _dataDir);
    }

    [Benchmark]
    public void TakePicture()
    {
        // Each call frees what it made, the texture first while the back's material still leads to
        // it; otherwise pictures would pile up from call to call.
        var back = _provider.CreateBlurredBack(_window, 0f);
        ((RenderTexture)back.Material!.MainTexture!).Release();
        SceneObject.DestroyImmediate(back.SceneObject);
        // Submits the draws still waiting in the batch, so their cost falls in this call and not
        // in a later one.
        Rlgl.DrawRenderBatchActive();
    }

    [Benchmark]
    public void FadeFrame() => _runtime.Tick(1f / 60f);

    private void Build()
    {
        _runtime = BenchRuntime.Create(out _dataDir);
        new SceneObject("Main Camera").AddComponent<Camera2D>();
        new SceneObject("Focus").AddComponent<ApplicationFocusController>();
        for (var i = 0; i < 600; i++)
        {
            var item = new SceneObject("item" + i);
            // Thirty columns 64 apart and twenty rows 54 apart, roughly centred on the origin:
            // item 0 is at (-940, -520) and item 599, in column 29 and row 19, at (916, 506).
            item.Transform.LocalPosition = new Vector3((i % 30 * 64f) - 940f, (i / 30 * 54f) - 520f, 0f);
            item.AddComponent<ShapeRenderer>(s =>
            {
                s.Size = new Vector2(50f, 40f);
                s.Shape = i % 3 == 0 ? ShapeKind.Circle : ShapeKind.Rect;
                s.Color = new Corvanta.Engine.Color((i % 7) / 7f, (i % 5) / 5f, (i % 3) / 3f, 1f);
            });
        }

        // The camera is left disabled and the screen inactive; the provider gets references to
        // both.
        var shot = new SceneObject("Shot Camera").AddComponent<Camera2D>(c => c.Enabled = false);
        var screen = new SceneObject("Blur Screen");
        screen.Transform.Position = new Vector3(0f, 0f, -1e5f);
        screen.AddComponent<MeshRenderer>(r => r.Material = new Material(ShaderNames.ScreenSoften));
        screen.SetActive(false);
        _provider = new SceneObject("Blur").AddComponent<BlurProvider>(p =>
        {
            p.ShotCamera = shot;
            p.BlurScreen = screen;
        });
        _window = new SceneObject("Window").Transform;
    }
}
