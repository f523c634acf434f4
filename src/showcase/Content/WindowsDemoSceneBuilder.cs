using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// The window manager on one screen, with a board that shows each window's state as the bus reports it.
/// Two free windows open and close alone (keys 1 and 2 or their buttons; the first opens at start-up).
/// Three modal dialogs stack one in front of the other, each fading or growing in; only the top one
/// reacts, and Escape presses its close button. Two HUD bars stand one at a time: switching shift closes
/// the dialogs above the first HUD, then that HUD, and then opens the other. It is built the way every
/// screen is: window templates placed in a scene whose startup registrator files the window services.
/// </summary>
public static class WindowsDemoSceneBuilder
{
    public const string SceneName = "WindowsDemo";

    public static readonly string[] WindowIds = ["InfoWindow", "ShopWindow"];

    public static readonly string[] DialogIds = ["ReceptionDialog", "PharmacyDialog", "WardDialog"];

    public static readonly string[] HudIds = ["DayHud", "NightHud"];

    public static readonly WindowTemplate<Window> InfoWindow = WindowsDemoWindows.Panel(WindowIds[0], "windows_info", "windows_info_body");

    public static readonly WindowTemplate<Window> ShopWindow = WindowsDemoWindows.Panel(WindowIds[1], "windows_shop", "windows_shop_body");

    public static readonly WindowTemplate<Window>[] Dialogs =
    [
        WindowsDemoWindows.Dialog(DialogIds[0], 1, DialogIds[1], growsIn: false),
        WindowsDemoWindows.Dialog(DialogIds[1], 2, DialogIds[2], growsIn: true),
        WindowsDemoWindows.Dialog(DialogIds[2], 3, null, growsIn: false),
    ];

    public static readonly WindowTemplate<Window>[] Huds =
    [
        WindowsDemoWindows.Hud(HudIds[0], "windows_hud_day", HudIds[1], Color.White),
        WindowsDemoWindows.Hud(HudIds[1], "windows_hud_night", HudIds[0], Color.FromHex("#9ED3FF")),
    ];

    /// <summary>Where the dialogs stand, each a little lower and to the right of the one it opens on.</summary>
    private static readonly Vector2[] _dialogPlaces = [new(-120, 100), new(0, 20), new(120, -60)];

    public static void Build(Scene scene)
    {
        _ = scene;
        int background = SortingLayers.IdOf("Background");
        int ui = SortingLayers.IdOf("UI");
        var art = SceneArt.Load<SpriteCollectionData>("ui");
        var camera = DemoRoom.AddCamera();
        BlurBackContent.AddProvider(camera.GetComponent<Camera2D>()!);
        new SceneObject("Input").AddComponent<InputControl>();
        new SceneObject("Focus").AddComponent<ApplicationFocusController>();
        var startup = new SceneObject("Startup");
        var startWindows = startup.AddComponent<StartWindowsInitializer>(i =>
        {
            i.WindowIds = [WindowIds[0], HudIds[0]];
            i.useAssetManagement = false;
        });
        var initializer = startup.AddComponent<ApplicationInitializer>(a => a.Initializers = [startWindows]);
        var depth = startup.AddComponent<ModalWindowZProvider>();
        startup.AddComponent<StartupServiceRegistrator>(r =>
        {
            LocalizationContent.AddServices(r.Services, startup.Transform);
            r.Services.Add(initializer);
            r.Services.Add(depth);
        });
        LocalizationContent.AddControl();

        WardBackdrop.Build(null, -270, background);
        WindowsDemoWindows.Label(null, "windows_title", new Vector2(0, 340), 56, FontStyle.Bold, ArtPalette.Ink, ui, 0);

        InfoWindow.Instantiate().Transform.LocalPosition = new Vector3(-440, 80, 0);
        ShopWindow.Instantiate().Transform.LocalPosition = new Vector3(440, 80, 0);
        foreach (var hud in Huds)
        {
            hud.Instantiate().Transform.LocalPosition = new Vector3(0, 462, 0);
        }

        for (var i = 0; i < Dialogs.Length; i++)
        {
            Dialogs[i].Instantiate().Transform.LocalPosition = new Vector3(_dialogPlaces[i], 0);
        }

        BuildBoard(ui);

        var buttons = new TapButton?[WindowIds.Length];
        for (var i = 0; i < WindowIds.Length; i++)
        {
            var button = SceneArt.Sliced(null, art, "button_blue", new Vector2(-440 + (i * 880), -200), new Vector2(380, 96), ui, 2).SceneObject;
            button.AddComponent<BoxCollider2D>();
            WindowsDemoWindows.Label(button.Transform, "windows_toggle", new Vector2(0, 6), 36, FontStyle.Bold, Color.White, ui, 3, i + 1);
            buttons[i] = button.AddComponent<TapButton>(b => b._ID = "Toggle" + WindowIds[i]);
            button.AddComponent<ElementsActivator>();
        }

        var open = WindowsDemoWindows.Button(null, art, "button_green", "windows_dialog_open", new Vector2(0, -200), new Vector2(400, 96), ui, 2);
        open.Name = "OpenDialog";
        open.AddComponent<TapButton>(b => b._ID = "OpenDialog");
        open.AddComponent<DemoOpenWindow>(o => o.windowID = DialogIds[0]);
        open.AddComponent<ElementsActivator>();

        WindowsDemoWindows.Label(null, "windows_back_hint", new Vector2(0, -505), 30, FontStyle.Normal, ArtPalette.Ink, ui, 1);

        new SceneObject("Driver").AddComponent<WindowsDemoDriver>(d =>
        {
            d.WindowIds = WindowIds;
            d.Keys = [KeyCode.Alpha1, KeyCode.Alpha2];
            d.Buttons = buttons;
        });
    }

    /// <summary>One line per window: the free windows and the HUDs on the left, the dialogs on the right.</summary>
    private static void BuildBoard(int layer)
    {
        string[] ids = [.. WindowIds, .. HudIds, .. DialogIds];
        var left = WindowIds.Length + HudIds.Length;
        var board = new SceneObject("Board");
        var labels = new TextRenderer?[ids.Length];
        for (var i = 0; i < ids.Length; i++)
        {
            var column = i < left ? -1 : 1;
            var row = i < left ? i : i - left;
            labels[i] = SceneArt.Label(board.Transform, ids[i] + ": Initialization", new Vector2(column * 480, -325 - (row * 44)), 28, 880, ArtPalette.Ink, layer, 1);
        }

        board.AddComponent<WindowStateBoard>(b =>
        {
            b.WindowIds = ids;
            b.Labels = labels;
        });
    }
}
