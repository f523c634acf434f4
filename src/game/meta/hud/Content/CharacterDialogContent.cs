using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Hud.Content;

/// <summary>
/// The character dialog as windows show it: a text box along the bottom of the screen, the characters of each side
/// standing behind it (one pool per character), the speaker's name plate over the box on the speaker's side, the
/// end arrow in the box's corner, a tap anywhere to go on and a skip button at the top right.
/// </summary>
/// <remarks>
/// A character comes up from behind the box and fades in; a listener stands a step smaller and shaded, the
/// speaker full size in full colour; leaving, it sinks and fades out. The timelines move and tint the character's
/// look, a child of the pooled object, so the side's slides between anchors never fight them.
/// </remarks>
public static class CharacterDialogContent
{
    /// <summary>The characters the dialogs can show: each is its own pool on both sides, its sprite in the dialog art.</summary>
    public static readonly string[] Characters = ["professor", "nurse", "inspector"];

    /// <summary>The emotions every dialog character knows.</summary>
    public static readonly string[] Emotions = ["happy", "worried"];

    public const float ShowTime = 0.3f;

    public const float TurnTime = 0.18f;

    private const float SideX = 560f;
    private const float FeetY = -470f;
    private const float SunkY = -140f;
    private static readonly Color _listening = new(0.64f, 0.68f, 0.78f);

    public static SpriteCollectionData Art => SceneArt.Load<SpriteCollectionData>("dialogs");

