using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>What the demo screens start with: the camera over the wall colour and the input, then the texts.</summary>
public static class ShowcaseScreen
{
    public static void AddCameraAndInput()
    {
        var camera = new SceneObject("Main Camera");
        camera.AddComponent<Camera2D>(c => c.BackgroundColor = ArtPalette.Wall);
        camera.AddComponent<SpriteCamera>();
        new SceneObject("Input").AddComponent<InputControl>();
    }

    /// <summary>The localization with its data services, which wake first.</summary>
    public static void AddLocalization()
    {
        var startup = new SceneObject("Startup");
        startup.AddComponent<StartupServiceRegistrator>(r => LocalizationContent.AddServices(r.Services, startup.Transform));
        LocalizationContent.AddControl();
    }
}
