using System.Collections;
using Corvanta.Engine;
using Corvanta.Engine.Audio;

namespace Corvanta;

/// <summary>
/// Turns bus events into sounds: each start event plays one of its clips, picked at random but never the
/// one it played last, optionally held back by a filter; each stop event stops its clip. The clips' data is
/// made on workers from the start and taken in a few per frame after it, and unloaded when the dispatcher goes.
/// </summary>
public class AudioDispatcher : Behaviour
{
    public const int CLIPS_TO_LOAD_PER_FRAME = 2;

    public AudioEvent[] StartAudioEvents = [];

    public AudioEvent[] StopAudioEvents = [];

    public AudioFilter? AudioFilter;

    private readonly Dictionary<string, List<AudioClip?>> _sortedAudioEvents = new(StringComparer.Ordinal);

    private readonly Dictionary<string, TimedNumber> _eventTimes = new(StringComparer.Ordinal);

    /// <summary>Stops the clip when it plays, so that it can start again rather than sound twice.</summary>
    public static void StopDoubleClipPlaying(AudioClip? clip)
    {
        if (AudioControl.IsPlaying(clip))
        {
            AudioControl.Stop(clip, false);
        }
    }

    protected virtual void Play(AudioClip? clip, bool loop)
    {
        StopDoubleClipPlaying(clip);
        AudioControl.Play(clip, loop);
    }

    protected virtual void Stop(AudioClip? clip, bool loop) => AudioControl.Stop(clip, false);

    protected override void Start()
    {
        foreach (var entry in StartAudioEvents)
        {
            if (_sortedAudioEvents.TryGetValue(entry.Event, out var clips))
            {
                clips.Add(entry.Clip);
                continue;
            }

            _sortedAudioEvents.Add(entry.Event, new List<AudioClip?> { entry.Clip });
            _eventTimes.Add(entry.Event, new TimedNumber(0, 0));
            EventManager.Subscribe(entry.Event, Handler_StartAudioEvent);
        }

        foreach (var entry in StopAudioEvents)
        {
            EventManager.Subscribe(entry.Event, Handler_StopAudioEvent);
        }

        StartRoutine(TryLoadSounds());
    }

    protected override void OnDestroy()
    {
        foreach (var entry in StartAudioEvents)
        {
            EventManager.Unsubscribe(entry.Event, Handler_StartAudioEvent);
        }

        foreach (var entry in StopAudioEvents)
        {
            EventManager.Unsubscribe(entry.Event, Handler_StopAudioEvent);
        }

        UnloadSounds(StartAudioEvents);
    }

    private static IEnumerator LoadSounds(AudioEvent[] events)
    {
        var started = 0;
        foreach (var entry in events)
        {
            var clip = entry.Clip;
            if (clip is null || clip.LoadState != AudioDataLoadState.Unloaded)
            {
                continue;
            }

            clip.LoadAudioData();
            started++;
            if (started > CLIPS_TO_LOAD_PER_FRAME)
            {
                yield return null;
                started = 0;
            }
        }
    }

    private static void UnloadSounds(AudioEvent[] events)
    {
        foreach (var entry in events)
        {
            if (entry.Clip is { LoadState: AudioDataLoadState.Loaded or AudioDataLoadState.Loading })
            {
                entry.Clip.UnloadAudioData();
            }
        }
    }

    private IEnumerator TryLoadSounds()
    {
        // A generated clip's synthesis takes the game's thread tens of milliseconds at a start that has much else to
        // do; made on workers meanwhile, each load below only takes the samples.
        foreach (var entry in StartAudioEvents)
        {
            entry.Clip?.PrepareAhead();
        }

        yield return null;
        yield return LoadSounds(StartAudioEvents);
    }

    private void Handler_StartAudioEvent(GameEvent gameEvent)
    {
        var name = gameEvent.type;
        if (!_sortedAudioEvents.TryGetValue(name, out var clips))
        {
            return;
        }

        var chosen = _eventTimes[name];
        if (clips.Count > 1)
        {
            int next;
            do
            {
                next = GameRandom.Range(0, clips.Count);
            }
            while (next == chosen.Number);
            chosen.Number = next;
        }

        var clip = clips[chosen.Number];
        if (AudioFilter is not null && !AudioFilter.IsMatched(clip))
        {
            return;
        }

        Play(clip, gameEvent.boolParam);
    }

    private void Handler_StopAudioEvent(GameEvent gameEvent)
    {
        foreach (var entry in StopAudioEvents)
        {
            if (entry.Event == gameEvent.type)
            {
                Stop(entry.Clip, false);
                return;
            }
        }
    }
}
