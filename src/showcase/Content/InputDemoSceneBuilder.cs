/*
 * Lays out a test scene for input: three tap buttons and a pressable card on the left, and a board
 * that lists input events on the right. Build creates the input control first, then wires each
 * control to its label or colour through event handlers held in closures. Button makes a face, its
 * hit box and its caption, and returns the TapButton so that Build can subscribe to it. The
 * buttons and the card share the Controls parent, which receives its ElementsActivator once they
 * are all in place.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// Buttons and a card driven by the input control, with a board of the input events on the bus: a tap
/// counts admissions, sliding off cancels, the card shades while pressed, the back key shows up on the
/// board, and two buttons run the game eight times faster or at normal speed.
/// </summary>
public static class InputDemoSceneBuilder
{
    public const string SceneName = "InputDemo";

    public static void Build(Scene scene)
    {
        _ = scene;
        int background = SortingLayers.IdOf("Background");
        int ui = SortingLayers.IdOf("UI");
        new SceneObject("Main Camera").AddComponent<Camera2D>(c => c.BackgroundColor = ArtPalette.Wall);
        new SceneObject("Input").AddComponent<InputControl>();
        // Centred at y -400 and 280 high, the floor covers -540 to -260.
        SceneArt.Shape(null, new Vector2(0, -400), new Vector2(1920, 280), ArtPalette.Floor, background, 0);
        SceneArt.Label(null, "Buttons and input", new Vector2(0, 470), 64, 760, ArtPalette.Ink, ui, 0);

        var controls = new SceneObject("Controls");
        var counter = SceneArt.Label(null, "Admitted: 0", new Vector2(-480, 330), 40, 760, ArtPalette.Ink, ui, 0);
        var admit = Button(controls.Transform, "Admit", "Admit a patient", new Vector2(-480, 200), ArtPalette.Teal, ui);
        // The count lives only in this captured local, so each Build starts again from zero. The
        // handler increments before it joins the text, so the first press shows 1.
        var admitted = 0;
        admit.ButtonPressedEvent += _ => counter.Text = "Admitted: " + ++admitted;

        var speed = SceneArt.Label(null, "Speed x1", new Vector2(-480, -20), 40, 760, ArtPalette.Ink, ui, 0);
        var faster = Button(controls.Transform, "Faster", "Speed x8", new Vector2(-660, -140), ArtPalette.Gold, ui);
        var normal = Button(controls.Transform, "Normal", "Speed x1", new Vector2(-300, -140), ArtPalette.TealDark, ui);
        // Takes the two buttons themselves, so they have to exist first. The two handlers after it
        // only rewrite the label with fixed text and do not read the speed, so a changed factor
        // means changing the texts too.
        new SceneObject("Speed").AddComponent<AccelerationTime>(a =>
        {
            a.SpeedUp = faster;
            a.SpeedDown = normal;
        });
        faster.ButtonPressedEvent += _ => speed.Text = "Speed x8";
        normal.ButtonPressedEvent += _ => speed.Text = "Speed x1";

        var card = SceneArt.Shape(controls.Transform, new Vector2(-480, -330), new Vector2(520, 120), ArtPalette.Cream, ui, 1);
        card.Shape = ShapeKind.RoundedRect;
        card.CornerRadius = 24;
        // The hit box repeats the 520 by 120 of the drawn shape; resize both together, or presses
        // will no longer match what is seen.
        card.SceneObject.AddComponent<BoxCollider2D>(c =>
        {
            c.AutoFitSprite = false;
            c.Size = new Vector2(520, 120);
        });
        SceneArt.Label(card.Transform, "A card: press and slide", Vector2.Zero, 34, 760, ArtPalette.Ink, ui, 2);
        var item = card.SceneObject.AddComponent<UIItem>(i => i._ID = "Card");
        // The card is a plain UIItem, not a TapButton, so its shading is done here: gold on down,
        // back to cream on up.
        item.OnDown += () => card.Color = ArtPalette.Gold;
        item.OnUp += () => card.Color = ArtPalette.Cream;

        var board = new SceneObject("Board");
        board.Transform.LocalPosition = new Vector3(440, 0, 0);
        SceneArt.Shape(board.Transform, Vector2.Zero, new Vector2(820, 720), ArtPalette.Cream, ui, 0).Shape = ShapeKind.RoundedRect;
        SceneArt.Label(board.Transform, "Events on the bus", new Vector2(0, 310), 40, 760, ArtPalette.TealDark, ui, 1);
        // The board component decides the number of rows. They start at 230 and step down by 56,
        // and the panel ends at -360, so eleven rows fit, the last at -330; more would run off the
        // panel.
        var lines = new TextRenderer[InputEventBoard.Lines];
        for (var i = 0; i < lines.Length; i++)
        {
            lines[i] = SceneArt.Label(board.Transform, " ", new Vector2(0, 230 - (i * 56)), 32, 760, ArtPalette.Ink, ui, 1);
        }

        board.AddComponent<InputEventBoard>(b => b.Labels = lines);
        controls.AddComponent<ElementsActivator>();
    }

    /// <summary>
    /// The face and the collider use the same 340 by 100, so the rounded corners also take presses.
    /// The caption is a child of the face, one order above it.
    /// </summary>
    private static TapButton Button(Transform parent, string id, string text, Vector2 position, Color color, int layer)
    {
        var face = SceneArt.Shape(parent, position, new Vector2(340, 100), color, layer, 1);
        face.Shape = ShapeKind.RoundedRect;
        face.CornerRadius = 30;
        face.SceneObject.AddComponent<BoxCollider2D>(c =>
        {
            c.AutoFitSprite = false;
            c.Size = new Vector2(340, 100);
        });
        SceneArt.Label(face.Transform, text, Vector2.Zero, 36, 760, Color.White, layer, 2);
        return face.SceneObject.AddComponent<TapButton>(b => b._ID = id);
    }
}
