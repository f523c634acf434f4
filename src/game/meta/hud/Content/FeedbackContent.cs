using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Hud.Content;

/// <summary>
/// The looks of the touch and pointer feedback: the miss-tap ring pooled in "GamePlayUI", the catch-all
/// item that shows it, the press-shrink and hover glow of a card, and a scrollbar with its fill.
/// </summary>
public static class FeedbackContent
{
    public const string ArtKey = "widgets";

    public const string MissTapId = "miss_tap_fx";

    private const int EffectOrder = 60;

    /// <summary>The pooled miss-tap ring: a ring and a dot, drawn on <paramref name="layer"/>.</summary>
    public static ObjectTemplate MissTapTemplate(SpriteCollectionData art, int layer) => new DelegateTemplate(MissTapId, root =>
    {
        var ring = SceneArt.Plain(root.Transform, art, "miss_tap_ring", Vector2.Zero, layer, EffectOrder);
        var dot = SceneArt.Plain(root.Transform, art, "miss_tap_dot", Vector2.Zero, layer, EffectOrder + 1);
        root.AddComponent<MissTapEffect>(e => e.fading = [ring, dot]);
    });

    /// <summary>
    /// A screen-wide item at depth <paramref name="z"/>, behind every control, whose taps show the ring from
    /// the "GamePlayUI" pool; the pool must hold <see cref="MissTapTemplate"/>.
    /// </summary>
    public static MissTapController AddMissTaps(Transform? parent, Vector2 screenSize, float z)
    {
        var obj = new SceneObject("Miss taps", parent);
        obj.Transform.LocalPosition = new Vector3(0f, 0f, z);
        obj.AddComponent<BoxCollider2D>(c => c.Size = screenSize);
        var item = obj.AddComponent<UIItem>(i => i._ID = "MissTap");
        item.Activate();
        return obj.AddComponent<MissTapController>(m => (m.tapObjectId, m.uiItem) = (MissTapId, item));
    }

    /// <summary>
    /// Makes <paramref name="card"/> pressable: its <paramref name="look"/> shrinks under the finger and a gold
    /// glow of <paramref name="size"/> shows while it is hovered, unless <paramref name="activeLook"/> is shown.
    /// </summary>
    public static UIItem PressableCard(SceneObject card, SceneObject look, string id, Vector2 size, SpriteCollectionData art, SceneObject? activeLook, int layer, int order)
    {
        card.AddComponent<BoxCollider2D>(c => c.Size = size);
        var item = card.AddComponent<UIItem>(i => i._ID = id);
        item.Activate();
        var glow = SceneArt.Sliced(card.Transform, art, "hover_glow", Vector2.Zero, size + new Vector2(24f, 24f), layer, order);
        glow.SceneObject.SetActive(false);
        card.AddComponent<MouseOverEnable>(m => (m.m_Item, m.m_HoverObject, m.m_ActiveObject) = (item, glow.SceneObject, activeLook));
        UIItemShrinkTouchFeedback.AddTo(item, look);
        return item;
    }

    /// <summary>A scrollbar of <paramref name="width"/> whose teal fill grows from its left end with the value.</summary>
    public static Scrollbar ScrollbarWithFill(Transform? parent, SpriteCollectionData art, Vector2 position, float width, int layer, int order)
    {
        var track = SceneArt.Sliced(parent, art, "scrollbar_track", position, new Vector2(width, 48f), layer, order);
        track.SceneObject.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(width, 48f));
        var bar = track.SceneObject.AddComponent<Scrollbar>();
        var fill = SceneArt.Sliced(track.Transform, art, "scrollbar_fill", new Vector2((-width / 2f) + 9f, 2f), new Vector2(32f, 30f), layer, order + 1);
        fill.Anchor = Anchor.MiddleLeft;
        fill.SceneObject.AddComponent<ScrollbarFill>(f =>
        {
            (f.m_Scrollbar, f.m_Sprite, f.m_Initialized) = (bar, fill, true);
            (f.m_MinLength, f.m_MaxLength) = (32f, width - 18f);
        });
        return bar;
    }
}
