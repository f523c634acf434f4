/*
 * Six cards, a veil above them and a progress bar below are laid out from the same few constants,
 * then passed to a driver that links the bar to the veil. The room has to be added first, because
 * the blur provider needs the camera it brings. Each card is assembled by Pack and made pressable
 * through FeedbackContent. The help link and the pool of miss-tap rings are independent of the row
 * and are set up last.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// A row of nurse memory packs under the soft-edged blurred veil that covers the packs not reached yet:
/// the bar beneath moves the veil, each pack shrinks under the finger and glows while hovered (the first,
/// already claimed, shows its tick instead), a tap on the empty room shows the miss-tap ring, and the help
/// line's link opens the support page.
/// </summary>
public static class OverlayDemoSceneBuilder
{
    public const string SceneName = "OverlayDemo";

    public const int PackCount = 6;

    /// <summary>
    /// Shared by the cards and the veil, which are placed separately; both have to use it to stay
    /// level.
    /// </summary>
    public const float RowY = 40f;

    public const float PackSpacing = 300f;

    private static readonly Vector2 _packSize = new(220f, 280f);

    public static void Build(Scene scene)
    {
        _ = scene;
        int ui = SortingLayers.IdOf("UI");
        DemoRoom.AddTitledRoom("overlay_demo_title", "overlay_demo_hint", -300f, 340f);
        var camera = SceneObject.FindObjectOfType<Camera2D>() ?? throw new InvalidOperationException("The room placed no camera.");
        BlurBackContent.AddProvider(camera);
        var art = SceneArt.Load<SpriteCollectionData>(FeedbackContent.ArtKey);

        var row = new SceneObject("Memories");
        for (var i = 0; i < PackCount; i++)
        {
            Pack(row.Transform, art, i, ui);
        }

        var veil = new SceneObject("Memories veil");
        veil.Transform.Position = new Vector3(0f, RowY, 0f);
        veil.AddComponent<MeshFilter>();
        // Order 40 puts the veil over the cards, whose parts use 10 to 13, and over the bar at 20,
        // all on the same layer.
        var renderer = veil.AddComponent<MeshRenderer>(r => (r.SortingLayer, r.Order) = (ui, 40));
        var blur = row.AddComponent<BlurComponent>();
        // The veil is 280 + 120 = 400 high. Centred on the row it reaches 200 down, enough to
        // cover the captions, which sit 172 below each card's centre.
        var overlay = veil.AddComponent<GraduallyFaded>(g =>
        {
            (g.blurComponent, g.meshRenderer, g.meshFilter) = (blur, renderer, veil.GetComponent<MeshFilter>());
            (g.sizeY, g.gradientSize, g.color) = (_packSize.Y + 120f, 260f, new Color(1f, 1f, 1f, 0f));
        });

        var progress = FeedbackContent.ScrollbarWithFill(null, art, new Vector2(0f, -200f), 1100f, ui, 20);
        progress.Value = 0.5f;
        // The centre of the first card, by the same formula as in Pack: -300 * 5 / 2 = -750.
        float first = -PackSpacing * (PackCount - 1) / 2f;
        new SceneObject("Driver").AddComponent<OverlayDemoDriver>(d =>
        {
            (d.Blur, d.Veil, d.Progress) = (blur, overlay, progress);
            // The range runs from -900, half a spacing left of the first card's centre, to 1050, a
            // full spacing right of the last one's at 750. Both ends follow from the pack count
            // and spacing, so they move with the row.
            d.VeilRange = new Vector2(first - (PackSpacing / 2f), first + (PackSpacing * PackCount));
        });

        var help = ShowcaseLabels.Localized(null, "overlay_demo_help", new Vector2(0f, -420f), 30, ArtPalette.Ink, ui, 20);
        // The tappable area is a fixed 900 by 48 and does not follow the text, so a longer
        // translation could reach beyond it.
        help.SceneObject.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(900f, 48f));
        help.SceneObject.AddComponent<UIItem>(i => i._ID = "HelpLink").Activate();
        help.SceneObject.AddComponent<TextLinkHandler>();

        AddMissTaps(art, ui);
    }

    private static void Pack(Transform parent, SpriteCollectionData art, int index, int layer)
    {
        var card = new SceneObject("Pack " + (index + 1), parent);
        // Centres the row on x 0 for any pack count: with six packs the cards stand at -750, -450,
        // -150, 150, 450 and 750.
        card.Transform.LocalPosition = new Vector3((-PackSpacing * (PackCount - 1) / 2f) + (index * PackSpacing), RowY, 0f);
        // Everything drawn for the pack hangs under this child, so it can be scaled as one while
        // the card itself keeps its place and size.
        var look = new SceneObject("Look", card.Transform);
        SceneArt.Plain(look.Transform, art, "memory_pack", Vector2.Zero, layer, 10);
        var caption = ShowcaseLabels.Localized(look.Transform, "overlay_demo_pack", new Vector2(0f, -172f), 28, ArtPalette.Ink, layer, 12);
        // Captions and object names count from 1, but the id passed to PressableCard below counts
        // from 0, so the card captioned with 1 has the id Pack0.
        caption.SetParameters(index + 1);
        // Stays null for all but the first pack, and that null is what tells PressableCard the
        // pack has no tick to show.
        SceneObject? claimed = null;
        if (index == 0)
        {
            claimed = SceneArt.Plain(look.Transform, art, "active_badge", new Vector2(80f, 110f), layer, 13).SceneObject;
        }

        FeedbackContent.PressableCard(card, look, "Pack" + index, _packSize, art, claimed, layer, 11);
    }

    private static void AddMissTaps(SpriteCollectionData art, int layer)
    {
        var services = new SceneObject("Pools");
        var locator = services.AddComponent<ObjectProviderLocator>();
        // The locator is registered as a service, and the pool beneath it is given the
        // controller's own PoolName, so the name has to be taken from that constant for the rings
        // to be found.
        services.AddComponent<ServiceRegistrator>(r => r.Services.Add(locator));
        var pool = new SceneObject(MissTapController.PoolName, services.Transform).AddComponent<ObjectProvider>();
        pool.Name = MissTapController.PoolName;
        pool.Repositories.Add(new ObjectRepository { Sample = FeedbackContent.MissTapTemplate(art, layer), Quantity = 4 });
        FeedbackContent.AddMissTaps(null, new Vector2(1920f, 1080f), 100f);
    }
}
