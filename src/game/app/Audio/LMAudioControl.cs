using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>
/// The game's audio control, the one in the game's scene. Beside the switches it keeps the player's two
/// slider levels (0 to 1) and turns them into volumes through <see cref="ScrollCurve"/>, so the switch
/// coming back on returns to the chosen level rather than to full volume.
/// </summary>
public class LMAudioControl : AudioControl
{
    /// <summary>Slider position to the share of full volume; it bends so the lower half of the slider stays useful to the ear.</summary>
    public AnimationCurve ScrollCurve = new(new Keyframe(0f, 0f, 0f, 0.4f), new Keyframe(0.5f, 0.3f, 1f, 1f), new Keyframe(1f, 1f, 1.8f, 0f));

    private float _musicLevel = 1f;

    private float _soundLevel = 1f;

    /// <summary>The music slider's level, 0 to 1.</summary>
    public float MusicLevel
    {
        get => _musicLevel;
        set
        {
            _musicLevel = Math.Clamp(value, 0f, 1f);
            MusicVolume = LevelToVolume(_musicLevel);
        }
    }

    /// <summary>The sound slider's level, 0 to 1.</summary>
    public float SoundLevel
    {
        get => _soundLevel;
        set
        {
            _soundLevel = Math.Clamp(value, 0f, 1f);
            SoundsVolume = LevelToVolume(_soundLevel);
        }
    }

    public override bool MuteMusic
    {
        get => base.MuteMusic;
        set
        {
            base.MuteMusic = value;
            if (!value)
            {
                MusicVolume = LevelToVolume(_musicLevel);
            }
        }
    }

    public override bool MuteSounds
    {
        get => base.MuteSounds;
        set
        {
            base.MuteSounds = value;
            if (!value)
            {
                SoundsVolume = LevelToVolume(_soundLevel);
            }
        }
    }

    /// <summary>A slider level as a volume of 0 to 100; levels too quiet to hear are silence.</summary>
    public float LevelToVolume(float level)
    {
        var volume = 100f * Math.Clamp(ScrollCurve.Evaluate(Math.Clamp(level, 0f, 1f)), 0f, 1f);
        return volume < MinAudibleVolume ? 0f : volume;
    }
}
