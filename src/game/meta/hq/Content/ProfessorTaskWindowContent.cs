using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ.Content;

/// <summary>
/// "professor_task": the professor's plans on a cream board right of the professor, who stands at the screen's
/// left edge in the window "professor" behind it, with his line in a bubble by his head. Two task rows (or one
/// solo row in the middle), each with the object's to-do picture, its description, the star price and Buy, a
/// greyed button while the stars fall short, or a tick once done; the list's rewards along the bottom; the
/// blueprint card when there are no plans; the cross, unless the list opened by itself. Also the question
/// whether to go to the island of the list.
/// </summary>
public static class ProfessorTaskWindowContent
{
    public const int Rows = 2;

    public const int RewardSlots = 4;

    public static readonly Vector2 PanelCentre = new(330, -20);

    public static readonly Vector2 PanelSize = new(1100, 820);

    private static readonly Vector2 _rowSize = new(1000, 210);

    private static readonly Vector2 _bubbleAt = new(-620, -20);

    public static readonly WindowTemplate<Window> Template =
        DialogArt.ScreenPopUp(WindowIds.PROFESSOR_TASK)
            .With<FadeWindowAnimation>()
            .Content(Build)
            .With<ProfessorWindowComponent>(Wire);

    /// <summary>Whether to change the island for the professor's list.</summary>
    public static readonly WindowTemplate<Window> IslandSwitchQuestion =
        DialogWindows.Question(ProfessorIslandSwitch.QuestionWindowId, "prof_island_switch", withAnswer: true);

    private static SpriteCollectionData Art => SceneArt.Load<SpriteCollectionData>("professor_task");

    private static void Build(SceneObject visual)
    {
        var layer = DialogArt.Layer;

        // The professor and the map stay in view behind the board.
        var panel = HqWindowParts.ClearBlockerAndPanel(visual, Art, "list_panel", PanelCentre, PanelSize).Transform;
        var top = PanelSize.Y / 2f;
        DialogArt.Text(panel, "Title", "prof_list_title", new Vector2(0, top - 60), 48, FontStyle.Bold, Color.White, 3, 900);
        DialogArt.Close(panel, WindowIds.PROFESSOR_TASK, new Vector2((PanelSize.X / 2f) - 56f, top - 46f), 6);

        for (var i = 0; i < Rows; i++)
        {
            Row(panel, "Task" + i, new Vector2(0, 150 - (240 * i)));
        }

        Row(panel, "SoloTask", new Vector2(0, 30));

        var plans = new SceneObject("ToBeContinued", panel);
        plans.Transform.LocalPosition = new Vector3(0, 20, 0);
        SceneArt.Plain(plans.Transform, Art, "plans_card", Vector2.Zero, layer, 3).SceneObject.Name = "Card";
        DialogArt.Text(plans.Transform, "Caption", "prof_to_be_cont_caption", new Vector2(0, -200), 40, FontStyle.Bold, ArtPalette.Ink, 4, 800);

        Rewards(panel, new Vector2(0, -top + 90));
        Bubble(visual.Transform, layer);
    }

    private static void Wire(ProfessorWindowComponent c)
    {
        var root = c.SceneObject;
        c.tasks = new ProfessorTask?[Rows];
        for (var i = 0; i < Rows; i++)
        {
            c.tasks[i] = DialogArt.Find<ProfessorTask>(root, "Task" + i);
        }

        c.soloTask = DialogArt.Find<ProfessorTask>(root, "SoloTask");
        c.closeButton = DialogArt.Named(root.Transform, "Close")!.SceneObject;
        c.toBeContinued = DialogArt.Named(root.Transform, "ToBeContinued")!.SceneObject;
        c.textUnderlayResizer = DialogArt.Find<TextUnderlayResizer>(root, "Bubble");
        c.rewardsView = DialogArt.Find<ProfessorRewardsView>(root, "Rewards");
    }

