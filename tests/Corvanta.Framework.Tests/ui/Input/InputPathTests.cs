using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.Input;

/// <summary>
/// Every kind of control takes the pointer through the input control: items of any kind, the sprite kit's own
/// switches, sliders and scroll areas, and what a list clips away. A mouse hovers with no button down; a touch
/// screen hovers nothing between touches.
/// </summary>
public partial class InputPathTests
{
    public static TheoryData<string, string, string, string> Cases => new()
    {
        // case, what holds before the script, script, what the journal must read
        {
            "a subclassed item pressed, dragged within itself and released clicks",
            "touch", "P:Sub - M:SubEdge - R -",
            "CursorOver Sub | IHover Sub | Down Sub | IDown Sub | Up Sub | IUp Sub | IClick Sub | Click Sub | IRelease Sub | ClickInteractable Sub"
        },
        {
            "a mouse hovers a subclassed item with no button down",
            "mouse", "M:Sub - M:none -",
            "CursorOver Sub | IHover Sub | CursorOut Sub | IHoverOut Sub"
        },
        { "a touch screen hovers nothing without a press", "touch", "M:Sub - M:none -", string.Empty },
        { "a switch in a window fading in takes no click", "fading", "P:Switch R - -", string.Empty },
        { "a switch in a window faded in flips", "mouse", "P:Switch R -", "Down | Switch on" },
        { "a slider in a window fading in does not move", "fading", "P:Slider M:SliderEnd R -", string.Empty },
        { "a slider in a window faded in follows the drag", "touch", "P:Slider M:SliderEnd R -", "Down | Slider 0.50 | Slider 1.00" },
        { "a list in a window fading in does not scroll", "fading", "P:List M:ListUp R -", string.Empty },
        { "a list in a window faded in scrolls with the drag", "touch", "P:List M:ListUp R -", "Down | List 0.10" },
        { "a list under a dialog does not scroll", "dialog", "P:List M:ListUp R -", "CursorOver Dialog | Down Dialog | IDown Dialog | CursorOut Dialog | IUp Dialog | Up Dialog | IRelease Dialog" },
        {
            "a row scrolled out of the list is not hit: the button behind it is",
            "touch", "P:RowOut R -",
            "CursorOver Behind | Down Behind | BDown Behind | Up Behind | ClickInteractable Behind | BUp Behind | Pressed Behind | Click Behind"
        },
        { "a button blocked by a tutorial takes nothing", "blocked", "P:Blocked R - -", "Down" },
        { "a button under a failure's input block takes nothing", "failure", "P:Blocked R Esc - -", string.Empty },
        {
            "the failure's retry, exempt from its input block, still clicks",
            "failure", "P:Exempt R -",
            "CursorOver Exempt | Down Exempt | BDown Exempt | Up Exempt | ClickInteractable Exempt | BUp Exempt | Pressed Exempt | Click Exempt"
        },
        {
            "the tutorial's exempt button still clicks",
            "blocked", "P:Exempt R -",
            "CursorOver Exempt | Down Exempt | BDown Exempt | Up Exempt | ClickInteractable Exempt | BUp Exempt | Pressed Exempt | Click Exempt"
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_control_gets_what_the_input_control_lets_through(string name, string before, string script, string expected)
    {
        using var w = new InputWorld();
        Build(w);
        w.Tick();
        switch (before)
        {
            case "mouse":
                w.Pointer.Hovers = true;
                break;
            case "fading":
                // What a window does while its show animation plays.
                EventManager.Notify(InputEvents.BLOCK_INPUT);
                break;
            case "dialog":
                var dialog = w.Item("Dialog", new Vector2(0, 300));
                dialog.Transform.Position = dialog.Transform.Position with { Z = -5f };
                break;
            case "failure":
                w.Control.BlockingExcludedIDs = ["Exempt"];
                EventManager.Notify(InputEvents.BLOCK_INPUT);
                break;
            case "blocked":
                EventManager.Notify(new GameEvent(InputEvents.BLOCK_OBJECTS, new HashSet<string> { "Exempt" }, null));
                break;
        }

        w.Tick();
        w.Take();

        w.Run(script);

        var journal = Plain(w.Take());
        Assert.True(expected == journal, name + ": " + journal);
    }

    private static void Build(InputWorld w)
    {
        w.Item<SubItem>("Sub", new Vector2(-600, 300));
        w.Script.Place("SubEdge", new Vector2(-600 + 100, 300) + new Vector2(960, 540));
        w.Button("Blocked", new Vector2(-600, -300));
        w.Button("Exempt", new Vector2(-200, -300));

        // The sprite kit's own widgets, built as the settings window builds its switches and sliders.
        var toggle = w.Place("Switch", new Vector2(600, 300), 0f);
        toggle.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(200, 100));
        toggle.AddComponent<ToggleButton>(t => t.IsOn = false).OnToggle += t => w.Journal.Add("Switch " + (t.IsOn ? "on" : "off"));

        var slider = w.Place("Slider", new Vector2(600, -300), 0f);
        slider.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(400, 60));
        slider.AddComponent<Scrollbar>().OnScroll += s => w.Journal.Add("Slider " + s.Value.ToString("0.00", CultureInfo.InvariantCulture));
        w.Script.Place("SliderEnd", new Vector2(600 + 200, -300) + new Vector2(960, 540));

        // A list 200 high around (0, 300) over 1200 of content; the row under it lies out of view, over a button.
        var list = w.Place("List", new Vector2(0, 300), 0f).AddComponent<ScrollableArea>(a =>
        {
            a.VisibleAreaLength = 200f;
            a.VisibleAreaBreadth = 300f;
            a.ContentLength = 1200f;
        });
        list.OnScroll += a => w.Journal.Add("List " + a.Value.ToString("0.00", CultureInfo.InvariantCulture));
        w.Script.Place("ListUp", new Vector2(0, 400) + new Vector2(960, 540));
        var row = new SceneObject("RowOut", list.ContentContainer.Transform);
        row.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(300, 100));
        row.AddComponent<TapButton>(b => b._ID = "RowOut").Activate();
        row.Transform.Position = new Vector3(0, 100, 0);
        var behind = w.Button("Behind", new Vector2(0, 100));
        behind.Transform.Position = behind.Transform.Position with { Z = 1f };
        w.Script.Place("RowOut", new Vector2(0, 100) + new Vector2(960, 540));
    }

    // The ids' running numbers depend on the order of making; the cases name the controls.
    private static string Plain(string journal) => RunningNumber().Replace(journal, string.Empty);

    [GeneratedRegex("#[a-z]+[0-9]+")]
    private static partial Regex RunningNumber();

    /// <summary>A control built on the item, as a game's own kind of row or card is.</summary>
    private sealed class SubItem : UIItem
    {
    }
}