    /// <summary>The dialog under <paramref name="parent"/>, its buttons owned by <paramref name="windowId"/>.</summary>
    public static DialogControl Build(Transform parent, string windowId, int order)
    {
        var root = new SceneObject("Dialog", parent);
        // A clear cover over the whole screen takes the taps: a pick goes to the drawable in front, so it draws, unseen.
        var cover = SceneArt.Shape(root.Transform, Vector2.Zero, new Vector2(1920, 1080), Color.White with { A = 0f }, DialogArt.Layer, order);
        var tapArea = cover.SceneObject;
        tapArea.Name = "TapArea";
        tapArea.AddComponent<BoxCollider2D>(b =>
        {
            b.AutoFitSprite = false;
            b.Size = new Vector2(1920, 1080);
        });
        var tap = tapArea.AddComponent<TapButton>(b =>
        {
            b._ID = windowId + "_dialog_tap";
            b.hoverScale = 1f;
            b.targetScale = 1f;
        });
        tapArea.AddComponent<WindowLinker>(l => l.ownerWindows = [windowId]);

        var left = Side(root.Transform, "Left", -SideX, order + 1);
        var right = Side(root.Transform, "Right", SideX, order + 1);

        var box = SceneArt.Sliced(root.Transform, DialogArt.Ui, "dialog_panel", new Vector2(0, -380), new Vector2(1560, 280), DialogArt.Layer, order + 10);
        box.SceneObject.Name = "TextBox";
        var line = DialogArt.Text(box.Transform, "Line", string.Empty, new Vector2(0, 0), 42, FontStyle.Normal, ArtPalette.Ink, order + 11, 1360);
        var arrow = SceneArt.Plain(box.Transform, Art, "next_arrow", new Vector2(720, -92), DialogArt.Layer, order + 11).SceneObject;
        arrow.Name = "EndIndicator";
        arrow.SetActive(false);
        var bob = arrow.AddComponent<ComboAnimation>(c =>
        {
            c.AutoPlay = true;
            c.AutoRepeat = true;
        });
        new ComboTimeline(bob).Move(arrow, 0f, 0.8f, y: new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, -10f), new Keyframe(1f, 0f)));

        left.characterNameIndecator = NamePlate(root.Transform, "LeftName", -SideX, order + 12);
        right.characterNameIndecator = NamePlate(root.Transform, "RightName", SideX, order + 12);

        var skip = DialogArt.Button(root.Transform, windowId, "Skip", "button_grey", "dialog_skip", new Vector2(800, 460), 240, order + 20);

        // The back key skips the whole talk, as the button does.
        skip.SceneObject.AddComponent<SystemBackButtonClickHandler>(h => h.button = skip);

        var start = root.AddComponent<ComboAnimation>();
        new ComboTimeline(start)
            .Scale(box.SceneObject, 0f, 0.22f, AnimationCurve.Linear(0f, 0.85f, 1f, 1f), relative: false)
            .Fade(0f, 0.22f, AnimationCurve.Linear(0f, 0f, 1f, 1f), [box]);
        var end = new SceneObject("End", root.Transform).AddComponent<ComboAnimation>();
        new ComboTimeline(end)
            .Scale(box.SceneObject, 0f, 0.18f, AnimationCurve.Linear(0f, 1f, 1f, 0.85f), relative: false)
            .Fade(0f, 0.18f, AnimationCurve.Linear(0f, 1f, 1f, 0f), [box], [line.Label]);

        return root.AddComponent<DialogControl>(c =>
        {
            c.leftCharacterControl = left;
            c.rightCharacterControl = right;
            c.startAnimation = start;
            c.endAnimation = end;
            c.textMesh = line;
            c.endTextIndicator = arrow;
            c.tapButton = tap;
            c.skipButton = skip;
        });
    }

    private static DialogCharacterControl Side(Transform parent, string name, float x, int order)
    {
        var side = new SceneObject(name, parent);
        side.Transform.LocalPosition = new Vector3(x, FeetY, 0f);
        var inward = x < 0f ? 1f : -1f;
        var anchors = side.AddComponent<DialogCharacterAnchorControl>(a =>
        {
            a.soloAnchor = Anchor(side, "Solo", 0f);
            a.firstAnchor = Anchor(side, "First", -140f * inward);
            a.secondAnchor = Anchor(side, "Second", 170f * inward);
            a.speedSwichPosition = 900f;
        });
        var pools = side.AddComponent<ObjectProvider>();
        foreach (var id in Characters)
        {
            pools.Repositories.Add(new ObjectRepository { Sample = new CharacterTemplate(id, x > 0f, order), Quantity = 1 });
        }

        return side.AddComponent<DialogCharacterControl>(c =>
        {
            c.anchorControl = anchors;
            c.objectProvider = pools;
        });
    }

    private static Transform Anchor(SceneObject side, string name, float x)
    {
        var anchor = new SceneObject(name, side.Transform);
        anchor.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        return anchor.Transform;
    }

    private static DialogCharacterNameIndecator NamePlate(Transform parent, string name, float x, int order)
    {
        var plate = SceneArt.Sliced(parent, Art, "name_plate", new Vector2(x * 0.62f, -222), new Vector2(340, 80), DialogArt.Layer, order);
        plate.SceneObject.Name = name;
        plate.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        var label = DialogArt.Text(plate.Transform, "Name", string.Empty, new Vector2(0, 6), 38, FontStyle.Bold, Color.White, order + 1);
        var show = plate.SceneObject.AddComponent<ComboAnimation>();
        new ComboTimeline(show).Scale(plate.SceneObject, 0f, 0.16f, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.7f, 1.08f), new Keyframe(1f, 1f)), relative: false);
        var hide = new SceneObject("Hide", plate.Transform).AddComponent<ComboAnimation>();
        new ComboTimeline(hide).Scale(plate.SceneObject, 0f, 0.12f, AnimationCurve.Linear(0f, 1f, 1f, 0f), relative: false);
        return plate.SceneObject.AddComponent<DialogCharacterNameIndecator>(n =>
        {
            n.textMesh = label;
            n.showAnimation = show;
            n.hideAnimatin = hide;
        });
    }

    /// <summary>One dialog character: the pooled object named after its id, with its look and its timelines.</summary>
    private sealed class CharacterTemplate(string characterId, bool onTheRight, int order) : ObjectTemplate(characterId)
    {
        protected override void Build(SceneObject root)
        {
            var look = SceneArt.Plain(root.Transform, Art, Name, new Vector2(0f, SunkY), DialogArt.Layer, order);
            look.SceneObject.Name = "Look";
            look.Color = Color.White with { A = 0f };

            // Everyone faces the middle of the screen: the art looks to the right.
            var facing = onTheRight ? -1f : 1f;
            look.Transform.LocalScale = new Vector3(facing, 1f, 1f);
            var sprites = new BaseSprite?[] { look };
            var obj = look.SceneObject;
            root.AddComponent<DialogCharacter>(c =>
            {
                c.id = Name;
                c.showToForwardAnimation = Timeline(root, "ShowForward", t => t
                    .MoveTo(obj, 0f, ShowTime, Vector3.Zero)
                    .Tint(0f, ShowTime, Color.White with { A = 0f }, Color.White, sprites)
                    .Scale(obj, 0f, ShowTime, AnimationCurve.Linear(0f, 1f, 1f, 1f), relative: false));
                c.showToBackAnimation = Timeline(root, "ShowBack", t => t
                    .MoveTo(obj, 0f, ShowTime, Vector3.Zero)
                    .Tint(0f, ShowTime, _listening with { A = 0f }, _listening, sprites)
                    .Scale(obj, 0f, ShowTime, AnimationCurve.Linear(0f, 0.92f, 1f, 0.92f), relative: false));
                c.hideAnimation = Timeline(root, "Hide", t => t
                    .MoveTo(obj, 0f, ShowTime, new Vector3(0f, SunkY, 0f))
                    .Fade(0f, ShowTime, AnimationCurve.Linear(0f, 1f, 1f, 0f), sprites));
                c.toForwardAnimation = Timeline(root, "ToForward", t => t
                    .Tint(0f, TurnTime, _listening, Color.White, sprites)
                    .Scale(obj, 0f, TurnTime, AnimationCurve.Linear(0f, 0.92f, 1f, 1f), relative: false));
                c.toBackAnimation = Timeline(root, "ToBack", t => t
                    .Tint(0f, TurnTime, Color.White, _listening, sprites)
                    .Scale(obj, 0f, TurnTime, AnimationCurve.Linear(0f, 1f, 1f, 0.92f), relative: false));
                c.emotions =
                [
                    new DialogCharacter.Emotion
                    {
                        id = "happy",
                        animation = Timeline(root, "Happy", t => t.Move(obj, 0f, 0.4f, y: new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.3f, 26f), new Keyframe(0.6f, 0f), new Keyframe(0.8f, 12f), new Keyframe(1f, 0f)))),
                    },
                    new DialogCharacter.Emotion
                    {
                        id = "worried",
                        animation = Timeline(root, "Worried", t => t.Rotate(obj, 0f, 0.5f, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.25f, 4f * facing), new Keyframe(0.75f, -4f * facing), new Keyframe(1f, 0f)))),
                    },
                ];
            });
        }

        private static ComboAnimation Timeline(SceneObject root, string name, Action<ComboTimeline> build)
        {
            var combo = new SceneObject(name, root.Transform).AddComponent<ComboAnimation>();
            build(new ComboTimeline(combo));
            return combo;
        }
    }
}
