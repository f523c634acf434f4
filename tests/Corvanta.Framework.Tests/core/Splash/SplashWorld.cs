using Corvanta.Engine;

namespace Corvanta.Framework.Tests.Core.Splash;

/// <summary>
/// A splash scene of its own over a content folder of the test's making: a list file (or none), the
/// pictures "first" and "second", a logo view, an optional loading screen showing "first", and a main
/// scene that loads in <c>loadFrames</c> frames.
/// </summary>
internal sealed class SplashWorld : IDisposable
{
    public const string SplashScene = "Splash";

    private readonly TempFolder _folder = new();

    public SplashWorld(string? list, int loadFrames = 3, bool withLoadingScreen = true, bool skip = false)
    {
        var content = _folder.Combine("content");
        LogProfiles.Write(content, FrameworkProfiles.Record, "File, System");
        _folder.Write(Path.Combine("content", "StreamingAssets", "Logos", "first.svg"), TestContent.Svg(40, 20));
        _folder.Write(Path.Combine("content", "StreamingAssets", "Logos", "second.svg"), TestContent.Svg(30, 30));
        if (list is not null)
        {
            _folder.Write(Path.Combine("content", "StreamingAssets", "Logos", "logos.xml"), list);
        }

        Runtime = new EngineRuntime(EngineOptions.ForTests(_folder.Combine("data")) with
        {
            ContentRoot = content,
            LogToFile = false,
            SceneLoadFrames = loadFrames,
        });
        Runtime.Log.Handler = Log;
        Runtime.Scenes.Register(SplashScreensManager.MainSceneName, _ => new SceneObject("Ward"));
        Runtime.Scenes.Register(SplashScene, _ => Build(withLoadingScreen, skip));
    }

    public EngineRuntime Runtime { get; }

    public MemoryLogHandler Log { get; } = new();

    public UISplashScreen View { get; private set; } = null!;

    public SceneObject? LoadingScreen { get; private set; }

    public bool InMain => Runtime.Scenes.ActiveScene.Name == SplashScreensManager.MainSceneName;

    public double Now => Runtime.Time.TimeSinceStart;

    /// <summary>A list file of the given logos ("name appear hold fade scale" each) and loading-screen time.</summary>
    public static string List(string showTime, params string[] logos) =>
        $"<SplashScreens LoadingScreenShowTime=\"{showTime}\">" + string.Concat(logos.Select(Logo)) + "</SplashScreens>";

    public void Start() => Runtime.Scenes.LoadScene(SplashScene);

    public void Frame() => Runtime.Tick(TestRuntime.Frame);

    /// <summary>Runs frames until the main scene is active (at most <paramref name="limit"/> seconds) and gives the game time then.</summary>
    public double RunToMain(double limit = 20)
    {
        while (!InMain && Now < limit)
        {
            Frame();
        }

        Assert.True(InMain, $"The main scene was not active after {limit} s.");
        return Now;
    }

    public int Count(LogType type) => Log.Entries.Count(e => e.Type == type);

    public void Dispose()
    {
        Runtime.Dispose();
        _folder.Dispose();
    }

    private static string Logo(string timings)
    {
        var p = timings.Split(' ');
        return $"<SplashScreen Name=\"{p[0]}\" AppearTime=\"{p[1]}\" HoldTime=\"{p[2]}\" FadeTime=\"{p[3]}\" Scale=\"{p[4]}\" />";
    }

    private void Build(bool withLoadingScreen, bool skip)
    {
        var camera = new SceneObject("Camera");
        camera.AddComponent<Camera2D>();
        camera.AddComponent<SpriteCamera>();

        var logo = new SceneObject("Logo");
        var sprite = logo.AddComponent<Sprite>();
        var fromTexture = logo.AddComponent<SpriteFromTexture>();
        View = logo.AddComponent<UISplashScreen>(v =>
        {
            v.sprite = sprite;
            v.spriteFromTexture = fromTexture;
        });
        logo.SetActive(false);

        if (withLoadingScreen)
        {
            LoadingScreen = new SceneObject("Loading");
            LoadingScreen.AddComponent<Sprite>();
            LoadingScreen.AddComponent<SpriteFromTexture>();
            LoadingScreen.AddComponent<SplashPicture>(p => p.PictureName = "first");
            LoadingScreen.SetActive(false);
        }

        new SceneObject("Splash").AddComponent<SplashScreensManager>(m =>
        {
            m.visualScreen = View;
            m.loadingScreen = LoadingScreen;
            m.skipSplashScreens = skip;
        });
    }
}
