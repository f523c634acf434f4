using System.Globalization;

namespace Corvanta.Animations;

/// <summary>A key that publishes a configured bus event when it comes into force.</summary>
public class TimeKeyEvent : TimeKey
{
    public GameEventEditableBase? Event;

    public TimeKeyEvent()
    {
    }

    public TimeKeyEvent(float time)
        : base(time)
    {
    }

    /// <summary>Takes the other key's time only.</summary>
    public TimeKeyEvent(TimeKey other)
        : base(other)
    {
    }

    public TimeKeyEvent(float time, GameEventEditableBase? gameEvent)
        : base(time) => Event = gameEvent;

    public TimeKeyEvent(TimeKeyEvent other)
        : base(other) => Event = other.Event;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "Key: Time[{0}], Event[{1}]", Time, Event);
}
