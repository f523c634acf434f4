using System.Globalization;

namespace Corvanta.Animations;

/// <summary>A key that raises a sound event on the bus; the sound dispatchers turn it into a sound.</summary>
public class TimeKeySound : TimeKey
{
    public string? SoundEventType;
    public bool Loop;

    public TimeKeySound()
    {
    }

    public TimeKeySound(float time, string? soundEventType, bool loop)
        : base(time)
    {
        SoundEventType = soundEventType;
        Loop = loop;
    }

    public TimeKeySound(TimeKeySound other)
        : base(other)
    {
        SoundEventType = other.SoundEventType;
        Loop = other.Loop;
    }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "Key: Time[{0}], SoundEventType[{1}], Loop[{2}]", Time, SoundEventType, Loop);
}
