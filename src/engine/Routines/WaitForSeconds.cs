namespace Corvanta.Engine;

/// <summary>Waits for seconds of scaled time: at time scale 0 it never ends. Immutable, so one
/// instance can be cached and yielded again and again.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
