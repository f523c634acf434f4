/*
 * Builds a complete dialog scene for the tests: word table, input, two character sides with
 * anchors, pools and name plates, a text label, two buttons and the DialogControl that joins them.
 * Tests describe a dialog with Dialog, Stap and Configs, hand it to Control or to a side, and move
 * time on with Step, Until or Settle. Time passes only when frames are stepped, so a test decides
 * exactly when it looks at the state. Disposing the stage disposes its runtime.
 */
using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.Tests.Data;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.Hud.Dialogs;

/// <summary>
/// A dialog with both sides, pools of the characters "nurse", "professor" and "doctor" (and "mute", who has no
/// turn-back timeline), every show, turn, hide and plate timeline lasting <see cref="Span"/> seconds, and a
/// few lines of text.
/// </summary>
public sealed class DialogStage : IDisposable
{
    /// <summary>
    /// At 60 frames a second this is about 6 frames, short enough for the 120-frame limits of Until
    /// and Settle to cover several timelines in a row.
    /// </summary>
    public const float Span = 0.1f;

    /// <summary>
    /// Both sides get a pool for each of these ids. An id left out, such as "ghost", stands for a
    /// character that cannot be supplied.
    /// </summary>
    public static readonly string[] Characters = ["nurse", "professor", "doctor", "mute"];

    /// <summary>
    /// The runtime in T is made by its property initializer, before this body runs, so the scene
    /// objects below are created with it in place. The word table is registered before the
    /// LocalizationControl is added.
    /// </summary>
    public DialogStage()
    {
        var words = new DataWorld.WordTable();
        var section = new LangSection { Name = "Dialogs" };
        foreach (var (id, line) in Lines)
        {
            section.Lines.Add(new LangLine { LineId = id, LineWord = line });
        }

        words.Languages[LocalizationControl.DefaultLanguage] = new Language { Name = "English", Sections = { section } };
        ServiceLocator.RegisterService(words);
        new SceneObject("Localization").AddComponent<LocalizationControl>();
        new SceneObject("Input").AddComponent<InputControl>();

        var root = new SceneObject("Dialog");
        Left = Side(root.Transform, "Left", -600f);
        Right = Side(root.Transform, "Right", 600f);
        var label = new SceneObject("Text", root.Transform);
        label.AddComponent<TextMesh>();
        var text = label.AddComponent<TextLocalizator>();
        Indicator = new SceneObject("EndIndicator", root.Transform);
        Tap = new SceneObject("Tap", root.Transform).AddComponent<TapButton>(b => b._ID = "dialog_tap");
        Skip = new SceneObject("Skip", root.Transform).AddComponent<TapButton>(b => b._ID = "dialog_skip");
        Control = root.AddComponent<DialogControl>(c =>
        {
            c.leftCharacterControl = Left;
            c.rightCharacterControl = Right;
            c.startAnimation = Timeline(root, "Start");
            c.endAnimation = Timeline(root, "End");
            c.textMesh = text;
            c.endTextIndicator = Indicator;
            c.tapButton = Tap;
            c.skipButton = Skip;
        });
        Control.OnDialogEnd += () => Ended++;
        // Runs one frame so that the new components have been through an update before a test
        // calls them.
        Step();
    }

    /// <summary>
    /// Text ids with their words. A name plate turns the id "nurse" into "Nurse" through the
    /// "nurse_name" line; "mute" has no such line.
    /// </summary>
    public static (string Id, string Text)[] Lines { get; } =
    [
        ("hello", "Hello"), ("second", "And more"), ("third", "Done"),
        ("nurse_name", "Nurse"), ("professor_name", "Professor"), ("doctor_name", "Doctor"),
    ];

    public TestRuntime T { get; } = new();

    public DialogControl Control { get; }

    public DialogCharacterControl Left { get; }

    public DialogCharacterControl Right { get; }

    public SceneObject Indicator { get; }

    public TapButton Tap { get; }

    public TapButton Skip { get; }

    public int Ended { get; private set; }

    public string Text => Control.textMesh!.Label!.Text;

    public DialogControl.States State => Control.Current;

    /// <summary>
    /// Called with no steps it gives an empty array, which differs from a new DialogConfig whose
    /// staps nobody has set.
    /// </summary>
    public static DialogConfig Dialog(params DialogStap[] steps) => new() { staps = steps };

    /// <summary>A step: "nurse,doctor|professor" puts nurse and doctor on the left, professor on the right.</summary>
    public static DialogStap Stap(string sides, string speaker, string line = "hello")
    {
        // "nurse|" splits into "nurse" and an empty part, and "nurse" into one part; both leave
        // the right side empty.
        var parts = sides.Split('|');
        return new DialogStap
        {
            leftCharacters = Configs(parts[0]),
            rightCharacters = Configs(parts.Length > 1 ? parts[1] : string.Empty),
            speakerID = speaker,
            TextID = line,
        };
    }

