using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Socials.Content;

/// <summary>The pieces the society windows share: their framed panel, an icon on its tinted card, the open/closed switch.</summary>
internal static class SocietyArt
{
    public const string IconBack = "Back";
    public const string IconName = "Icon";

    /// <summary>The society icons and the player avatars, each sprite named by its id.</summary>
    public static SpriteCollectionData Icons => SceneArt.Load<SpriteCollectionData>("society");

    public static int Layer => DialogArt.Layer;

    /// <summary>Draw-order offsets of the society windows, so one opened over another draws wholly above it.</summary>
    public const int BaseDepth = -40;
    public const int OverDepth = -20;

    /// <summary>
    /// A modal window whose every piece draws <paramref name="depth"/> orders from where it was built: the
    /// founding and settings windows sit under the pickers they open, and all of them under the shared
    /// pop-ups (a message, not enough diamonds) that may show over them.
    /// </summary>
    public static WindowTemplate<Window> Modal(string id, int depth, Action<SceneObject> build) => Modal<Window>(id, depth, build);

    /// <summary>As <see cref="Modal(string, int, Action{SceneObject})"/>, for a window of its own kind (one that loads data first).</summary>
    public static WindowTemplate<TWindow> Modal<TWindow>(string id, int depth, Action<SceneObject> build)
        where TWindow : Window, new() =>
        DialogArt.Stacked<TWindow>(id)
            .With<FadeWindowAnimation>()
            .Content(visual =>
            {
                DialogArt.Shade(visual.Transform, 0);
                build(visual);
                Lift(visual, depth);
            });

    /// <summary>Moves every sprite, shape and text under <paramref name="root"/> by <paramref name="depth"/> orders.</summary>
    public static void Lift(SceneObject root, int depth)
    {
        foreach (var sprite in All<BaseSprite>(root))
        {
            sprite.Order += depth;
        }

        foreach (var shape in All<ShapeRenderer>(root))
        {
            shape.Order += depth;
        }

        foreach (var text in All<TextMesh>(root))
        {
            text.Order += depth;
        }
    }

    private static List<T> All<T>(SceneObject root)
        where T : Component
    {
        var found = new List<T>();
        root.GetComponentsInChildren(true, found);
        return found;
    }

    /// <summary>A cream panel under a teal title strip, with the close cross in its corner.</summary>
    public static Transform Frame(SceneObject visual, string windowId, string titleId, Vector2 size)
    {
        var panel = DialogArt.Panel(visual.Transform, "dialog_panel", size, 1).Transform;
        var top = (size.Y / 2f) - 10f;
        var strip = SceneArt.Sliced(panel, DialogArt.Ui, "panel_header", new Vector2(0f, top), new Vector2(Math.Min(size.X - 200f, 640f), 100f), Layer, 3);
        DialogArt.Text(strip.Transform, "Title", titleId, new Vector2(0f, 6f), 46, FontStyle.Bold, Color.White, 4);
        DialogArt.Close(panel, windowId, new Vector2((size.X / 2f) - 30f, top), 5);
        return panel;
    }

    /// <summary>An icon on its card back; the back is white so a group colour can tint it.</summary>
    public static (Sprite Back, Sprite Icon) IconCard(Transform parent, string name, Vector2 at, float scale, int order)
    {
        var card = new SceneObject(name, parent);
        card.Transform.LocalPosition = new Vector3(at, 0f);
        card.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var back = SceneArt.Plain(card.Transform, Icons, "card_back", Vector2.Zero, Layer, order);
        back.SceneObject.Name = IconBack;
        var icon = SceneArt.Plain(card.Transform, Icons, "soc_icon_01", new Vector2(0f, 4f), Layer, order + 1);
        icon.SceneObject.Name = IconName;
        icon.Scale = new Vector3(1.3f, 1.3f, 1f);
        return (back, icon);
    }

    /// <summary>
    /// A scrolling view at <paramref name="at"/> on the panel, over a rounded backdrop of <paramref name="backdrop"/>
    /// that takes the swipes (<paramref name="visible"/> along the axis, <paramref name="breadth"/> across).
    /// </summary>
    public static ScrollableArea ScrollView(Transform panel, string windowId, string name, Vector2 at, ScrollAreaAxis axis, float visible, float breadth, Color backdrop)
    {
        var size = axis == ScrollAreaAxis.Vertical ? new Vector2(breadth, visible) : new Vector2(visible, breadth);
        var back = SceneArt.Shape(panel, at, size + new Vector2(20f, 20f), backdrop, Layer, 2);
        back.Shape = ShapeKind.RoundedRect;
        back.CornerRadius = 28f;
        back.SceneObject.Name = name + "Swipe";
        back.SceneObject.AddComponent<BoxCollider2D>(c =>
        {
            c.AutoFitSprite = false;
            c.Size = size;
        });
        back.SceneObject.AddComponent<UIItem>(i => i._ID = windowId + "_swipe");
        back.SceneObject.AddComponent<WindowLinker>(l => l.ownerWindows = [windowId]);

        var view = new SceneObject(name, panel);
        view.Transform.LocalPosition = new Vector3(at, 0f);
        return view.AddComponent<ScrollableArea>(a =>
        {
            a.ScrollAxis = axis;
            a.VisibleAreaLength = visible;
            a.VisibleAreaBreadth = breadth;
            a.BackgroundUIItem = back.SceneObject;
        });
    }

