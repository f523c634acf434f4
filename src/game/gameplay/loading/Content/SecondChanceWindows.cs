using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay.Content;

/// <summary>
/// The second-chance offers of a running level: the patient window, which restores every waiting patient's
/// patience, and the time window, which adds time and a further wave of patients. Both share one layout; their
/// texts are the window id followed by "_caption", "_text", "_restore" and "_refuse".
/// </summary>
public static class SecondChanceWindows
{
    private static readonly Vector2 _panelSize = new(860f, 640f);

    public static readonly WindowTemplate<Window> LosePatient = Offer(WindowIds.YOU_CAN_LOSE_PATIENT, "icon_patience_restore");

    public static readonly WindowTemplate<Window> LoseTime = Offer(WindowIds.YOU_CAN_LOSE_TIME, "icon_clock");

    public static IReadOnlyList<WindowTemplate<Window>> All { get; } = [LosePatient, LoseTime];

    private static WindowTemplate<Window> Offer(string id, string icon) => DialogArt.Modal(id, visual =>
    {
        var panel = DialogArt.Panel(visual.Transform, "dialog_panel", _panelSize, 1);
        DialogArt.Text(panel.Transform, "Caption", id + "_caption", new Vector2(0f, 268f), 46f, FontStyle.Bold, Color.White, 3);
        SceneArt.Plain(panel.Transform, DialogArt.Ui, icon, new Vector2(0f, 120f), DialogArt.Layer, 3);
        DialogArt.Text(panel.Transform, "Text", id + "_text", new Vector2(0f, -10f), 36f, FontStyle.Normal, ArtPalette.Ink, 3, 720f);
        var restore = DialogArt.Button(panel.Transform, id, "Restore", "button_green", id + "_restore", new Vector2(-190f, -190f), 340f, 3);
        // The caption keeps to the left of the price: "More time" and its German are as wide as the button's left part.
        restore.Transform.Find("Label")!.LocalPosition = new Vector3(-62f, 6f, 0f);
        SceneArt.Plain(restore.Transform, DialogArt.Ui, "icon_diamond", new Vector2(96f, 4f), DialogArt.Layer, 4).Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        DialogArt.Text(restore.Transform, "Cost", "Number", new Vector2(138f, 6f), 36f, FontStyle.Bold, Color.White, 4);
        DialogArt.Button(panel.Transform, id, "Refuse", "button_blue", id + "_refuse", new Vector2(190f, -190f), 340f, 3);
    }).With<PreventLoseWindowComponent>(c =>
    {
        c.restoreButton = DialogArt.Find<TapButton>(c.SceneObject, "Restore");
        c.refuseButton = DialogArt.Find<TapButton>(c.SceneObject, "Refuse");
        c.costText = DialogArt.Find<TextLocalizator>(c.SceneObject, "Cost");
    });
}
