using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.LiveOps.Content;

/// <summary>
/// "season_avatars": the season's avatar choice, a cream panel under the season's purple ribbon with its title,
/// the season's text, a row of round avatar badges with a gold ring on the chosen one, a green claim button
/// and the close cross.
/// </summary>
public static class SeasonAvatarsWindow
{
    public const string WindowId = "season_avatars";

    /// <summary>Avatars one row shows; a season offers at most this many per slot.</summary>
    public const int SlotCount = 4;

    private const float SlotStep = 230f;
    private const float RowY = -10f;
    private const float SocialSize = 150f;

    public static readonly WindowTemplate<Window> Template = Build(WindowId, string.Empty, string.Empty);

    /// <summary>The same choice under its own id, title and text; a season's window data puts its own texts over them.</summary>
    public static WindowTemplate<Window> Build(string windowId, string titleId, string textId) => DialogArt.Modal(windowId, visual =>
    {
        var art = SceneArt.Load<SpriteCollectionData>("locmap");
        var avatars = SceneArt.Load<SpriteCollectionData>("avatars");
        var panel = DialogArt.Panel(visual.Transform, "dialog_panel", new Vector2(1120, 680), 1);
        SceneArt.Plain(panel.Transform, art, "season_avatars_header", new Vector2(0, 330), DialogArt.Layer, 2).SceneObject.Name = "Ribbon";
        DialogArt.Text(panel.Transform, "Title", titleId, new Vector2(0, 338), 44, FontStyle.Bold, Color.White, 3, 420);
        DialogArt.Text(panel.Transform, "Text", textId, new Vector2(0, 190), 36, FontStyle.Normal, ArtPalette.Ink, 3, 900);
        var row = new SceneObject("Avatars", panel.Transform);
        row.Transform.LocalPosition = new Vector3(0f, RowY, 0f);
        for (var i = 0; i < SlotCount; i++)
        {
            var index = i;
            var slot = SceneArt.Plain(row.Transform, avatars, "avatar_pumpkin", new Vector2((i - ((SlotCount - 1) * 0.5f)) * SlotStep, 0f), DialogArt.Layer, 3).SceneObject;
            slot.Name = "Slot" + i;
            slot.AddComponent<BoxCollider2D>();
            slot.AddComponent<TapButton>(b => b._ID = windowId + "_slot" + index);
            slot.AddComponent<WindowLinker>(l => l.ownerWindows = [windowId]);
        }

        // The social-network picture's slot: the picture on a plate under the avatars' frame; the component shows it when offered.
        var social = new SceneObject("SlotSocial", row.Transform);
        social.Transform.LocalPosition = new Vector3(SlotCount * 0.5f * SlotStep, 0f, 0f);
        SceneArt.Sliced(social.Transform, DialogArt.Ui, "text_panel", Vector2.Zero, new Vector2(SocialSize + 20f, SocialSize + 20f), DialogArt.Layer, 2).SceneObject.Name = "Plate";
        var picture = new SceneObject("SocialPicture", social.Transform);
        picture.AddComponent<Sprite>(p =>
        {
            p.SortingLayer = DialogArt.Layer;
            p.Order = 3;
        });
        picture.AddComponent<SpriteFromTexture>();
        social.AddComponent<BoxCollider2D>(c =>
        {
            c.AutoFitSprite = false;
            c.Size = new Vector2(SocialSize + 20f, SocialSize + 20f);
        });
        social.AddComponent<TapButton>(b => b._ID = windowId + "_social");
        social.AddComponent<WindowLinker>(l => l.ownerWindows = [windowId]);
        social.SetActive(false);

        SceneArt.Plain(row.Transform, art, "avatar_selected", Vector2.Zero, DialogArt.Layer, 4).SceneObject.Name = "Selected";
        DialogArt.Button(panel.Transform, windowId, "Claim", "button_green", "season_avatars_claim", new Vector2(0, -230), 380, 3);
        DialogArt.Close(panel.Transform, windowId, new Vector2(530, 310), 5);
    }).With<SeasonAvatarsWindowComponent>(c =>
    {
        var root = c.SceneObject;
        c.slotStep = SlotStep;
        c.avatarCollections = [SceneArt.Load<SpriteCollectionData>("society"), SceneArt.Load<SpriteCollectionData>("avatars")];
        c.title = DialogArt.Find<TextLocalizator>(root, "Title");
        c.text = DialogArt.Find<TextLocalizator>(root, "Text");
        c.slots = new TapButton[SlotCount];
        c.slotAvatars = new Sprite[SlotCount];
        for (var i = 0; i < SlotCount; i++)
        {
            c.slots[i] = DialogArt.Find<TapButton>(root, "Slot" + i);
            c.slotAvatars[i] = DialogArt.Find<Sprite>(root, "Slot" + i);
        }

        c.selectedMark = DialogArt.Named(root.Transform, "Selected");
        c.socialSlot = DialogArt.Find<TapButton>(root, "SlotSocial");
        c.socialPicture = DialogArt.Find<SpriteFromTexture>(root, "SocialPicture");
        c.socialPictureSize = SocialSize;
        c.claimButton = DialogArt.Find<TapButton>(root, "Claim");
    });
}
