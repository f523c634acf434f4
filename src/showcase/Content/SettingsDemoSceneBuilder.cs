using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// The settings window over the room, open from the start, and a name entry behind it: close the window to
/// type into the field, the gear button opens the window again.
/// </summary>
public static class SettingsDemoSceneBuilder
{
    public const string SceneName = "SettingsDemo";

    public const string EntryName = "NameEntry";

    public static void Build(Scene scene)
    {
        _ = scene;
        int ui = SortingLayers.IdOf("UI");
        DemoRoom.AddStage();
        WardBackdrop.Build(null, -300, SortingLayers.IdOf("Background"));
        new SceneObject("App").AddComponent<DisplaySettingsStarter>();

        // No session start-up runs here to bring the social login up for the account panel's "Log in".
        FacebookPlatformCallsHandler.Init(null);
        TextEntryContent.Build(null, EntryName, new Vector2(0, 60), 640, "settings_demo_name", ui, 2);

        var open = SceneArt.Sliced(null, SceneArt.Load<SpriteCollectionData>("ui"), "button_blue", new Vector2(0, -140), new Vector2(360, 104), ui, 2).SceneObject;
        open.Name = "OpenSettings";
        open.AddComponent<BoxCollider2D>();
        open.AddComponent<TapButton>(b => b._ID = "open_settings");
        open.AddComponent<OpenWindow>(o => o.windowID = SettingsWindowContent.WindowId);
        open.AddComponent<ElementsActivator>();
        ShowcaseLabels.Localized(open.Transform, "settings_demo_open", new Vector2(0, 6), 40, Color.White, ui, 3);

        SettingsWindowContent.AddTo(null);
        AccountPanelContent.ExitWindow.Instantiate();
        new SceneObject("Opener").AddComponent<SettingsDemoOpener>(o => o.WindowId = SettingsWindowContent.WindowId);
    }
}
