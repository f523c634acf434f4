/*
 * Builds a modal window in two passes. The first callback lays out the panel and its named
 * objects; the With callback then finds two of them by name and hands them to the window's
 * component, so a renamed object must be renamed in both places.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Hud.Content;

/// <summary>"memories_reward": a nurse-memory picture on rays under its caption, with a Claim button that closes it.</summary>
public static class MemoriesRewardWindowContent
{
    public const string Picture = "Picture";

    public static readonly WindowTemplate<Window> Window = DialogArt.Modal(WindowIds.MEMORIES_REWARD, visual =>
    {
        var id = WindowIds.MEMORIES_REWARD;
        var panel = DialogArt.Panel(visual.Transform, "dialog_panel", new Vector2(820, 680), 1).Transform;
        DialogArt.Text(panel, "Caption", "memories_reward_caption", new Vector2(0, 292), 48, FontStyle.Bold, Color.White, 3);
        SceneArt.Plain(panel, DialogArt.Ui, "reward_rays", new Vector2(0, 60), DialogArt.Layer, 2);
        // This sprite gets a layer and an order but no picture here; the component below receives
        // it, so the art can be set from there.
        var picture = new SceneObject(Picture, panel);
        picture.Transform.LocalPosition = new Vector3(0f, 60f, 0f);
        picture.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1f);
        picture.AddComponent<Sprite>(s =>
        {
            s.SortingLayer = DialogArt.Layer;
            s.Order = 3;
        });
        DialogArt.Text(panel, "Text", "memories_reward_text", new Vector2(0, -160), 34, FontStyle.Normal, ArtPalette.Ink, 3, 700);
        DialogArt.Button(panel, id, "Claim", "button_green", "memories_reward_claim", new Vector2(0, -255), 320, 3)
            .SceneObject.AddComponent<CloseWindow>(w => w.windowID = id);
        DialogArt.Close(panel, id, new Vector2(380, 310), 4);
    }).With<MemoriesRewardWindowComponent>(c =>
    {
        c.sprite = DialogArt.Find<Sprite>(c.SceneObject, Picture);
        // The field called caption receives the body line "Text" at y -160, while the white
        // heading "Caption" is not handed over.
        c.caption = DialogArt.Find<TextLocalizator>(c.SceneObject, "Text");
    });
}
