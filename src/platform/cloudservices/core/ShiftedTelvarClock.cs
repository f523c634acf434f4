namespace Corvanta.Platform.CloudServices;

/// <summary>
/// A development clock set to another moment: it runs at the pace of the clock under it from the moment it was
/// told to start at, so a season or an offer run can be visited without waiting for its date.
/// </summary>
public sealed class ShiftedTelvarClock : ITelvarClock
{
    private readonly ITelvarClock _inner;
    private readonly long _shift;

    public ShiftedTelvarClock(ITelvarClock inner, DateTimeOffset startsAt)
    {
        ArgumentNullException.ThrowIfNull(inner);
        _inner = inner;
        _shift = startsAt.ToUnixTimeMilliseconds() - (long)inner.NowMillis();
    }

    public ulong NowMillis() => (ulong)Math.Max(0L, (long)_inner.NowMillis() + _shift);
}
