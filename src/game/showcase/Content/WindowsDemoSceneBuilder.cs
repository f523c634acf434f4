/*
 * Builds a scene in which two windows are toggled by keys or buttons while a board shows their
 * states. Build lays down camera, input and start-up services first, then places the windows, the
 * board, the buttons and last the driver, which receives the finished buttons. The order of the
 * WindowIds array ties the parts together: the board's labels, the buttons, their printed numbers
 * and the driver's keys all follow its indexes. Panel makes both window templates, and
 * LocalizedLabel makes the texts that come from the localization.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// Two windows opened and closed by id, with a board that shows each window's state as the bus reports
/// it: the first opens at start-up, and keys 1 and 2 or the two buttons toggle them (their clicks come
/// through the input control and the bus). It is the smallest screen built the way every
/// screen is: window templates placed in a scene whose startup registrator files the window services.
/// </summary>
public static class WindowsDemoSceneBuilder
{
    public const string SceneName = "WindowsDemo";

    /// <summary>
    /// Each id must equal the name given to Panel plus "Window", as "Info" gives "InfoWindow";
    /// otherwise the board, buttons and start-up list would name a window that no template carries.
    /// </summary>
    public static readonly string[] WindowIds = ["InfoWindow", "ShopWindow"];

    public static readonly WindowTemplate<Window> InfoWindow = Panel("Info", "windows_info", "windows_info_body", ArtPalette.Teal);

    public static readonly WindowTemplate<Window> ShopWindow = Panel("Shop", "windows_shop", "windows_shop_body", ArtPalette.Gold);

    public static void Build(Scene scene)
    {
        _ = scene;
        int background = SortingLayers.IdOf("Background");
        int ui = SortingLayers.IdOf("UI");
        new SceneObject("Main Camera").AddComponent<Camera2D>(c => c.BackgroundColor = ArtPalette.Wall);
        new SceneObject("Input").AddComponent<InputControl>();
        var startup = new SceneObject("Startup");
        var startWindows = startup.AddComponent<StartWindowsInitializer>(i =>
        {
            // Only the first id is listed, so "ShopWindow" is not among the windows opened at
            // start-up.
            i.WindowIds = [WindowIds[0]];
            i.useAssetManagement = false;
        });
        var initializer = startup.AddComponent<ApplicationInitializer>(a => a.Initializers = [startWindows]);
        startup.AddComponent<StartupServiceRegistrator>(r =>
        {
            LocalizationContent.AddServices(r.Services, startup.Transform);
            // Added after the localization has been handed the same list, so the initializer
            // stands behind whatever services that call puts there.
            r.Services.Add(initializer);
        });
        LocalizationContent.AddControl();

        SceneArt.Shape(null, new Vector2(0, -400), new Vector2(1920, 280), ArtPalette.Floor, background, 0);
        LocalizedLabel(null, "windows_title", new Vector2(0, 470), 64, ArtPalette.Ink, ui, 0);

        InfoWindow.Instantiate().Transform.LocalPosition = new Vector3(-440, 110, 0);
        ShopWindow.Instantiate().Transform.LocalPosition = new Vector3(440, 110, 0);

        var board = new SceneObject("Board");
        var labels = new TextRenderer?[WindowIds.Length];
        for (var i = 0; i < WindowIds.Length; i++)
        {
            // Rows step down by 60, to y -330 and -390, which keeps both on the floor band that
            // spans -540 to -260.
            labels[i] = SceneArt.Label(board.Transform, WindowIds[i] + ": Initialization", new Vector2(0, -330 - (i * 60)), 40, 700, ArtPalette.Ink, ui, 1);
        }

        board.AddComponent<WindowStateBoard>(b =>
        {
            b.WindowIds = WindowIds;
            b.Labels = labels;
        });

        var buttons = new TapButton?[WindowIds.Length];
        for (var i = 0; i < WindowIds.Length; i++)
        {
            // The x values come to -440 and 440, the same as the two windows' positions, so each
            // button sits beneath its own window. A third id would land at 1320, beyond the
            // 1920-wide floor's edge at 960.
            var button = SceneArt.Shape(null, new Vector2(-440 + (i * 880), -200), new Vector2(380, 96), ArtPalette.TealDark, ui, 2);
            button.SceneObject.AddComponent<BoxCollider2D>(c =>
            {
                c.AutoFitSprite = false;
                // Repeats the size of the drawn shape; change both together so that the tap area
                // matches what is seen.
                c.Size = new Vector2(380, 96);
            });
            LocalizedLabel(button.Transform, "windows_toggle", new Vector2(0, 0), 36, Color.White, ui, 3, i + 1);
            // Copied per pass because the loop's i is one variable shared by every lambda; a
            // callback run after the loop would read index 2 of a two-element array.
            var id = WindowIds[i];
            buttons[i] = button.SceneObject.AddComponent<TapButton>(b => b._ID = "Toggle" + id);
            button.SceneObject.AddComponent<ElementsActivator>();
        }

        new SceneObject("Driver").AddComponent<WindowsDemoDriver>(d =>
        {
            d.WindowIds = WindowIds;
            // Parallel to WindowIds: key 1 belongs to index 0, whose button is labelled with i + 1
            // = 1.
            d.Keys = [KeyCode.Alpha1, KeyCode.Alpha2];
            d.Buttons = buttons;
        });
    }

    private static WindowTemplate<Window> Panel(string name, string titleId, string bodyId, Color accent) =>
        new WindowTemplate(name + "Window")
            .With<FreeOpenCloseStrategy>()
            .With<DemoPopAnimation>()
            .Content(visual =>
            {
                int ui = SortingLayers.IdOf("UI");
                SceneArt.Shape(visual.Transform, Vector2.Zero, new Vector2(720, 400), ArtPalette.Cream, ui, 0).Shape = ShapeKind.RoundedRect;
                // The accent strip covers y 100 to 200, flush with the top of the 400-high body,
                // and its order 1 puts it between the body and the texts.
                SceneArt.Shape(visual.Transform, new Vector2(0, 150), new Vector2(720, 100), accent, ui, 1).Shape = ShapeKind.RoundedRect;
                LocalizedLabel(visual.Transform, titleId, new Vector2(0, 150), 52, Color.White, ui, 2);
                LocalizedLabel(visual.Transform, bodyId, new Vector2(0, 0), 32, ArtPalette.Ink, ui, 2);
            });

    /// <summary>A label showing the text of <paramref name="id"/> in the current language.</summary>
    private static void LocalizedLabel(Transform? parent, string id, Vector2 position, float size, Color color, int layer, int order, params object?[] args)
    {
        var obj = new SceneObject("Label", parent);
        obj.Transform.LocalPosition = new Vector3(position, 0f);
        LocalizationContent.Localize(SceneArt.Text(obj, size, FontStyle.Normal, color, layer, order), id, args);
    }
}
