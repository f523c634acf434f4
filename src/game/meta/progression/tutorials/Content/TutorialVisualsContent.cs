using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.UI;
using Kinds = Corvanta.Larkmoor.TutorialAnimationSetings.PointerTypes;

namespace Corvanta.Larkmoor.Tutorials.Content;

/// <summary>
/// The pooled tutorial visuals: one template per kind the game's tutorials use, named after the kind, the
/// dimming backdrop and the mask of the new-object highlight, all in the pool "UI".
/// </summary>
public static class TutorialVisualsContent
{
    public const string ArtKey = "tutorial";

    public const string BackdropId = "BlackoutBack";

    public const string MaskId = "TutorialMask";

    public const string TapToContinueId = "tut_tap_to_continue";

    /// <summary>The id a tap on a folding bubble is raised with.</summary>
    public const string FoldingTextId = "TutorialFoldingText";

    /// <summary>Raised as a bubble pops up; the pool's dispatcher plays its sound.</summary>
    public const string BubbleSoundEvent = "TutorialBubbleShown";

    /// <summary>Depth of the tutorial visuals: in front of the level and the HUD.</summary>
    public const float Depth = WindowDepths.Tutorial;

    private const int BackOrder = 60;
    private const int PointerOrder = 64;
    private const int BubbleOrder = 66;
    private const float BackdropAlpha = 0.62f;

    private static readonly Color _ink = Color.FromHex("#2B3A55");
    private static readonly Color _teal = Color.FromHex("#138A84");
    private static readonly AnimationCurve _popIn = new(new Keyframe(0f, 0f), new Keyframe(0.7f, 1.12f), new Keyframe(1f, 1f));
    private static readonly AnimationCurve _popOut = AnimationCurve.EaseInOut(0f, 1f, 1f, 0f);
    private static readonly AnimationCurve _bob = new(new Keyframe(0f, 0f), new Keyframe(0.5f, 18f), new Keyframe(1f, 0f));
    private static readonly AnimationCurve _pulse = new(new Keyframe(0f, 1f), new Keyframe(0.5f, 1.12f), new Keyframe(1f, 1f));
    private static readonly AnimationCurve _press = new(new Keyframe(0f, 1f), new Keyframe(0.3f, 0.85f), new Keyframe(0.5f, 1f), new Keyframe(1f, 1f));
    private static readonly AnimationCurve _fold = AnimationCurve.EaseInOut(0f, 1f, 1f, 0.3f);
    private static readonly AnimationCurve _unfold = AnimationCurve.EaseInOut(0f, 0.3f, 1f, 1f);

    private static int Layer => SortingLayers.IdOf("UI");

    /// <summary>The kinds whose visuals the pool holds.</summary>
    public static readonly Kinds[] PooledKinds =
    [
        Kinds.BlackoutMask, Kinds.Tap, Kinds.Dragging, Kinds.ArrowDown, Kinds.ArrowUp, Kinds.TutorialText, Kinds.Warning,
        Kinds.Highlighting, Kinds.FoldingText, Kinds.HQLeftProfessorTutorialText, Kinds.HQRightProfessorTutorialText,
        Kinds.HQLeftNurseTutorialText, Kinds.HQRightNurseTutorialText, Kinds.HQTutorialText, Kinds.HQLeftTutorialBubbleText,
        Kinds.HQRightTutorialBubbleText, Kinds.HQLeftMonicTutorialText, Kinds.HQRightMonicTutorialText,
    ];

    /// <summary>
    /// The pool "UI" with every tutorial visual, and the settings service that hands it to the scene's
    /// tutorial animations. Free copies rest switched off under the pool.
    /// </summary>
    public static ObjectProvider AddPool(Transform? parent)
    {
        var art = SceneArt.Load<SpriteCollectionData>(ArtKey);
        var holder = new SceneObject("Tutorial visuals", parent);
        var rest = new SceneObject("Free", holder.Transform);
        rest.SetActive(false);
        var pool = holder.AddComponent<ObjectProvider>(p => p.Name = TutorialOpenDevice.PoolName);
        foreach (var template in Templates(art))
        {
            pool.Repositories.Add(new ObjectRepository { Sample = template, Quantity = 1, parrent = rest });
        }

        holder.AddComponent<AudioDispatcher>(d => d.StartAudioEvents =
        [
            new AudioEvent { Event = BubbleSoundEvent, Clip = SoundResources.Load("Sounds/whoosh") },
        ]);
        holder.AddComponent<TutorialAnimationSetings>(s =>
        {
            s.ObjectProvider = pool;
            s.BackZPosition = Depth;
            s.HighlightingBackObjectID = BackdropId;
        });
        return pool;
    }

