/*
 * Checks how dispatchers turn named events into clips that start or stop, and how a sound trigger
 * raises such events. A test opens an AudioScene, adds its components to fresh scene objects,
 * raises events through the static EventManager and then looks at the scene's sources or asks
 * AudioControl. The dispatchers get at least one frame before an event is raised. Clips are
 * compared by reference, so two events share a sound only when they hold the same clip object.
 */
using Corvanta.Engine;
using Corvanta.Engine.Audio;
using Corvanta.Engine.Audio.Synthesis;

namespace Corvanta.Framework.Tests.Data.Audio;

public class AudioDispatcherTests
{
    private static AudioEvent On(string name, AudioClip clip) => new() { Event = name, Clip = clip };

    /// <summary>
    /// The event lists and the filter are set inside the AddComponent callback, and one frame runs
    /// before the dispatcher is handed back, so a caller can raise events at once. With no stop
    /// list the dispatcher gets an empty array, while a missing filter stays null.
    /// </summary>
    private static T Dispatcher<T>(AudioScene a, AudioEvent[] start, AudioEvent[]? stop = null, AudioFilter? filter = null)
        where T : AudioDispatcher, new()
    {
        var dispatcher = new SceneObject("dispatcher").AddComponent<T>(d =>
        {
            d.StartAudioEvents = start;
            d.StopAudioEvents = stop ?? [];
            d.AudioFilter = filter;
        });
        a.Tick();
        return dispatcher;
    }

    /// <summary>
    /// Takes the first playing source in source order and gives null when all are idle. The answer
    /// is unambiguous only while at most one source plays.
    /// </summary>
    private static AudioClip? Playing(AudioScene a) => a.Sounds.FirstOrDefault(s => s.IsPlaying)?.Clip;

    [Fact]
    public void An_event_with_several_clips_never_plays_the_same_one_twice_in_a_row()
    {
        using var a = new AudioScene();
        AudioClip[] clips = [AudioScene.Clip(GeneratedSounds.Click), AudioScene.Clip(GeneratedSounds.Coin), AudioScene.Clip(GeneratedSounds.Whoosh)];
        Dispatcher<AudioDispatcher>(a, clips.Select(c => On("tap", c)).ToArray());

        var played = new List<AudioClip>();
        for (var i = 0; i < 60; i++)
        {
            EventManager.Notify("tap");
            played.Add(Playing(a)!);
            // Silences the clip just noted; otherwise Playing could find it again on an earlier
            // source in the next round.
            AudioControl.StopAll();
        }

        // Even the first pick has to avoid entry 0, so only the second or third clip may open the
        // sequence.
        Assert.NotSame(clips[0], played[0]);
        // Zipping the list with itself shifted by one compares neighbours: 60 plays give 59 pairs.
        Assert.All(played.Zip(played.Skip(1)), pair => Assert.NotSame(pair.First, pair.Second));
        // Swapping between just two clips would satisfy the pair check, so the third has to turn
        // up as well.
        Assert.Equal(3, played.Distinct().Count());
    }

    [Fact]
    public void The_loop_flag_of_the_event_loops_the_clip_and_a_clip_already_playing_restarts()
    {
        using var a = new AudioScene();
        var tune = AudioScene.Clip(GeneratedSounds.MenuTune);
        Dispatcher<AudioDispatcher>(a, [On("music_box", tune)]);

        EventManager.Notify(new GameEvent("music_box", true, null));
        // Moves the play position away from zero; without this the Time check below would hold
        // even if the second event did nothing.
        a.Tick(0.5f, 2);
        EventManager.Notify(new GameEvent("music_box", true, null));

        var playing = a.Sounds.Where(s => s.IsPlaying).ToList();
        Assert.Single(playing);
        Assert.True(playing[0].Loop);
        Assert.Equal(0, playing[0].Time);
    }

    [Fact]
    public void A_filter_holds_a_clip_back_while_one_of_its_blocking_clips_plays()
    {
        using var a = new AudioScene();
        var click = AudioScene.Clip(GeneratedSounds.Click);
        var tune = AudioScene.Clip(GeneratedSounds.MenuTune);
        // The null ahead of the tune checks that an empty slot in the blocking list is passed over
        // and the search goes on to the next entry.
        var filter = new SceneObject("filter").AddComponent<AudioFilter>(f =>
            f.Filters.Add(new Filter { VerifiableSound = click, BlockingSound = [null, tune] }));
        Dispatcher<AudioDispatcher>(a, [On("tap", click)], filter: filter);

        AudioControl.Play(tune, true);
        EventManager.Notify("tap");
        Assert.False(AudioControl.IsPlaying(click));

        AudioControl.Stop(tune, false);
        EventManager.Notify("tap");
        Assert.True(AudioControl.IsPlaying(click));
        // The tune only blocks and has no filter entry of its own, so the filter lets it through.
        Assert.True(filter.IsMatched(tune));
    }

