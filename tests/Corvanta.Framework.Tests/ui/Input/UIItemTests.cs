/*
 * Plays short pointer scripts against items in an InputWorld and checks the journal of events they
 * leave. Each test builds its own world, adds its items, ticks once and only then sends input,
 * either through Run or by calling the item directly. Take returns the journal as one string
 * joined by " | ", so most checks cover the order of events as well as their presence. The
 * remaining tests watch callbacks, hover state and messages sent to another object.
 */
using System.Numerics;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.Input;

public class UIItemTests
{
    /// <summary>
    /// Each row holds a name, a script and the full expected journal. Sliding off puts CursorOut
    /// before the release and gives neither IClick nor Click. The back key gives IUp and IRelease
    /// at once, and the later R still adds Up, a second IRelease and ClickInteractable.
    /// </summary>
    public static TheoryData<string, string, string> Scripts => new()
    {
        {
            "a tap clicks",
            "P:Card R",
            "CursorOver Card#it0 | Down Card#it0 | IDown Card#it0 | Up Card#it0 | IUp Card#it0 | IClick Card#it0 | Click Card#it0 | IRelease Card#it0 | ClickInteractable Card#it0"
        },
        {
            "sliding off leaves the press without a click",
            "P:Card M:none R",
            "CursorOver Card#it0 | Down Card#it0 | IDown Card#it0 | CursorOut Card#it0 | IUp Card#it0 | Up Card#it0 | IRelease Card#it0"
        },
        {
            "the back key ends a held press without a click",
            "P:Card Esc R",
            "CursorOver Card#it0 | Down Card#it0 | IDown Card#it0 | BackButtonPress | IUp Card#it0 | IRelease Card#it0 | Up Card#it0 | IRelease Card#it0 | ClickInteractable Card#it0"
        },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void Scripted_pointer_gives_the_item_events(string name, string script, string expected)
    {
        using var w = new InputWorld();
        w.Item("Card", new Vector2(0, -300));
        w.Tick();

        w.Run(script);

        Assert.True(expected == w.Take(), name + ": " + string.Join(" | ", w.Journal));
    }

    [Fact]
    public void Releasing_over_a_child_still_clicks_the_pressed_parent()
    {
        using var w = new InputWorld();
        var card = w.Item("Card", new Vector2(0, -300));
        var row = w.Item("Row", new Vector2(200, -300), card);
        w.Tick();
        Assert.Same(card, row.ParentUIItem);

        // The press starts on Card and ends over Row, so the click must go to the item that was
        // pressed and not to the one under the pointer at release.
        w.Run("P:Card M:Row R");

        var journal = w.Take();
        Assert.Contains("IClick Card#it0", journal);
        Assert.DoesNotContain("IClick Row#it1", journal);
    }

    /// <summary>
    /// With true, the child and then the parent go through the press, and both click. With false,
    /// the parent gets no IDown, IUp or IClick but still gets the closing IRelease.
    /// </summary>
    [Theory]
    [InlineData(true, "IDown Row#it1 | IDown Card#it0 | IUp Row#it1 | IClick Row#it1 | IRelease Row#it1 | IUp Card#it0 | IClick Card#it0 | IRelease Card#it0")]
    [InlineData(false, "IDown Row#it1 | IUp Row#it1 | IClick Row#it1 | IRelease Row#it1 | IRelease Card#it0")]
    public void A_press_on_a_child_presses_the_parent_only_when_it_takes_presses_from_children(bool fromChildren, string expected)
    {
        using var w = new InputWorld();
        var card = w.Item("Card", new Vector2(0, -300), configure: i => i.registerPressFromChildren = fromChildren);
        var row = w.Item("Row", new Vector2(200, -300), card);
        w.Tick();

        w.Run("P:Row R");

        Assert.Equal(expected, string.Join(" | ", w.Journal.Where(e => e.StartsWith('I'))));
        // The parent carries the child's touch position in both rows, even when it was not pressed
        // itself.
        Assert.Equal(row.Touch.Position, card.Touch.Position);
    }

    [Fact]
    public void Items_listen_only_while_active_and_simulated_clicks_respect_blocks()
    {
        using var w = new InputWorld();
        var card = w.Item("Card", new Vector2(0, -300));
        var activations = new List<string>();
        // The expected list starts with "off", so the first tick must not report an activation to
        // these handlers.
        card.OnActivation += () => activations.Add("on");
        card.OnInactivation += () => activations.Add("off");
        w.Tick();

        card.Deactivate();
        w.Run("P:Card R");
        Assert.DoesNotContain("IDown Card#it0", w.Take());

        card.Activate();
        // The second call finds the item already active and must not raise OnActivation again,
        // which is why "on" appears once below.
        card.Activate();
        EventManager.Notify("BlockInput");
        card.SimulateClick();
        // A simulated click during a block is dropped and not queued: after the unblock, one more
        // call gives exactly one set of events.
        Assert.Equal(string.Empty, w.Take());
        EventManager.Notify("UnblockInput");
        card.SimulateClick();

        // A simulated click does not pass through the pointer, so CursorOver, Down and Up are
        // missing.
        Assert.Equal("IDown Card#it0 | IUp Card#it0 | IClick Card#it0 | Click Card#it0 | IRelease Card#it0", w.Take());
        Assert.Equal(["off", "on"], activations);
    }

    [Fact]
    public void Messages_reach_the_target_objects_handler()
    {
        using var w = new InputWorld();
        var target = new Corvanta.Engine.SceneObject("Target").AddComponent<MessageReceiver>();
        w.Item("Card", new Vector2(0, -300), configure: i =>
        {
            // The handler is found by its name on the target object; nameof keeps that string
            // right when the method is renamed.
            i.sendMessageTarget = target.SceneObject;
            i.SendMessageOnClickMethodName = nameof(MessageReceiver.OnCardClicked);
        });
        w.Button("Play", new Vector2(-400, 0), b =>
        {
            b.targetObject = target.SceneObject;
            b.messageName = nameof(MessageReceiver.OnPlay);
        });
        w.Tick();

        w.Run("P:Card R P:Play R -");

        Assert.Equal(["Card#it0", "Play#but0"], target.Received);
    }

    [Fact]
    public void Hover_passes_to_hover_enabled_parents_and_stays_on_the_parent_the_finger_moves_to()
    {
        using var w = new InputWorld();
        var card = w.Item("Card", new Vector2(0, -300), configure: i => i.isHoverEnabled = true);
        var row = w.Item("Row", new Vector2(200, -300), card);
        var hovers = new List<string>();
        // Both items write to one list, so the order between child and parent is checked too.
        foreach (var item in new[] { card, row })
        {
            item.OnHoverOverUIItem += i => hovers.Add("over " + i.ID);
            item.OnHoverOutUIItem += i => hovers.Add("out " + i.ID);
        }

        w.Tick();

        w.Run("P:Row M:Card");
        // Card is already hovered through its child when the pointer moves onto it, so only Row
        // reports a change and Card gets no second "over".
        Assert.Equal(["over Row#it1", "over Card#it0", "out Row#it1"], hovers);
        Assert.True(card.IsHoverOver);

        w.Run("M:none R");
        Assert.Equal("out Card#it0", hovers[^1]);
        Assert.False(card.IsHoverOver || row.IsHoverOver);
    }
}
