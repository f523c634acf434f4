namespace Corvanta.Platform.CloudServices;

/// <summary>
/// A development clock that runs ahead: from its start it advances <see cref="Rate"/> times as fast as the
/// clock under it, so restore timers and offers can be watched without waiting hours.
/// </summary>
public sealed class FastForwardTelvarClock : ITelvarClock
{
    private readonly ITelvarClock _inner;
    private readonly ulong _start;

    /// <exception cref="ArgumentOutOfRangeException">A rate below 1 would run the clock backwards against saved times.</exception>
    public FastForwardTelvarClock(ITelvarClock inner, double rate)
    {
        ArgumentNullException.ThrowIfNull(inner);
        ArgumentOutOfRangeException.ThrowIfLessThan(rate, 1d);
        _inner = inner;
        Rate = rate;
        _start = inner.NowMillis();
    }

    public double Rate { get; }

    public ulong NowMillis()
    {
        var now = _inner.NowMillis();
        return now <= _start ? now : _start + (ulong)((now - _start) * Rate);
    }
}
