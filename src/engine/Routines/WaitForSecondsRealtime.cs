namespace Corvanta.Engine;

/// <summary>Waits for real seconds, whatever the time scale. Immutable and reusable.</summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
