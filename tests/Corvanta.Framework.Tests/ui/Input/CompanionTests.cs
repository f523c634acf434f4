/*
 * Exercises components attached beside items and buttons, using scripted taps in an input world.
 * The tests check a hold that fires after about one second, a background that passes its tap on to
 * the button behind it, and a panel component that blocks and restores its child button on bus
 * events.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.Input;

/// <summary>The small components around items and buttons: long press, click-through, switching on events.</summary>
public class CompanionTests
{
    /// <summary>
    /// At 60 frames a second, 120 frames hold for two seconds and still fire once, while 50 frames
    /// end before the one-second mark and fire nothing.
    /// </summary>
    [Theory]
    [InlineData(120, 1)]
    [InlineData(50, 0)]
    public void A_long_press_fires_once_after_the_hold_time(int heldFrames, int expectedFires)
    {
        using var w = new InputWorld();
        var card = w.Item("Card", new Vector2(0, -300));
        var hold = card.SceneObject.AddComponent<HoldTapHandler>();
        var fires = new List<int>();
        hold.OnHoldTap += () => fires.Add(Time.FrameCount);
        w.Tick();

        w.Run("P:Card");
        var pressFrame = Time.FrameCount;
        w.Run("W" + heldFrames + " R W10");

        Assert.Equal(expectedFires, fires.Count);
        if (expectedFires > 0)
        {
            // One second of frames, give or take the rounding of the summed frame times.
            Assert.InRange(fires[0] - pressFrame, 60, 61);
        }
    }

    [Fact]
    public void A_tap_on_a_click_through_background_clicks_the_button_behind_it()
    {
        using var w = new InputWorld();
        w.Button("Play", new Vector2(-400, 0));
        var background = w.Item("Play", new Vector2(-400, 0));
        // A z of -5 puts the background in front of the button. Both share the place name Play, so
        // one scripted tap lands on the two of them.
        background.Transform.Position = new Vector3(-400, 0, -5);
        background.SceneObject.AddComponent<ClickThroughUIItem>(c => c.uiItem = background);
        w.Tick();

        w.Run("P:Play R -");

        var journal = w.Take();
        Assert.Contains("IClick Play#it0", journal);
        Assert.Contains("Pressed Play#but0 | Click Play#but0", journal);
        // The background must end with its collider on, so that later taps can meet it again.
        Assert.True(background.SceneObject.GetComponent<Collider2D>()!.Enabled);
    }

    [Fact]
    public void Buttons_below_are_switched_off_and_on_by_the_configured_events()
    {
        using var w = new InputWorld();
        var play = w.Button("Play", new Vector2(-400, 0));
        var panel = new SceneObject("Panel");
        // The switching component sits on the panel, so the button is made its child to come under
        // it.
        play.Transform.SetParent(panel.Transform);
        panel.AddComponent<EnableDisableUIElement>(e =>
        {
            e.EnableEvent = new GameEventEditable("UnlockPanel");
            e.DisableEvent = new GameEventEditable("LockPanel");
        });
        w.Tick();

        EventManager.Notify("LockPanel");
        w.Run("P:Play R W20");
        Assert.DoesNotContain("Pressed", w.Take());

        EventManager.Notify("UnlockPanel");
        w.Run("P:Play R W20");
        Assert.Contains("Pressed Play#but0", w.Take());
    }
}
