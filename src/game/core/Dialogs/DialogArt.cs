using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Hud.Content;

/// <summary>The parts the shared pop-ups are made of: a shade that takes every click, panels, captions, texts and buttons.</summary>
internal static class DialogArt
{
    public const float ButtonHeight = 104f;

    public static SpriteCollectionData Ui => SceneArt.Load<SpriteCollectionData>("ui");

    public static int Layer => SortingLayers.IdOf("Overlay");

    /// <summary>Where the screens' own pop-ups stand (the HQ's task list, its skin choice): behind every pop-up on the window stack.</summary>
    public const float ScreenPopUpZ = WindowDepths.ScreenPopUp;

    /// <summary>A modal pop-up that fades in over a shade.</summary>
    public static WindowTemplate<Window> Modal(string id, Action<SceneObject> build) =>
        Stacked<Window>(id)
            .With<FadeWindowAnimation>()
            .Content(visual =>
            {
                Shade(visual.Transform, 0);
                build(visual);
            });

    /// <summary>
    /// A pop-up on the window stack: it holds the one below while it shows, and that one is hidden meanwhile, so
    /// only the top pop-up is seen over its shade. It stands a step in front of the one below, so while both show
    /// (the lower one still fading in, the upper one fading out) the upper one is in front and takes the taps.
    /// </summary>
    public static WindowTemplate<TWindow> Stacked<TWindow>(string id)
        where TWindow : Window, new() =>
        new WindowTemplate<TWindow>(id)
            .With<ModalOpenCloseStrategy>()
            .With<StackedZStrategy>()
            .With<HiddenWhileHeld>();

    /// <summary>A screen's own pop-up, outside the window stack, drawn behind the stacked pop-ups that open over it.</summary>
    public static WindowTemplate<Window> ScreenPopUp(string id) =>
        new WindowTemplate(id)
            .With<FreeOpenCloseStrategy>()
            .With<StaticZStrategy>(z => z.StaticZ = ScreenPopUpZ);

    /// <summary>How much of the screen behind a modal window its shade covers.</summary>
    public const float ShadeAlpha = 0.55f;

    /// <summary>The see-through shade of every modal window: the screen behind stays visible, dimmed, and none of it takes a tap.</summary>
    public static ShapeRenderer Shade(Transform parent, int order)
    {
        var size = new Vector2(1920, 1080);
        var shade = SceneArt.Shape(parent, Vector2.Zero, size, ArtPalette.Ink, Layer, order);
        // A see-through shade: the room stays visible behind the pop-up, dimmed.
        shade.Color = shade.Color with { A = ShadeAlpha };

        // The box fits sprites by itself, not shapes: sized by hand, it takes the taps meant for what lies under the shade.
        shade.SceneObject.AddComponent<BoxCollider2D>(b => b.Size = size);
        return shade;
    }

    public static SlicedSprite Panel(Transform parent, string sprite, Vector2 size, int order)
    {
        var panel = SceneArt.Sliced(parent, Ui, sprite, Vector2.Zero, size, Layer, order);
        panel.SceneObject.Name = "Panel";
        panel.SceneObject.AddComponent<BoxCollider2D>();
        return panel;
    }

    /// <summary>A cream dialog panel that grows with the text laid into it by <see cref="FittingText"/>.</summary>
    public static SlicedSprite FittedPanel(Transform parent, Vector2 size, int order, float borderTop, float borderBottom)
    {
        var panel = Panel(parent, "dialog_panel", size, order);
        panel.SceneObject.AddComponent<SlicedSpriteVisualRect>(r =>
        {
            r.slicedSprite = panel;
            r.borderLeft = 56f;
            r.borderRight = 56f;
            r.borderTop = borderTop;
            r.borderBottom = borderBottom;
        });
        return panel;
    }

    /// <summary>
    /// The message of a fitted panel, named "Text". <paramref name="minWidth"/> keeps the panel wide enough for what
    /// stands in it besides the text (a row of buttons), however short the message.
    /// </summary>
    public static TextLocalizator FittingText(Transform panel, string id, Vector2 at, int order, float minWidth = 0f)
    {
        var text = Text(panel, "Text", id, at, 38, FontStyle.Normal, ArtPalette.Ink, order, 700);
        text.SceneObject.AddComponent<TextVisualRect>(r =>
        {
            r.proLocalizator = text;
            r.textOffset = new Vector2(80, 220);
            r.minSize = new Vector2(minWidth, 0f);
        });
        return text;
    }

