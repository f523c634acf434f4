using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.App.Content;

/// <summary>
/// The scene the game opens on: the developer's and the game's logos, one after another, on the cream of
/// the art style, while the main scene's sprite collections and then the scene itself load behind them; then the loading screen (the hospital, the
/// game's logo and loading dots) until the main scene takes over. The logos and their timings come from
/// the packaged list Logos/logos.xml. The loading screen has no text: the localization starts with the
/// main scene.
/// </summary>
public static class SplashSceneBuilder
{
    public const string SceneName = "Splash";

    public const string GameLogo = "larkmoor";

    private const string Background = "loading";
    private const float DotSpacing = 72f;
    private const float PulseTime = 0.4f;
    private const float PulseStep = 0.2f;

    private static readonly AnimationCurve _pulse = new(new Keyframe(0f, 1f), new Keyframe(0.5f, 1.45f), new Keyframe(1f, 1f));

    public static void Build(Scene scene)
    {
        _ = scene;
        var camera = new SceneObject("Main Camera");
        camera.AddComponent<Camera2D>(c => c.BackgroundColor = ArtPalette.Cream);
        camera.AddComponent<SpriteCamera>();
        camera.AddComponent<FrustrumScaler>();
        // The first scene of every start: dense screens get their render size before anything is laid out by shape.
        camera.AddComponent<ResolutionReductionController>();
        camera.AddComponent<ScreenResolutionGetter>();
        int background = SortingLayers.IdOf("Background");
        int ui = SortingLayers.IdOf("UI");

        var logo = new SceneObject("Logo");
        var sprite = logo.AddComponent<Sprite>(s => s.SortingLayer = ui);
        var fromTexture = logo.AddComponent<SpriteFromTexture>();
        var view = logo.AddComponent<UISplashScreen>(v =>
        {
            v.sprite = sprite;
            v.spriteFromTexture = fromTexture;
        });
        logo.SetActive(false);

        var loading = BuildLoadingScreen(background, ui);
        loading.SetActive(false);

        new SceneObject("SplashScreens").AddComponent<LMSplashScreenManager>(m =>
        {
            m.visualScreen = view;
            m.loadingScreen = loading;
        });
    }

    private static SceneObject BuildLoadingScreen(int background, int ui)
    {
        var screen = new SceneObject("LoadingScreen");
        Picture(screen.Transform, Background, Vector2.Zero, 1f, background);
        Picture(screen.Transform, GameLogo, new Vector2(0f, 310f), 0.55f, ui);

        LoadingDots(screen.Transform, new Vector2(0f, -430f), ui, 0);
        return screen;
    }

    /// <summary>Three dots that pulse one after another, for as long as they show.</summary>
    internal static void LoadingDots(Transform parent, Vector2 position, int layer, int order)
    {
        var dots = new SceneObject("LoadingDots", parent);
        dots.Transform.LocalPosition = new Vector3(position, 0f);
        var timeline = new ComboTimeline(dots.AddComponent<ComboAnimation>(c =>
        {
            c.AutoPlay = true;
            c.AutoRepeat = true;
        }));
        for (int i = 0; i < 3; i++)
        {
            var dot = new SceneObject("Dot" + i, dots.Transform);
            dot.Transform.LocalPosition = new Vector3((i - 1) * DotSpacing, 0f, 0f);
            SceneArt.Shape(dot.Transform, Vector2.Zero, new Vector2(44f), ArtPalette.Ink, layer, order).Shape = ShapeKind.Circle;
            SceneArt.Shape(dot.Transform, Vector2.Zero, new Vector2(32f), ArtPalette.Teal, layer, order + 1).Shape = ShapeKind.Circle;
            timeline.Scale(dot, i * PulseStep, i * PulseStep + PulseTime, _pulse);
        }
    }

    /// <summary>A picture of the logos folder, read when the loading screen first shows.</summary>
    internal static void Picture(Transform parent, string name, Vector2 position, float scale, int layer, int order = 0)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(position, 0f);
        obj.AddComponent<Sprite>(s =>
        {
            s.SortingLayer = layer;
            s.Order = order;
            s.Scale = new Vector3(scale);
        });
        obj.AddComponent<SpriteFromTexture>();
        obj.AddComponent<SplashPicture>(p => p.PictureName = name);
    }
}