    [Fact]
    public void A_stop_event_stops_the_clip_of_its_first_entry()
    {
        using var a = new AudioScene();
        var tune = AudioScene.Clip(GeneratedSounds.MenuTune);
        var coin = AudioScene.Clip(GeneratedSounds.Coin);
        // Both stop entries answer to the same event name, but only the first, the tune, takes
        // effect. The coin has to play on.
        Dispatcher<AudioDispatcher>(a, [On("start", tune), On("coin", coin)], [On("stop", tune), On("stop", coin)]);
        EventManager.Notify(new GameEvent("start", true, null));
        EventManager.Notify("coin");

        EventManager.Notify("stop");

        Assert.False(AudioControl.IsPlaying(tune));
        Assert.True(AudioControl.IsPlaying(coin));
    }

    [Fact]
    public void Clip_data_is_preloaded_three_per_frame_after_one_frame_and_unloaded_with_the_dispatcher()
    {
        using var a = new AudioScene();
        // Ten clips do not divide by three, so the last batch is a partial one: 3, 6, 9, then 10.
        var clips = Enumerable.Range(0, 10).Select(i => AudioScene.OwnClip("clip" + i)).ToArray();
        // Built without the Dispatcher helper, whose own tick would use up the first frame and
        // shift every count below by one.
        var dispatcher = new SceneObject("dispatcher").AddComponent<AudioDispatcher>(d =>
            d.StartAudioEvents = clips.Select((c, i) => On("e" + i, c)).ToArray());
        int Loaded() => clips.Count(c => c.LoadState == AudioDataLoadState.Loaded);

        var counts = new List<int>();
        for (var frame = 0; frame < 6; frame++)
        {
            a.Tick();
            counts.Add(Loaded());
        }

        Assert.Equal([0, 3, 6, 9, 10, 10], counts);

        // Destroying the dispatcher has to release the clip data and also end its listening, so
        // the later event finds nobody to play it.
        SceneObject.DestroyImmediate(dispatcher.SceneObject);
        Assert.Equal(0, Loaded());
        EventManager.Notify("e1");
        Assert.Null(Playing(a));
    }

    [Fact]
    public void A_local_dispatcher_plays_and_stops_on_its_own_source()
    {
        using var a = new AudioScene();
        var coin = AudioScene.Clip(GeneratedSounds.Coin);
        var own = new SceneObject("speaker").AddComponent<AudioSource>();
        var dispatcher = new SceneObject("dispatcher").AddComponent<LocalAudioDispatcher>(d =>
        {
            d.audioSource = own;
            d.StartAudioEvents = [On("ding", coin)];
            d.StopAudioEvents = [On("hush", coin)];
        });
        a.Tick();

        EventManager.Notify(new GameEvent("ding", true, null));
        Assert.True(own.IsPlaying);
        Assert.True(own.Loop);
        // None of the scene's shared sources may have taken the clip; it belongs on the
        // dispatcher's own source alone.
        Assert.Null(Playing(a));

        EventManager.Notify("hush");
        Assert.False(own.IsPlaying);
        Assert.Null(own.Clip);
    }

    [Fact]
    public void Sound_triggers_notify_their_events_when_shown_and_hidden()
    {
        using var a = new AudioScene();
        var seen = new List<(string, bool, object?)>();
        EventManager.Subscribe("shown", e => seen.Add((e.type, e.boolParam, e.sender)));
        EventManager.Subscribe("hidden", e => seen.Add((e.type, e.boolParam, e.sender)));
        var holder = new SceneObject("trigger");
        // Hidden before the trigger is added, so the first showing is the explicit SetActive(true)
        // below, when the event names are already set.
        holder.SetActive(false);
        var trigger = holder.AddComponent<SoundTrigger>(t =>
        {
            t.enableSoundID = "shown";
            t.enableSoundLoop = true;
            t.disableSoundID = "hidden";
        });

        holder.SetActive(true);
        holder.SetActive(false);

        Assert.Equal([("shown", true, trigger), ("hidden", false, trigger)], seen);
    }
}
