/*
 * Checks what a TapButton does to its own object: the scale of its look, its collider, sprites and
 * sounds, and the click it can simulate. Buttons come from InputWorld, and scripted frames carry
 * them through hover, press and release. Tests then read the components on the button's object, or
 * the journal where events matter. Scale and collider are checked together, because the button
 * changes one to make up for the other.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Engine.Audio;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.Input;

public class TapButtonTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_press_shrinks_the_look_over_real_time_and_keeps_the_touch_area(float timeScale)
    {
        using var w = new InputWorld();
        var play = w.Button("Play", new Vector2(-400, 0));
        var box = play.SceneObject.GetComponent<BoxCollider2D>()!;
        Time.TimeScale = timeScale;
        w.Tick();

        w.Run("P:Play - -");
        var midway = play.Transform.LocalScale.X;
        // Three frames in, the scale must lie strictly between 1 and 0.9, which proves an animated
        // change and not a jump. It has to hold at time scale 0 too.
        Assert.InRange(midway, 0.9001f, 0.9999f);

        w.Run("- - -");
        Assert.Equal(new Vector3(0.9f, 0.9f, 0.9f), play.Transform.LocalScale);
        // The collider scales with the object, so its own size grows to 200 / 0.9 = 222.2 and
        // still covers 200 in the world.
        Assert.Equal(200f / 0.9f, box.Size.X, 3);

        w.Run("R W5");
        Assert.Equal(Vector3.One, play.Transform.LocalScale);
        Assert.Equal(200f, box.Size.X, 3);
    }

    [Theory]
    // pointer, script, the look's factor after it (1.06 hovered, 0.9 pressed)
    [InlineData(true, "M:Play W5", 1.06f)]
    [InlineData(true, "M:Play W5 M:none W5", 1f)]
    [InlineData(true, "M:Play W5 P:Play W5", 0.9f)]
    [InlineData(true, "M:Play W5 P:Play W5 R W30", 1.06f)]
    [InlineData(true, "P:Play W5 M:none W5 R W5", 1f)]
    [InlineData(false, "M:Play W5", 1f)]
    [InlineData(false, "P:Play W5 R W30", 1f)]
    public void A_mouse_resting_on_a_button_grows_it_a_little_and_a_touch_screen_shows_no_hover(bool mouse, string script, float factor)
    {
        using var w = new InputWorld();
        var play = w.Button("Play", new Vector2(-400, 0));
        // A scale other than 1 shows that the factor multiplies the button's own scale: hovered, x
        // becomes 2 * 1.06 = 2.12 and z becomes 1.06.
        play.Transform.LocalScale = new Vector3(2, 2, 1);
        var box = play.SceneObject.GetComponent<BoxCollider2D>()!;
        // With Hovers on, the pointer counts as over a button even while nothing is pressed.
        w.Pointer.Hovers = mouse;
        w.Tick();

        w.Run(script);

        Assert.Equal(2f * factor, play.Transform.LocalScale.X, 4);
        Assert.Equal(factor, play.Transform.LocalScale.Z, 4);
        // The collider shrinks as the look grows: 200 / 1.06 = 188.7 when hovered.
        Assert.Equal(200f / factor, box.Size.X, 3);
    }

    [Fact]
    public void Deactivating_mid_press_restores_the_look_and_stops_listening()
    {
        using var w = new InputWorld();
        var play = w.Button("Play", new Vector2(-400, 0));
        play.Transform.LocalScale = new Vector3(2, 2, 1);
        w.Tick();
        w.Run("P:Play - - - -");
        // The shrink is complete here, 2 * 0.9, so the button is deactivated at its furthest from
        // its normal look.
        Assert.Equal(1.8f, play.Transform.LocalScale.X, 4);

        play.Deactivate();
        // The release of the old press and a whole new tap both come after the deactivation, and
        // neither may click.
        w.Run("R P:Play R W20");

        // The look returns to the scale the button had before the press, not to 1.
        Assert.Equal(new Vector3(2, 2, 1), play.Transform.LocalScale);
        Assert.Equal(200f, play.SceneObject.GetComponent<BoxCollider2D>()!.Size.X, 3);
        Assert.DoesNotContain("Pressed", w.Take());
        Assert.False(play.buttonDown);
    }

    [Fact]
    public void Sprites_change_per_phase_and_a_button_without_any_keeps_working()
    {
        using var w = new InputWorld();
        var names = new[] { "up", "down", "pressed" };
        // Three 10 by 10 regions side by side, starting at x 0, 10 and 20; a name's place in the
        // array is its sprite id.
        var regions = names.Select((_, i) => new Rect(i * 10, 0, 10, 10)).ToArray();
        var collection = SpriteCollectionData.CreateFromTexture(new Texture2D(30, 10), SpriteCollectionSize.ForPixelsPerMeter(1f), names, regions, [Vector2.Zero, Vector2.Zero, Vector2.Zero]);
        var shown = new List<int>();
        var play = w.Button("Play", new Vector2(-400, 0), b =>
        {
            var sprite = b.SceneObject.AddComponent<Sprite>(s => s.SetSprite(collection, 0));
            // Subscribed after the sprite was set, so the starting sprite 0 is not recorded.
            sprite.SpriteChanged += () => shown.Add(sprite.SpriteId);
            b.buttonUpSprite = "up";
            b.buttonDownSprite = "down";
            b.buttonPressedSprite = "pressed";
        });
        var plain = w.Button("Shop", new Vector2(400, 0));
        w.Tick();
        Assert.Equal((0, 1, 2), (play.buttonUpSpriteId, play.buttonDownSpriteId, play.buttonPressedSpriteId));
        // An id of -1 stands for a phase without a sprite.
        Assert.Equal((-1, -1, -1), (plain.buttonUpSpriteId, plain.buttonDownSpriteId, plain.buttonPressedSpriteId));

        // The wait gives Play time to go back from its pressed sprite to the up sprite.
        w.Run("P:Play R W20 P:Shop R -");

        // Down, pressed, then up again; a click shows no up sprite between down and pressed.
        Assert.Equal([1, 2, 0], shown);
        Assert.Contains("Pressed Shop#but1", w.Take());
    }

    [Fact]
    public void Each_phase_plays_its_sound_once_on_an_audio_source_of_its_own()
    {
        using var w = new InputWorld();
        // 44100 samples at 44100 per second last one second, so a clip is still playing when the
        // few frames of the script are over.
        AudioClip Clip(string name) => AudioClip.Create(name, new float[44100], 1, 44100);
        var (down, up, pressed) = (Clip("down"), Clip("up"), Clip("pressed"));
        var play = w.Button("Play", new Vector2(-400, 0), b => (b.buttonDownSound, b.buttonUpSound, b.buttonPressedSound) = (down, up, pressed));
        w.Tick();
        // The test adds no AudioSource itself; the button must have brought its own.
        var source = play.SceneObject.GetComponent<AudioSource>()!;
        Assert.False(source.IsPlaying);

        w.Run("P:Play");
        Assert.Same(down, source.Clip);
        // Sliding off plays the up sound although the pointer is still held.
        w.Run("M:none");
        Assert.Same(up, source.Clip);
        w.Run("M:Play R");

        // Releasing over the button leaves the pressed sound as the last clip, not the up sound.
        Assert.Same(pressed, source.Clip);
        Assert.True(source.IsPlaying);
        Assert.False(source.Loop);
    }

    [Fact]
    public void A_simulated_click_fires_only_the_click_and_is_refused_while_blocked()
    {
        using var w = new InputWorld();
        var play = w.Button("Play", new Vector2(-400, 0));
        w.Tick();

        // Only Shop is exempt, so Play's simulated click must be dropped without any event.
        EventManager.Notify(new GameEvent("BlockObjects", new HashSet<string> { "Shop" }, null));
        play.SimulateClick();
        Assert.Equal(string.Empty, w.Take());

        EventManager.Notify("UnblockObjects");
        play.SimulateClick();
        // No Down, Up or ClickInteractable appears, because the simulated click does not pass
        // through the pointer.
        Assert.Equal("Pressed Play#but0 | Click Play#but0", w.Take());
    }
}
