/*
 * Checks that gameplay sounds are raised as events, by subscribing to the event name and counting
 * what arrives. One test runs a level cycle up to the start of play, the other clicks a single UI
 * item.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Cycle;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Sound;

public sealed class GamePlaySoundsTests
{
    [Fact]
    public void The_start_of_play_raises_the_start_sound_event_with_false_once()
    {
        using var world = new CycleWorld();
        var raised = new List<GameEvent>();
        EventManager.Subscribe("level_start_sound", raised.Add);
        var sounds = world.Level.AddComponent<GamePlaySounds>(s => s.startLevelSoundID = "level_start_sound");
        world.Tick();
        // The test never assigns the cycle; the component has found it by itself after one tick,
        // which has to come before play starts.
        Assert.Same(world.Cycle, sounds.gameplayCycle);

        world.Play();

        var e = Assert.Single(raised);
        Assert.False(e.boolParam);
        Assert.Same(sounds, e.sender);
    }

    [Theory]
    [InlineData("", 0)]
    [InlineData("button_click", 1)]
    public void A_click_raises_the_item_sound_event_unless_it_is_empty(string eventType, int expected)
    {
        using var t = new TestRuntime();
        new SceneObject("Input").AddComponent<InputControl>();
        var item = new SceneObject("Item").AddComponent<UIItem>();
        item.SceneObject.AddComponent<UiItemSoundOnClick>(s => s.eventType = eventType);
        var raised = 0;
        // Listening under the row's own event type counts any raise with that name, so 0 means the
        // click raised nothing.
        EventManager.Subscribe(eventType, _ => raised++);
        t.Step();

        item.SimulateClick();
        Assert.Equal(expected, raised);
    }
}