    /// <summary>
    /// Makes <paramref name="obj"/> take taps over <paramref name="size"/>: a collider under an invisible shape, so the
    /// pick finds it at <paramref name="order"/> above the panel it stands on, with its looks as children.
    /// </summary>
    public static void Pickable(SceneObject obj, Vector2 size, int order)
    {
        ArgumentNullException.ThrowIfNull(obj);
        obj.AddComponent<ShapeRenderer>(s =>
        {
            s.Size = size;
            s.Color = new Color(0, 0, 0, 0);
            s.SortingLayer = Layer;
            s.Order = order;
        });
        obj.AddComponent<BoxCollider2D>(c =>
        {
            c.AutoFitSprite = false;
            c.Size = size;
        });
    }

    /// <summary>A small plain label.</summary>
    public static TextLocalizator Label(Transform parent, string name, string id, Vector2 at, float size, int order, Anchor anchor = Anchor.MiddleCenter)
    {
        var label = DialogArt.Text(parent, name, id, at, size, FontStyle.Bold, ArtPalette.Ink, order);
        label.Label!.Anchor = anchor;
        return label;
    }

    /// <summary>
    /// A switch whose look names the society's type: the open padlock and "Open", or the shut one and
    /// "Closed". <paramref name="onIsClosed"/> says which of the two the switch's on state stands for.
    /// Without <paramref name="pickable"/> it only shows the type.
    /// </summary>
    public static ToggleButton TypeSwitch(Transform parent, string name, Vector2 at, bool onIsClosed, bool pickable, int order)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        var on = TypeLook(obj.Transform, "On", onIsClosed, order);
        var off = TypeLook(obj.Transform, "Off", !onIsClosed, order);
        if (pickable)
        {
            var size = new Vector2(320f, 100f);
            obj.AddComponent<ShapeRenderer>(s =>
            {
                s.Size = size;
                s.Color = new Color(0, 0, 0, 0);
                s.SortingLayer = Layer;
                s.Order = order;
            });
            obj.AddComponent<BoxCollider2D>(c =>
            {
                c.AutoFitSprite = false;
                c.Size = size;
            });
        }

        var toggle = obj.AddComponent<ToggleButton>();
        if (pickable)
        {
            UIItemShrinkTouchFeedback.AddTo(toggle, name, onStaysOn: false);
        }

        obj.AddComponent<ToggleButtonLook>(l =>
        {
            l.toggle = toggle;
            l.onLook = on;
            l.offLook = off;
        });
        return toggle;
    }

    /// <summary>A blue button with an icon at its left and a label beside it; the label is named "Label".</summary>
    public static TapButton IconButton(Transform parent, string windowId, string name, string icon, string labelId, Vector2 at, float width, int order)
    {
        var button = DialogArt.Button(parent, windowId, name, "button_blue", labelId, at, width, order);
        SceneArt.Plain(button.Transform, Icons, icon, new Vector2((-width / 2f) + 56f, 4f), Layer, order + 1).Scale = new Vector3(0.8f, 0.8f, 1f);
        DialogArt.Find<TextLocalizator>(button.SceneObject, "Label").Transform.LocalPosition = new Vector3(30f, 6f, 0f);
        return button;
    }

    private static SceneObject TypeLook(Transform parent, string name, bool closed, int order)
    {
        var look = new SceneObject(name, parent);
        SceneArt.Sliced(look.Transform, DialogArt.Ui, closed ? "button_orange" : "button_green", Vector2.Zero, new Vector2(320f, 100f), Layer, order);
        SceneArt.Plain(look.Transform, Icons, closed ? "icon_lock_closed" : "icon_lock_open", new Vector2(-104f, 4f), Layer, order + 1);
        DialogArt.Text(look.Transform, "Label", closed ? "create_society_closed" : "create_society_open", new Vector2(36f, 6f), 40, FontStyle.Bold, Color.White, order + 1);
        return look;
    }
}
