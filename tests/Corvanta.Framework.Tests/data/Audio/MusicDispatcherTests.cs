/*
 * Checks which clip the music sources hold as a dispatcher, shown or hidden locations and an
 * activator compete for them. Registered and Location build the two sides, which are not handed
 * references to each other, and the tests then switch locations on and off. Menu music needs two
 * frames after the dispatcher is added, so the location tests run both first.
 */
using Corvanta.Engine;
using Corvanta.Engine.Audio;
using Corvanta.Engine.Audio.Synthesis;

namespace Corvanta.Framework.Tests.Data.Audio;

public class MusicDispatcherTests
{
    /// <summary>
    /// Runs no frame itself, so the caller decides how far the start of the menu music has come.
    /// </summary>
    private static MusicDispatcher Registered(AudioScene a, AudioClip? menu)
    {
        var dispatcher = new SceneObject("music").AddComponent<MusicDispatcher>(d => d.MenuMusic = menu);
        ServiceLocator.RegisterService(dispatcher);
        return dispatcher;
    }

    /// <summary>
    /// The active state is set before the component is added: an active location takes the music at
    /// once, a hidden one waits for SetActive(true).
    /// </summary>
    private static SceneObject Location(AudioClip clip, bool active)
    {
        var location = new SceneObject("location");
        location.SetActive(active);
        location.AddComponent<LocationMusic>(l => l.MusicClip = clip);
        return location;
    }

    [Fact]
    public void The_menu_music_starts_one_frame_after_the_dispatcher()
    {
        using var a = new AudioScene();
        var menu = AudioScene.Clip(GeneratedSounds.MenuTune);
        Registered(a, menu);

        a.Tick();
        Assert.False(AudioControl.IsMusicPlaying(menu));
        a.Tick();
        Assert.True(AudioControl.IsMusicPlaying(menu));
        Assert.True(a.Music[0].Loop);
    }

    [Fact]
    public void A_location_plays_its_music_while_shown_and_gives_back_the_menu_music()
    {
        using var a = new AudioScene();
        var menu = AudioScene.Clip(GeneratedSounds.MenuTune);
        var ward = AudioScene.Clip(GeneratedSounds.Success);
        Registered(a, menu);
        a.Tick(frames: 2);
        var location = Location(ward, active: false);

        location.SetActive(true);
        Assert.Same(ward, a.Music[0].Clip);
        // Moves the ward music to about 0.3 seconds, so a restart by the second location would
        // show as a position near zero.
        a.Tick(0.3f);
        location.SetActive(true);
        var again = Location(ward, active: true);
        Assert.True(a.Music[0].Time > 0.2f, "a location whose music already plays changes nothing");

        // The first location is still shown, yet hiding this one brings the menu music back.
        // Hiding the first afterwards must change nothing, as its clip is no longer heard.
        again.SetActive(false);
        Assert.Same(menu, a.Music[0].Clip);
        Assert.True(AudioControl.IsMusicPlaying(menu));

        location.SetActive(false);
        Assert.True(AudioControl.IsMusicPlaying(menu), "a location that is not heard interrupts nothing");
    }

    [Fact]
    public void A_location_with_the_menu_music_leaves_silence_behind()
    {
        using var a = new AudioScene();
        var menu = AudioScene.Clip(GeneratedSounds.MenuTune);
        Registered(a, menu);
        a.Tick(frames: 2);
        var location = Location(menu, active: true);

        location.SetActive(false);

        Assert.False(AudioControl.IsMusicPlaying(menu));
        // Going back to the same clip would be no change, so the sources are expected to be
        // emptied instead.
        Assert.All(a.Music, s => Assert.Null(s.Clip));
    }

    [Fact]
    public void A_music_activator_fades_its_clip_in_on_the_first_source()
    {
        using var a = new AudioScene();
        var tune = AudioScene.Clip(GeneratedSounds.MenuTune);

        new SceneObject("activator").AddComponent<MusicActivator>(m => m.MusicClip = tune);
        Assert.True(a.Music[0].Volume < 0.1f);
        // Five frames of 0.2 seconds make one second, by which time the fade has to have reached
        // full volume.
        a.Tick(0.2f, 5);

        Assert.Same(tune, a.Music[0].Clip);
        Assert.Equal(1, a.Music[0].Volume);
        Assert.True(a.Music[0].Loop);
    }
}