    /// <summary>
    /// The check for an empty string matters because splitting it gives one empty entry, which
    /// would become a character with an empty id.
    /// </summary>
    public static DialogCharacterConfig[] Configs(string ids) =>
        ids.Length == 0 ? [] : Array.ConvertAll(ids.Split(','), id => new DialogCharacterConfig { characterID = id, emotionID = string.Empty });

    public void Step(int frames = 1) => T.Step(frames);

    /// <summary>Steps until the dialog is in <paramref name="state"/>, at most two seconds.</summary>
    public void Until(DialogControl.States state)
    {
        // The state is tested before a frame is run, so a state already reached costs no time.
        // Running out of frames ends the loop, and the assertion then reports the state the dialog
        // was stuck in.
        for (var i = 0; i < 120 && State != state; i++)
        {
            Step();
        }

        Assert.Equal(state, State);
    }

    /// <summary>Steps until both sides have settled, at most two seconds.</summary>
    public void Settle()
    {
        for (var i = 0; i < 120 && (Left.IsAnimated || Right.IsAnimated); i++)
        {
            Step();
        }

        Assert.False(Left.IsAnimated || Right.IsAnimated, "the sides never settled");
    }

    /// <summary>
    /// Null when the side has no entry with this id, and also when its entry holds no character.
    /// </summary>
    public DialogCharacter? On(DialogCharacterControl side, string id) =>
        Array.Find(side.characterData, d => d.characterID == id)?.character;

    public void Dispose() => T.Dispose();

    /// <summary>
    /// Showing a child object at Span gives the timeline its length; without an entry at that time
    /// it would have nothing to wait for.
    /// </summary>
    private static ComboAnimation Timeline(SceneObject owner, string name)
    {
        var holder = new SceneObject(name, owner.Transform);
        var look = new SceneObject(name + " look", holder.Transform);
        var combo = holder.AddComponent<ComboAnimation>();
        new ComboTimeline(combo).ShowAt(look, Span);
        return combo;
    }

    /// <summary>
    /// Anchors are placed relative to the side: with the left side at -600, its Second anchor is at
    /// -450 within the dialog. Moving between First and Second covers 300 units, which takes 0.1
    /// seconds at a speed of 3000.
    /// </summary>
    private static DialogCharacterControl Side(Transform parent, string name, float x)
    {
        var side = new SceneObject(name, parent);
        side.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        var anchors = side.AddComponent<DialogCharacterAnchorControl>(a =>
        {
            a.soloAnchor = Anchor(side, "Solo", 0f);
            a.firstAnchor = Anchor(side, "First", -150f);
            a.secondAnchor = Anchor(side, "Second", 150f);
            a.speedSwichPosition = 3000f;
        });
        var pools = side.AddComponent<ObjectProvider>();
        foreach (var id in Characters)
        {
            // One copy per side is enough, as a step names a character once on a side; the pools
            // are separate, so left and right do not share copies.
            pools.Repositories.Add(new ObjectRepository { Sample = new CharacterTemplate(id), Quantity = 1 });
        }

        var plate = new SceneObject("NamePlate", side.Transform);
        plate.AddComponent<TextMesh>();
        var plateText = plate.AddComponent<TextLocalizator>();
        var indicator = plate.AddComponent<DialogCharacterNameIndecator>(n =>
        {
            n.textMesh = plateText;
            n.showAnimation = Timeline(plate, "Show");
            n.hideAnimatin = Timeline(plate, "Hide");
        });
        return side.AddComponent<DialogCharacterControl>(c =>
        {
            c.anchorControl = anchors;
            c.objectProvider = pools;
            c.characterNameIndecator = indicator;
        });
    }

    private static Transform Anchor(SceneObject side, string name, float x)
    {
        var anchor = new SceneObject(name, side.Transform);
        anchor.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        return anchor.Transform;
    }

    /// <summary>
    /// Template from which a pool builds a character, with timelines of its own on its own root, so
    /// that copies on the two sides animate independently.
    /// </summary>
    private sealed class CharacterTemplate(string name) : ObjectTemplate(name)
    {
        protected override void Build(SceneObject root)
        {
            var smile = Timeline(root, "Smile");
            root.AddComponent<DialogCharacter>(c =>
            {
                c.id = Name;
                c.showToForwardAnimation = Timeline(root, "ShowForward");
                c.showToBackAnimation = Timeline(root, "ShowBack");
                c.hideAnimation = Timeline(root, "Hide");
                c.toForwardAnimation = Timeline(root, "ToForward");
                // Leaves "mute" without this timeline, for the case of a character that must face
                // back with nothing to play.
                c.toBackAnimation = Name == "mute" ? null : Timeline(root, "ToBack");
                c.emotions = [new DialogCharacter.Emotion { id = "smile", animation = smile }];
            });
        }
    }
}
