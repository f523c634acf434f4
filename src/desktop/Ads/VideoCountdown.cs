namespace Larkmoor.Desktop.Ads;

/// <summary>
/// The time line of one presented video: it runs for its length in real time; reaching the end reports it
/// watched, a close before that reports it cut short. Each show is reported exactly once.
/// </summary>
public sealed class VideoCountdown
{
    private Action<bool>? _finished;

    public VideoCountdown(float lengthSeconds)
    {
        // A length of 0 or less (a slip in the data) would end every video before it was seen.
        Length = lengthSeconds > 0f ? lengthSeconds : DefaultLengthSeconds;
    }

    public const float DefaultLengthSeconds = 5f;

    public float Length { get; }

    public bool IsShowing => _finished != null;

    public string? Category { get; private set; }

    public float Remaining { get; private set; }

    /// <summary>How much of the video has played, 0 to 1.</summary>
    public float Played => IsShowing ? 1f - (Remaining / Length) : 0f;

    /// <summary>Starts a show; one still running is cut short first, so its caller still hears how it ended.</summary>
    public void Start(string category, Action<bool> finished)
    {
        ArgumentNullException.ThrowIfNull(finished);
        Close();
        Category = category;
        Remaining = Length;
        _finished = finished;
    }

    public void Advance(float seconds)
    {
        if (!IsShowing || seconds <= 0f)
        {
            return;
        }

        Remaining = MathF.Max(0f, Remaining - seconds);
        if (Remaining <= 0f)
        {
            End(watched: true);
        }
    }

    /// <summary>The player closes the video before its end: no reward.</summary>
    public void Close() => End(watched: false);

    private void End(bool watched)
    {
        var finished = _finished;
        if (finished == null)
        {
            return;
        }

        _finished = null;
        Category = null;
        Remaining = 0f;
        finished(watched);
    }
}
