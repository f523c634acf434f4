using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.HQ.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.HQ.Ambient;

/// <summary>The passers-by's speech bubbles in the whole game: a tap on a talking walker, the phrase over its head, and every way the bubble goes.</summary>
[Collection(HqGameCollection.Name)]
public sealed class HqCharacterBubbleGameTests
{
    [Fact]
    public void Tapping_a_talking_walker_opens_one_bubble_over_it_that_follows_it_holds_off_a_second_tap_and_closes_on_a_zoom()
    {
        // A returning player: a new player's first HQ takes no tap but Play's.
        using var h = ReturningPlayer.Game();
        var windows = ReturningPlayer.OpenHq(h);
        var scroller = ServiceLocator.GetService<Scroller2D>()!;
        // Only a walker that is walking at this moment will do, because the later distance check
        // is about a bubble that follows a moving anchor.
        var walker = HqGameRun.Until(h, () => Talkers().FirstOrDefault(w => w.WalkState == HQCharacter.States.Walking));
        var bubble = ServiceLocator.GetService<HqCharacterBubbleComponent>()!;

        TapOn(h, scroller, walker);
        HqGameRun.Until(h, () => windows.ActiveIfPlaced(WindowIds.HQ_CHARACTER_BUBBLE) ? windows : null, 240);

        Assert.Contains(bubble.bubbleText!.LocID, HqCharacterBubbleContent.Phrases.Select(p => p.locID));
        Assert.False(walker.talkButton!.IsListening, "a second tap on the same walker must not stack a second bubble");
        // TapOn keeps the zoom as it was, so reaching the extra maximum here is the result of the
        // tap itself.
        Assert.Equal(scroller.zoomLimits.extraMax, scroller.Zoom, 2);
        h.Tick(20);
        // Following a frame behind at most: a frame's walk at the closest zoom.
        var anchor = walker.windowAnchor!.Position;
        Assert.InRange(Vector2.Distance(new Vector2(anchor.X, anchor.Y), new Vector2(bubble.visualAnchor!.Position.X, bubble.visualAnchor.Position.Y)), 0f, 4f);

        // Ten percent off the zoom is enough to close the bubble, with no click involved.
        scroller.SetPosition(Vector3.Zero, scroller.Zoom * 0.9f);
        HqGameRun.Until(h, () => windows.InactiveIfPlaced(WindowIds.HQ_CHARACTER_BUBBLE) ? windows : null, 120);
        Assert.True(walker.talkButton.IsListening, "the walker talks again once its bubble has gone");
        Assert.Null(bubble.Data);
        Assert.Empty(h.UnexpectedProblems());
    }

    /// <summary>
    /// Each text both picks the branch of the switch and starts the failure message. The button tap
    /// is the default branch, so a new text without its own case would run as a button tap.
    /// </summary>
    public static TheoryData<string> WaysOut => new() { "time", "walked off along x", "walked off along y", "a button tap" };

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void A_bubble_stays_for_its_phrase_and_closes_on_its_time_a_walk_beyond_its_offset_or_any_button_tap(string way)
    {
        using var h = new HostedGame();
        var windows = HqGameRun.OpenHq(h);
        var bubble = ServiceLocator.GetService<HqCharacterBubbleComponent>()!;
        // A single phrase of known length replaces the list before the window opens, so the timing
        // below doesn't depend on which phrase is drawn.
        bubble.bubblePhrases = [new HqCharacterBubblePhrase("hq_bubble_4", 3f)];
        var anchor = new SceneObject("Stand-in walker").Transform;
        anchor.Position = new Vector3(100f, 50f, 0f);
        windows.Open(new HqCharacterBubbleWindowData(WindowIds.HQ_CHARACTER_BUBBLE, anchor, null));
        HqGameRun.Until(h, () => windows.ActiveIfPlaced(WindowIds.HQ_CHARACTER_BUBBLE) ? windows : null, 120);

        // Up to its offset the walker may go, and the bubble goes with it.
        anchor.Position += new Vector3(bubble.dragOffset, -bubble.dragOffset, 0f);
        h.Tick(60);
        Assert.True(windows.IsWindowActive(WindowIds.HQ_CHARACTER_BUBBLE), "a walker within the bubble's offset keeps it");
        Assert.Equal(anchor.Position.X, bubble.visualAnchor!.Position.X);

        switch (way)
        {
            // The 60 ticks above count too: the bubble must still be there after 160 ticks and be
            // gone after 190, so the phrase's three seconds have to end between the two.
            case "time":
                h.Tick(100);
                Assert.True(windows.IsWindowActive(WindowIds.HQ_CHARACTER_BUBBLE), "closed before its phrase's three seconds");
                h.Tick(30);
                break;
            case "walked off along x":
                // The anchor already stands at the full offset on both axes, so one more unit in
                // the same direction passes the limit on this axis alone.
                anchor.Position += new Vector3(1f, 0f, 0f);
                h.Tick(2);
                break;
            case "walked off along y":
                anchor.Position -= new Vector3(0f, 1f, 0f);
                h.Tick(2);
                break;
            default:
                // The click event is raised directly, without a pointer position, so the bubble
                // has to close whatever was clicked.
                EventManager.Notify(new GameEvent(InputEvents.CLICK, "any", null));
                h.Tick(2);
                break;
        }

        Assert.False(windows.IsWindowActive(WindowIds.HQ_CHARACTER_BUBBLE), way + " did not close the bubble");
        HqGameRun.Until(h, () => windows.InactiveIfPlaced(WindowIds.HQ_CHARACTER_BUBBLE) ? windows : null, 120);
        Assert.Empty(h.UnexpectedProblems());
    }

    private static IEnumerable<HQCharacter> Talkers()
    {
        // Needs the HQ map to be loaded. The list is built afresh on each call, so polling sees
        // the walkers as they are in that frame.
        var map = ServiceLocator.GetService<HQWindowLoader>()!.Handles[0].Result!;
        var all = new List<HQCharacter>();
        map.Transform.Find(SanFranciscoHqAmbient.GroupName)!.SceneObject.GetComponentsInChildren(true, all);
        return all.Where(w => w.talkButton is not null);
    }

    // Brings the walker to the middle of the view and taps its body, halfway between its feet and its bubble's anchor.
    private static void TapOn(HostedGame h, Scroller2D scroller, HQCharacter walker)
    {
        scroller.SetPositionTo(walker.Transform, scroller.Zoom, false);
        // The frame lets the view settle at its new place before the world point is turned into a
        // screen point.
        h.Tick();
        var body = (walker.Transform.Position + walker.windowAnchor!.Position) / 2f;
        h.Click(Camera2D.Main!.WorldToScreen(body), 2);
    }
}