    /// <summary>
    /// The level scene's highlight of objects new in the level: after a short wait the screen dims while the
    /// masks swell past their size and settle, then the dim lifts before play begins.
    /// </summary>
    public static TutorialOpenDevice AddOpenDevice(Transform? parent)
    {
        var art = SceneArt.Load<SpriteCollectionData>(ArtKey);
        var obj = new SceneObject("Open device highlight", parent);
        var back = Backdrop(new SceneObject("Back", obj.Transform), art);
        back.SceneObject.SetActive(false);
        return obj.AddComponent<TutorialOpenDevice>(h =>
        {
            h.back = back;
            h.maskObjectId = MaskId;
            h.zPositoon = Depth;
            h.delay = 0.3f;
            h.duration = 1.6f;
            h.persentSize = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.35f, 1.25f), new Keyframe(0.55f, 1f), new Keyframe(1f, 1f));
            h.alpha = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.2f, BackdropAlpha), new Keyframe(0.8f, BackdropAlpha), new Keyframe(1f, 0f));
        });
    }

    public static IEnumerable<ObjectTemplate> Templates(SpriteCollectionData art)
    {
        foreach (var kind in PooledKinds)
        {
            yield return new DelegateTemplate(kind.ToString(), root => Build(root, art, kind));
        }

        yield return new DelegateTemplate(BackdropId, root => Backdrop(root, art));
        yield return new DelegateTemplate(MaskId, root => SceneArt.Plain(root.Transform, art, "spotlight", Vector2.Zero, Layer, BackOrder + 1));
    }

    /// <summary>The full-screen dim behind the tutorial visuals: one sliced square stretched over the design screen.</summary>
    public static SlicedSprite Backdrop(SceneObject root, SpriteCollectionData art)
    {
        var back = SceneArt.Sliced(root.Transform, art, "blackout", Vector2.Zero, new Vector2(2400f, 1400f), Layer, BackOrder);
        back.Color = new Color(1f, 1f, 1f, 0f);
        var element = root.AddComponent<TutorialVisualElement>();
        element.showAnimation = root.AddComponent<ComboAnimation>(c => new ComboTimeline(c).Fade(0f, 0.3f, AnimationCurve.Linear(0f, 0f, 1f, BackdropAlpha), [back]));
        element.hideAnimation = root.AddComponent<ComboAnimation>(c => new ComboTimeline(c).Fade(0f, 0.25f, AnimationCurve.Linear(0f, BackdropAlpha, 1f, 0f), [back]));
        return back;
    }

    private static void Build(SceneObject root, SpriteCollectionData art, Kinds kind)
    {
        switch (kind)
        {
            case Kinds.Tap:
                Pointer<TutorialVisualElement>(root, art, "hand", new Vector2(20f, -40f), tapRing: true);
                break;
            case Kinds.Dragging:
                Pointer<TutorialDragging>(root, art, "hand", new Vector2(20f, -40f), tapRing: false);
                break;
            case Kinds.ArrowDown:
                Pointer<TutorialVisualElement>(root, art, "arrow_down", new Vector2(0f, 40f), tapRing: false);
                break;
            case Kinds.ArrowUp:
                Pointer<TutorialVisualElement>(root, art, "arrow_up", new Vector2(0f, -40f), tapRing: false);
                break;
            case Kinds.Warning:
                Pointer<TutorialVisualElement>(root, art, "warning", Vector2.Zero, tapRing: false);
                break;
            case Kinds.Highlighting:
                Pointer<TutorialVisualElement>(root, art, "highlight", Vector2.Zero, tapRing: false);
                break;
            case Kinds.BlackoutMask:
                Pointer<TutorialVisualElement>(root, art, "spotlight", Vector2.Zero, tapRing: false);
                break;
            case Kinds.TutorialText:
                Bubble<TutorialText>(root, art);
                break;
            case Kinds.FoldingText:
                Folding(root, art);
                break;
            default:
                HeadquartersBubble(root, art, kind.ToString().StartsWith("HQRight", StringComparison.Ordinal));
                break;
        }
    }

    // A pointer: its picture, a pop on show, a bob, tap or drag as its loop and a shrink on hide.
    private static void Pointer<T>(SceneObject root, SpriteCollectionData art, string sprite, Vector2 offset, bool tapRing)
        where T : TutorialVisualElement, new()
    {
        if (tapRing)
        {
            SceneArt.Plain(root.Transform, art, "tap_ring", Vector2.Zero, Layer, PointerOrder);
        }

        var picture = SceneArt.Plain(root.Transform, art, sprite, offset, Layer, PointerOrder + 1).SceneObject;
        var element = Element<T>(root);
        element.loopAnimation = root.AddComponent<ComboAnimation>(c =>
        {
            c.AutoRepeat = true;
            var timeline = new ComboTimeline(c);
            if (typeof(T) == typeof(TutorialDragging))
            {
                // The anchors are the effect's: they are filled in when the hand is placed.
                timeline.Scale(picture, 0f, 0.25f, _press, relative: false)
                    .MoveBetween(root, 0.25f, 1.35f, root.Transform, root.Transform)
                    .Scale(picture, 1.35f, 1.7f, _press, relative: false);

                // The hand keeps the depth it was placed at, in front of the backdrop, whatever the anchors' depths.
                c.AnimationMovesTransform![^1].UseZ = false;
            }
            else if (tapRing)
            {
                timeline.Scale(picture, 0f, 0.8f, _press, relative: false);
            }
            else if (sprite.StartsWith("arrow", StringComparison.Ordinal))
            {
                timeline.Move(picture, 0f, 0.9f, y: sprite == "arrow_down" ? _bob : Negated(_bob));
            }
            else
            {
                timeline.Scale(picture, 0f, 1f, _pulse, relative: false);
            }
        });
    }

    private static AnimationCurve Negated(AnimationCurve curve) =>
        new([.. curve.Keys.Select(k => new Keyframe(k.Time, -k.Value))]);

    private static T Element<T>(SceneObject root)
        where T : TutorialVisualElement, new()
    {
        var element = root.AddComponent<T>();
        element.showAnimation = root.AddComponent<ComboAnimation>(c =>
        {
            var show = new ComboTimeline(c).Scale(root, 0f, 0.3f, _popIn, relative: false);
            if (typeof(TutorialBubble).IsAssignableFrom(typeof(T)))
            {
                show.Sound(0f, BubbleSoundEvent);
            }
        });
        element.hideAnimation = root.AddComponent<ComboAnimation>(c => new ComboTimeline(c).Scale(root, 0f, 0.2f, _popOut, relative: false));
        return element;
    }

    private static T Bubble<T>(SceneObject root, SpriteCollectionData art)
        where T : TutorialText, new()
    {
        var element = Element<T>(root);
        element.background = SceneArt.Sliced(root.Transform, art, "bubble", Vector2.Zero, new Vector2(300f, 160f), Layer, BubbleOrder);
        element.proLocalizator = Label(root.Transform, "Text", string.Empty, 34f, _ink, 620f);
        (element.LeftSpace, element.RightSpace, element.UpSpace, element.DownSpace) = (8f, 8f, 6f, 6f);
        return element;
    }

    private static void Folding(SceneObject root, SpriteCollectionData art)
    {
        var element = Bubble<TutorialFoldingText>(root, art);
        element.textCollider = root.AddComponent<BoxCollider2D>();
        element.uiItem = root.AddComponent<UIItem>(i => i._ID = FoldingTextId);

        // As over the HQ's bubbles, no window stands over the level's bubble to switch its tap on.
        root.AddComponent<ElementsActivator>();
        element.foldInAnimation = root.AddComponent<ComboAnimation>(c => new ComboTimeline(c).Scale(root, 0f, 0.25f, _fold, relative: false));
        element.foldOutAnimation = root.AddComponent<ComboAnimation>(c => new ComboTimeline(c).Scale(root, 0f, 0.25f, _unfold, relative: false));
    }

    private static void HeadquartersBubble(SceneObject root, SpriteCollectionData art, bool right)
    {
        var element = Element<HQTutorialText>(root);
        element.background = SceneArt.Sliced(root.Transform, art, "hq_bubble", Vector2.Zero, new Vector2(400f, 200f), Layer, BubbleOrder);
        element.background.FlipX = right;
        element.proLocalizator = Label(root.Transform, "Text", string.Empty, 34f, _ink, 640f);
        // The line hangs under the text: it is placed from the text's middle.
        element.tapToContinueText = Label(element.proLocalizator.Transform, "TapToContinue", TapToContinueId, 26f, _teal, 640f);
        (element.LeftSpace, element.RightSpace, element.UpSpace, element.DownSpace) = (36f, 36f, 28f, 58f);
        (element.TapToContinueSizeY, element.minTextYSize, element.minBackXSize) = (34f, 60f, 180f);
        root.AddComponent<BoxCollider2D>(b => (b.AutoFitSprite, b.Size, b.Offset) = (false, new Vector2(700f, 260f), new Vector2(350f, 130f)));
        root.AddComponent<UIItem>(i => i._ID = GameTutorials.HqBubbleId);

        // No window stands over the bubble to switch its tap on.
        root.AddComponent<ElementsActivator>();
    }

    private static TextLocalizator Label(Transform parent, string name, string id, float size, Color color, float maxWidth)
    {
        var obj = new SceneObject(name, parent);
        var text = SceneArt.Text(obj, size, FontStyle.Bold, color, Layer, BubbleOrder + 1);
        text.MaxWidth = maxWidth;
        return LocalizationContent.Localize(text, id);
    }
}