    /// <summary>The fitted panel of a window, tied to its message.</summary>
    public static SlicedSpriteVisualRect FitRect(SceneObject root)
    {
        var rect = Find<SlicedSpriteVisualRect>(root, "Panel");
        rect.innerRect = Find<TextVisualRect>(root, "Text");
        return rect;
    }

    public static TextLocalizator Text(Transform parent, string name, string id, Vector2 at, float size, FontStyle style, Color color, int order, float maxWidth = 0f)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        var mesh = SceneArt.Text(obj, size, style, color, Layer, order);
        if (maxWidth > 0f)
        {
            mesh.MaxWidth = maxWidth;
        }

        return LocalizationContent.Localize(mesh, id);
    }

    /// <summary>The names of the buttons that back out of their window (a refusal, a no, a way back): the back key presses them.</summary>
    public static readonly string[] BackButtonNames = ["Back", "No", "Refuse"];

    /// <summary>
    /// A coloured button with a label; it belongs to <paramref name="windowId"/> and knows its size for row layouts.
    /// One named in <see cref="BackButtonNames"/> answers the back key too.
    /// </summary>
    public static TapButton Button(Transform parent, string windowId, string name, string sprite, string labelId, Vector2 at, float width, int order)
    {
        var obj = SceneArt.Sliced(parent, Ui, sprite, at, new Vector2(width, ButtonHeight), Layer, order).SceneObject;
        obj.Name = name;
        obj.AddComponent<BoxCollider2D>();
        obj.AddComponent<ScrollItem>(s => s._size = new Vector2(width, ButtonHeight));
        var tap = obj.AddComponent<TapButton>(b => b._ID = windowId + "_" + name);
        if (Array.IndexOf(BackButtonNames, name) >= 0)
        {
            obj.AddComponent<SystemBackButtonClickHandler>(h => h.button = tap);
        }

        obj.AddComponent<WindowLinker>(l => l.ownerWindows = [windowId]);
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
        if (closes)
        {
            obj.AddComponent<CloseWindow>(c => c.windowID = windowId);
        }

        obj.AddComponent<SystemBackButtonClickHandler>(h => h.button = tap);
        obj.AddComponent<WindowLinker>(l => l.ownerWindows = [windowId]);
        return tap;
    }

    /// <summary>A price of gold, diamonds and stamina: each amount with its icon, the shown ones centred in a row.</summary>
    public static PriceLabel Price(Transform parent, string name, Vector2 at, Color color, int order) =>
        Price(parent, name, at, color, order, 600f, (CurrencyType.Diamonds, "icon_diamond"), (CurrencyType.Gold, "icon_gold"), (CurrencyType.Stamina, "icon_stamina"));

    /// <summary>A price row of the given currencies, each with its icon, the shown ones centred within <paramref name="width"/>.</summary>
    public static PriceLabel Price(Transform parent, string name, Vector2 at, Color color, int order, float width, params (CurrencyType Currency, string Icon)[] currencies)
    {
        ArgumentNullException.ThrowIfNull(currencies);
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        var labels = new CurrencyLabel?[currencies.Length];
        for (var i = 0; i < currencies.Length; i++)
        {
            labels[i] = Amount(obj.Transform, currencies[i].Currency, currencies[i].Icon, color, order);
        }

        return obj.AddComponent<PriceLabel>(p =>
        {
            p.currencyLabels = labels;
            p.TotalWidth = width;
            p.PricesSpaceWidth = 28f;
        });
    }

    public static T Find<T>(SceneObject root, string path)
        where T : Component =>
        Named(root.Transform, path)?.SceneObject.GetComponent<T>()
        ?? throw new InvalidOperationException($"The window '{root.Name}' has no {typeof(T).Name} at '{path}'.");

    private static CurrencyLabel Amount(Transform parent, CurrencyType currency, string icon, Color color, int order) =>
        PriceArt.Currency(parent, Ui, currency, icon, (72f, 0.7f), (44, color), Layer, order);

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
