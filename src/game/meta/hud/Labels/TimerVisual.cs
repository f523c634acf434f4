using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// The remaining-time text of every timer: a format per range (a day or more, an hour or more, less), each
/// given days, hours, minutes and seconds. The layout box around the text is laid out again only when the
/// range changes, since only then does the text change its width noticeably.
/// </summary>
public class TimerVisual : Behaviour
{
    public TextLocalizator? timer;

    public string locIDMore1day = "timer_dd_hh";

    public string locIDLess1day = "timer_hh_mm";

    public string locIDLess1hour = "timer_mm_ss";

    public VisualRect? visualRect;

    public Formats currentFormat;

    // The arguments are set in place, so a tick allocates only the text it shows.
    private readonly object?[] _args = new object?[4];
    private long _shownSeconds = long.MinValue;
    private string? _shownId;

    public enum Formats
    {
        None = 0,
        More1day = 1,
        Less1day = 2,
        Less1hour = 3,
    }

    /// <summary>The range a span falls in; a zero or negative span counts as under an hour.</summary>
    public static Formats RangeOf(TimeSpan span) =>
        span.TotalDays >= 1 ? Formats.More1day : span.TotalHours >= 1 ? Formats.Less1day : Formats.Less1hour;

    /// <summary>Shows a span; <see cref="TimeSpan.MaxValue"/> (no end) shows nothing.</summary>
    public void SetTime(TimeSpan timeSpan)
    {
        if (timeSpan == TimeSpan.MaxValue)
        {
            _shownSeconds = long.MinValue;
            timer?.SetText(string.Empty);
            return;
        }

        var range = RangeOf(timeSpan);
        var id = range switch
        {
            Formats.More1day => locIDMore1day,
            Formats.Less1day => locIDLess1day,
            _ => locIDLess1hour,
        };

        var seconds = timeSpan.Ticks / TimeSpan.TicksPerSecond;
        if (timer is not null && (seconds != _shownSeconds || !ReferenceEquals(id, _shownId)))
        {
            _shownSeconds = seconds;
            _shownId = id;
            _args[0] = timeSpan.Days;
            _args[1] = TimeTexts.TwoDigits(timeSpan.Hours);
            _args[2] = TimeTexts.TwoDigits(timeSpan.Minutes);
            _args[3] = TimeTexts.TwoDigits(timeSpan.Seconds);
            timer.SetParameters(id, _args);
        }

        if (visualRect is not null && range != currentFormat)
        {
            currentFormat = range;
            visualRect.Initialize(true);
        }
    }

    protected override void OnDisable()
    {
        currentFormat = Formats.None;
    }
}
