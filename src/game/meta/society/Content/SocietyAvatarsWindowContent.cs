using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Socials.Content;

/// <summary>
/// "change_society_avatar": a sideways row of icon cards on their group colours, the one in the middle ring
/// magnified as the choice; a tap glides a card there, and "Choose" takes it.
/// </summary>
public static class SocietyAvatarsWindowContent
{
    public const string CardPool = "SocietyIconCard";
    public const string Confirm = "Confirm";
    public const string Area = "IconArea";

    /// <summary>The distance between neighbouring cards, and the width of the row's view.</summary>
    public const float Pitch = 230f;
    public const float Visible = 1100f;
    private const float Breadth = 320f;

    public static readonly WindowTemplate<Window> Window = SocietyArt.Modal(WindowIds.CHANGE_SOCIETY_AVATAR, SocietyArt.OverDepth, Build)
        .With<SocietyAvatarsWindowComponent>(c =>
        {
            var root = c.SceneObject;
            c.clameChangeAvatarButton = DialogArt.Find<TapButton>(root, Confirm);
            c.generator = root.GetComponentInChildren<AvatarGenerator>(true);
        });

    private static void Build(SceneObject visual)
    {
        var id = WindowIds.CHANGE_SOCIETY_AVATAR;
        var panel = SocietyArt.Frame(visual, id, "change_society_avatar_title", new Vector2(1300f, 640f));
        var layer = SocietyArt.Layer;
        var at = new Vector2(0f, 40f);
        var ring = SceneArt.Shape(panel, at, new Vector2(Pitch + 40f, Breadth), ArtPalette.Trim, layer, 2);
        ring.Shape = ShapeKind.RoundedRect;
        ring.CornerRadius = 36f;

        var area = SocietyArt.ScrollView(panel, id, Area, at, ScrollAreaAxis.Horizontal, Visible, Breadth, new Color(0, 0, 0, 0));
        var areaObject = area.SceneObject;

        // Each card's layout rect is as wide as the view and the row overlaps them by the difference, so the
        // row is one view plus a pitch per further card long: every card, the last too, can reach the middle.
        var row = new SceneObject("Row", area.ContentContainer.Transform).AddComponent<VisualRectBuilder>(b =>
        {
            b.alignmentDirection = AlignmentDirection.Horizontal;
            b.alignmentTypes = AlignmentTypes.Center;
            b.offset = Pitch - Visible;
            b.updateSize = true;
        });
        row.Transform.LocalPosition = new Vector3(Visible / 2f, 0f, 0f);
        var picker = areaObject.AddComponent<SelectedScrollScaleTarget>(p =>
        {
            p.scrollableArea = area;
            p.itemOffset = Pitch;
            p.maxOffset = Pitch;
            p.sizeCurve = AnimationCurve.Linear(0f, 1.25f, 1f, 1f);
        });
        var pool = areaObject.AddComponent<ObjectProvider>(p => p.Repositories.Add(new ObjectRepository { Id = CardPool, Quantity = 8, Sample = _card }));
        areaObject.AddComponent<AvatarGenerator>(g =>
        {
            g.scrollableArea = area;
            g.scrollScaleTarget = picker;
            g.visualRectBuilder = row;
            g.objectProvider = pool;
            g.objectName = CardPool;
        });

        DialogArt.Button(panel, id, Confirm, "button_green", "change_society_avatar_button", new Vector2(0f, -210f), 380f, 3);
    }

    private static readonly ObjectTemplate _card = new DelegateTemplate(CardPool, card =>
    {
        var size = new Vector2(190f, 190f);
        card.AddComponent<VisualRect>(r => r.size = new Vector2(Visible, size.Y));
        card.AddComponent<ShapeRenderer>(s =>
        {
            s.Size = size;
            s.Color = new Color(0, 0, 0, 0);
            s.SortingLayer = SocietyArt.Layer;
            s.Order = 3;
        });
        card.AddComponent<BoxCollider2D>(c =>
        {
            c.AutoFitSprite = false;
            c.Size = size;
        });
        UIItemShrinkTouchFeedback.AddTo(card.AddComponent<UIItem>(i => i._ID = CardPool), card);
        card.AddComponent<WindowLinker>(l => l.ownerWindows = [WindowIds.CHANGE_SOCIETY_AVATAR]);
        var (back, icon) = SocietyArt.IconCard(card.Transform, "Face", Vector2.Zero, 1f, 4);
        card.AddComponent<SocietyAvatarCard>(c =>
        {
            c.buggroundSprite = back;
            c.avatarSprite = icon;
        });
        SocietyArt.Lift(card, SocietyArt.OverDepth);
    });
}
