/*
 * Supplies the parts from which windows build their scene trees, and the name search that reads
 * those trees back. Modal wraps a window's build delegate so that the shade is laid first, at
 * sorting order 0, and the caller then adds panels, texts, buttons and prices above it. Objects
 * are named as they are made, and Find and Named look for those same names later, so renaming one
 * means changing its lookup too. The class keeps no state between calls: what it makes lives in
 * the tree under the parent passed in.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Hud.Content;

/// <summary>The parts the shared pop-ups are made of: a shade that takes every click, panels, captions, texts and buttons.</summary>
internal static class DialogArt
{
    /// <summary>
    /// Used for both the button's sprite and the size its ScrollItem reports, so row layouts
    /// measure what is drawn.
    /// </summary>
    public const float ButtonHeight = 104f;

    /// <summary>
    /// Looked up on each read, not when the class is first touched, so a template can be declared
    /// without loading any art.
    /// </summary>
    public static SpriteCollectionData Ui => SceneArt.Load<SpriteCollectionData>("ui");

    public static int Layer => SortingLayers.IdOf("Overlay");

    /// <summary>A modal pop-up that fades in over a shade.</summary>
    public static WindowTemplate<Window> Modal(string id, Action<SceneObject> build) =>
        new WindowTemplate(id)
            .With<ModalOpenCloseStrategy>()
            .With<FadeWindowAnimation>()
            .Content(visual =>
            {
                Shade(visual.Transform, 0);
                build(visual);
            });

    /// <summary>
    /// Covers a 1920 × 1080 area with the ink colour at alpha 0x8C, which is 140 of 255 or about 55
    /// %. The collider is what lets it catch clicks meant for things behind it. It only blocks: no
    /// component that closes the window is added.
    /// </summary>
    public static void Shade(Transform parent, int order)
    {
        var shade = SceneArt.Shape(parent, Vector2.Zero, new Vector2(1920, 1080), ArtPalette.Ink, Layer, order);
        shade.Color = new Color(shade.Color.R, shade.Color.G, shade.Color.B, 0x8C);
        shade.SceneObject.AddComponent<BoxCollider2D>();
    }

    public static SlicedSprite Panel(Transform parent, string sprite, Vector2 size, int order)
    {
        var panel = SceneArt.Sliced(parent, Ui, sprite, Vector2.Zero, size, Layer, order);
        // The choice dialog finds its background by this name.
        panel.SceneObject.Name = "Panel";
        panel.SceneObject.AddComponent<BoxCollider2D>();
        return panel;
    }

    public static TextLocalizator Text(Transform parent, string name, string id, Vector2 at, float size, FontStyle style, Color color, int order, float maxWidth = 0f)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        var mesh = SceneArt.Text(obj, size, style, color, Layer, order);
        // Zero, the default, means no limit is set and the text mesh keeps its own width setting.
        if (maxWidth > 0f)
        {
            mesh.MaxWidth = maxWidth;
        }

        return LocalizationContent.Localize(mesh, id);
    }

    /// <summary>A coloured button with a label; it belongs to <paramref name="windowId"/> and knows its size for row layouts.</summary>
    public static TapButton Button(Transform parent, string windowId, string name, string sprite, string labelId, Vector2 at, float width, int order)
    {
        var obj = SceneArt.Sliced(parent, Ui, sprite, at, new Vector2(width, ButtonHeight), Layer, order).SceneObject;
        obj.Name = name;
        obj.AddComponent<BoxCollider2D>();
        obj.AddComponent<ScrollItem>(s => s._size = new Vector2(width, ButtonHeight));
        // The tap id joins window and button name, so a "Yes" button in two windows still gets two
        // different ids.
        var tap = obj.AddComponent<TapButton>(b => b._ID = windowId + "_" + name);
        obj.AddComponent<WindowLinker>(l => l.ownerWindows = [windowId]);
        // One order above the button's sprite, so a button at order 6 takes up 6 and 7. Anything
        // laid over the label has to start higher.
        Text(obj.Transform, "Label", labelId, new Vector2(0f, 6f), 40f, FontStyle.Bold, Color.White, order + 1);
        return tap;
    }

    /// <summary>The round red cross in a panel's corner; the back key presses it too.</summary>
    public static TapButton Close(Transform parent, string windowId, Vector2 at, int order, bool closes = true)
    {
        var obj = SceneArt.Plain(parent, Ui, "dialog_close", at, Layer, order).SceneObject;
        obj.Name = "Close";
        obj.AddComponent<BoxCollider2D>();
        var tap = obj.AddComponent<TapButton>(b => b._ID = windowId + "_close");
        // With closes set to false the cross is still tapped and still answers the back key, but
        // the tap alone does not close the window; the caller has to act on the returned button.
        if (closes)
        {
            obj.AddComponent<CloseWindow>(c => c.windowID = windowId);
        }

        obj.AddComponent<SystemBackButtonClickHandler>(h => h.button = tap);
        obj.AddComponent<WindowLinker>(l => l.ownerWindows = [windowId]);
        return tap;
    }

    /// <summary>A price of gold, diamonds and stamina: each amount with its icon, the shown ones centred in a row.</summary>
    public static PriceLabel Price(Transform parent, string name, Vector2 at, Color color, int order)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        // All three currencies are built up front, and their order here is the order handed to
        // PriceLabel.
        var labels = new CurrencyLabel?[]
        {
            Amount(obj.Transform, CurrencyType.Diamonds, Ui, "icon_diamond", color, order),
            Amount(obj.Transform, CurrencyType.Gold, Ui, "icon_gold", color, order),
            Amount(obj.Transform, CurrencyType.Stamina, Ui, "icon_stamina", color, order),
        };
        return obj.AddComponent<PriceLabel>(p =>
        {
            p.currencyLabels = labels;
            p.TotalWidth = 600f;
            p.PricesSpaceWidth = 28f;
        });
    }

    /// <summary>
    /// Looks the name up with Named and throws when either the object or the component on it is
    /// absent, so a wiring mistake shows itself with the window's name. Despite its name, path is
    /// compared as one whole object name and is not split into steps.
    /// </summary>
    public static T Find<T>(SceneObject root, string path)
        where T : Component =>
        Named(root.Transform, path)?.SceneObject.GetComponent<T>()
        ?? throw new InvalidOperationException($"The window '{root.Name}' has no {typeof(T).Name} at '{path}'.");

    /// <summary>One amount of a price: the currency's icon and its number, aligned in the price's row.</summary>
    public static CurrencyLabel Amount(Transform parent, CurrencyType currency, SpriteCollectionData art, string icon, Color color, int order, float size = 72f, float iconScale = 0.7f, float textSize = 44f, float space = 10f)
    {
        // The object is named after the enum value, such as "Gold", while its number sits in a
        // child named "Amount".
        var obj = new SceneObject(currency.ToString(), parent);
        var item = obj.AddComponent<ScrollItem>(s => s.Size = new Vector2(size, size));
        var sprite = SceneArt.Plain(obj.Transform, art, icon, Vector2.Zero, Layer, order);
        sprite.Scale = new Vector3(iconScale, iconScale, 1f);
        var text = new SceneObject("Amount", obj.Transform);
        var amount = LocalizationContent.Localize(SceneArt.Text(text, textSize, FontStyle.Bold, color, Layer, order), string.Empty);
        return obj.AddComponent<CurrencyLabel>(l =>
        {
            l.CurrencyType = currency;
            l.TextCount = amount;
            l.Icon = sprite;
            l.ScrollItem = item;
            l.isAlign = true;
            l.dinamicWidth = true;
            l.space = space;
        });
    }

    /// <summary>
    /// Searches depth first and returns the first match, or null. A child's whole subtree is
    /// searched before its next sibling, so when a name occurs twice, the one built earlier in the
    /// tree wins. The parent itself is not tested, and the comparison is exact: "Button" does not
    /// match "Button0" or "ButtonsBlock".
    /// </summary>
    public static Transform? Named(Transform parent, string name)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.SceneObject.Name == name)
            {
                return child;
            }

            if (Named(child, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
