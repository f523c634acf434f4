using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.App.Content;

/// <summary>
/// The content loader window "dlc_update": a blue-headed panel with a cloud and a down arrow, a progress
/// bar, and the error look below it (a text, "Retry", and "Exit" for a full disk), hidden until needed.
/// </summary>
public static class DlcWindowContent
{
    public const string RetryName = "Retry";
    public const string ExitName = "Exit";

    // Between the system dialogs (below) and "reinit" (above), which covers it while a retry re-initializes.
    private const int Depth = 0;
    private static readonly Vector2 _panelSize = new(960, 600);

    public static readonly WindowTemplate<Window> Window =
        new WindowTemplate(DlcLocationControl.dlcWindowId)
            .With<FreeOpenCloseStrategy>()
            .With<FadeWindowAnimation>()
            .Content(visual =>
            {
                var id = DlcLocationControl.dlcWindowId;
                DialogArt.Shade(visual.Transform, Depth + 10);
                var panel = DialogArt.Panel(visual.Transform, "system_panel", _panelSize, Depth + 11).Transform;
                DialogArt.Text(panel, "Caption", "dlc_update_title", new Vector2(0, 250), 48, FontStyle.Bold, Color.White, Depth + 12);
                SceneArt.Plain(panel, DialogArt.Ui, "dlc_cloud", new Vector2(0, 80), DialogArt.Layer, Depth + 12).SceneObject.Name = "Cloud";

                ProgressBar(panel, new Vector2(0f, -90f), new Vector2(640f, 56f), Depth + 12);

                var error = DialogArt.Text(panel, "Error", string.Empty, new Vector2(0, -70), 36, FontStyle.Normal, ArtPalette.Ink, Depth + 12, 820);
                error.SceneObject.SetActive(false);
                DialogArt.Button(panel, id, RetryName, "button_green", "btn_retry", new Vector2(0, -200), 320, Depth + 12).SceneObject.SetActive(false);
                DialogArt.Button(panel, id, ExitName, "button_blue", "btn_exit", new Vector2(200, -200), 320, Depth + 12).SceneObject.SetActive(false);
            })
            .With<DlcLoaderWindowComponent>(c =>
            {
                var root = c.SceneObject;
                c.progressBar = DialogArt.Find<UIProgressBar>(root, "Progress");
                c.errorText = DialogArt.Find<TextLocalizator>(root, "Error");
                c.retryButton = DialogArt.Find<TapButton>(root, RetryName);
                c.exitButton = DialogArt.Find<TapButton>(root, ExitName);
            });

    /// <summary>A rounded bar named "Progress": its frame, and a fill 8 px inside it that grows from the left.</summary>
    internal static UIProgressBar ProgressBar(Transform parent, Vector2 at, Vector2 size, int order)
    {
        var bar = new SceneObject("Progress", parent);
        bar.Transform.LocalPosition = new Vector3(at, 0f);
        SceneArt.Sliced(bar.Transform, DialogArt.Ui, "progress_frame", Vector2.Zero, size, DialogArt.Layer, order);
        var fill = new SceneObject("Fill", bar.Transform).AddComponent<UIImage>(i =>
        {
            i.SetSprite(DialogArt.Ui, "progress_fill");
            i.Dimensions = size - new Vector2(16f);
            i.Method = FillMethod.Horizontal;
            i.SortingLayer = DialogArt.Layer;
            i.Order = order + 1;
        });
        return bar.AddComponent<UIProgressBar>(p => p.FillImage = fill);
    }

    /// <summary>
    /// The content control of the main scene, filed as a service (it is ready once the session hands it
    /// the content set), and its loader window. The application's chain resets the control when it runs again.
    /// </summary>
    public static DlcLocationControl AddToMainScene(List<Component?> services, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(services);
        var control = new SceneObject("DlcLocationControl", parent).AddComponent<DlcLocationControl>();
        services.Add(control);
        Place();
        return control;
    }

    /// <summary>Places the window in the active scene.</summary>
    public static DlcLoaderWindowComponent Place() => Window.Instantiate().SceneObject.GetComponent<DlcLoaderWindowComponent>()!;
}
