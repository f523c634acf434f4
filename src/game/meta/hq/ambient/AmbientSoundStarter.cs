using Corvanta.Engine;
using Corvanta.Engine.Audio;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// Loops the HQ's ambience while its map is shown: it waits for sounds to be switched on, starts the loop once, stops
/// it when the player mutes sounds (and starts it again when they are back), and stops it with the map.
/// </summary>
public class AmbientSoundStarter : Behaviour, IUpdatable
{
    /// <summary>The sound table's id of the loop.</summary>
    public string soundId = "hq_ambience";

    /// <summary>The loop's volume against the other sounds: a background, not an effect.</summary>
    public float volume = 0.35f;

    private AudioSource? _source;
    private AudioClip? _clip;
    private float _sourceVolume = 1f;

    /// <summary>How often the loop was started.</summary>
    public int Starts { get; private set; }

    public bool IsPlaying => _source is { IsPlaying: true } source && ReferenceEquals(source.Clip, _clip);

    // The loop is eight seconds of synthesised noise: made on a worker while the HQ builds, not in its first frame.
    protected override void Awake() => AudioControl.PrepareAhead(soundId);

    void IUpdatable.Update()
    {
        var on = AudioControl.Instance is { MuteSounds: false } audio && audio.SoundsVolume >= AudioControl.MinAudibleVolume;
        if (on && _source is null)
        {
            _source = AudioControl.Play(soundId, true);
            if (_source is not null)
            {
                _clip = _source.Clip;
                _sourceVolume = _source.Volume;
                _source.Volume = volume;
                Starts++;
            }
        }
        else if (!on && _source is not null)
        {
            StopLoop();
        }
    }

    protected override void OnDisable() => StopLoop();

    private void StopLoop()
    {
        if (_source is null)
        {
            return;
        }

        // The source goes back to the shared effects at the volume it had.
        if (ReferenceEquals(_source.Clip, _clip))
        {
            AudioControl.Stop(_clip, false);
        }

        _source.Volume = _sourceVolume;

        _source = null;
        _clip = null;
    }
}
