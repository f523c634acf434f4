namespace Corvanta.Platform.CloudServices;

/// <summary>
/// The clock of the emulated server and device, in Unix milliseconds. The library reads time only
/// through it, so tests replace it with a clock they move by hand.
/// </summary>
public interface ITelvarClock
{
    public ulong NowMillis();
}