    // A task row: the panel, the picture on the left, the description and the price in the middle, and at the right
    // Buy, the greyed button or the tick.
    private static void Row(Transform panel, string name, Vector2 at)
    {
        var layer = DialogArt.Layer;
        var row = new SceneObject(name, panel);
        row.Transform.LocalPosition = new Vector3(at, 0);
        var background = SceneArt.Sliced(row.Transform, Art, "task_row", Vector2.Zero, _rowSize, layer, 2).SceneObject;
        background.Name = "Background";

        var anchor = new SceneObject("VisualAnchor", row.Transform);
        anchor.Transform.LocalPosition = new Vector3(-370, 0, 0);
        var description = DialogArt.Text(row.Transform, "Description", "prof_list_title", new Vector2(-30, 36), 38, FontStyle.Bold, ArtPalette.Ink, 4, 400);

        var price = new SceneObject("Price", row.Transform);
        price.Transform.LocalPosition = new Vector3(-30, -46, 0);
        SceneArt.Plain(price.Transform, DialogArt.Ui, "icon_star", new Vector2(-44, 0), layer, 4).Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        var priceText = DialogArt.Text(price.Transform, "Amount", "Number", new Vector2(20, 0), 44, FontStyle.Bold, ArtPalette.Ink, 4);

        var buy = DialogArt.Button(row.Transform, WindowIds.PROFESSOR_TASK, "Buy", "button_green", "btn_buy", new Vector2(330, 0), 260, 4);
        var greyed = SceneArt.Sliced(row.Transform, Art, "button_grey", new Vector2(330, 0), new Vector2(260, DialogArt.ButtonHeight), layer, 4).SceneObject;
        greyed.Name = "Inactive";
        DialogArt.Text(greyed.Transform, "Label", "btn_buy", new Vector2(0, 6), 40, FontStyle.Bold, Color.White, 5);
        var tick = SceneArt.Plain(row.Transform, Art, "tick", new Vector2(330, 0), layer, 5).SceneObject;
        tick.Name = "Completed";

        var visual = row.AddComponent<ProfessorTaskVisual>(v =>
        {
            v.background = background;
            v.visualAnchor = anchor.Transform;
            v.descriptionText = description;
            v.priceText = priceText;
            v.buyButton = buy;
            v.inactiveButton = greyed;
            v.completed = tick;
            v.visualSortingLayer = layer;
            v.visualOrder = 5;
            v.visualSize = 160f;
        });
        row.AddComponent<ProfessorTask>(t => t.visual = visual);
    }

    private static void Rewards(Transform panel, Vector2 at)
    {
        var layer = DialogArt.Layer;
        var strip = new SceneObject("Rewards", panel);
        strip.Transform.LocalPosition = new Vector3(at, 0);
        DialogArt.Text(strip.Transform, "Caption", "prof_list_reward", new Vector2(-330, 0), 36, FontStyle.Bold, ArtPalette.Ink, 4, 300);
        var icons = new Sprite?[RewardSlots];
        var amounts = new TextLocalizator?[RewardSlots];
        for (var i = 0; i < RewardSlots; i++)
        {
            var x = -90 + (190 * i);
            icons[i] = SceneArt.Plain(strip.Transform, DialogArt.Ui, "icon_gold", new Vector2(x, 0), layer, 4);
            icons[i]!.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
            amounts[i] = DialogArt.Text(strip.Transform, "Amount" + i, "Number", new Vector2(x + 78, -4), 40, FontStyle.Bold, ArtPalette.Ink, 4);
        }

        strip.AddComponent<ProfessorRewardsView>(r =>
        {
            r.icons = icons;
            r.amounts = amounts;
            r.collections = [DialogArt.Ui, Art];
        });
    }

    // The professor's line, in a bubble whose tail points at his head; the bubble grows with the text.
    private static void Bubble(Transform parent, int layer)
    {
        var bubble = new SceneObject("Bubble", parent);
        bubble.Transform.LocalPosition = new Vector3(_bubbleAt, 0);
        var back = SceneArt.Sliced(bubble.Transform, Art, "speech_bubble", Vector2.Zero, new Vector2(420, 160), layer, 6);
        back.Anchor = Anchor.LowerLeft;
        back.SceneObject.Name = "Back";
        var text = DialogArt.Text(bubble.Transform, "Line", "prof_to_be_cont", Vector2.Zero, 34, FontStyle.Normal, ArtPalette.Ink, 7, 300);
        bubble.AddComponent<TextUnderlayResizer>(r =>
        {
            r.background = back;
            r.proLocalizator = text;
            r.LeftSpace = 70f;
            r.RightSpace = 36f;
            r.UpSpace = 30f;
            r.DownSpace = 30f;
            r.minTextYSize = 40f;
            r.minBackYSize = 120f;
        });
    }
}
