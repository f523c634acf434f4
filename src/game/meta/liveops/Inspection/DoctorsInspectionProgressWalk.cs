namespace Corvanta.Larkmoor;

/// <summary>
/// The level-end bar's way from the points before a won level to the points now, milestone by milestone: fill the
/// bar of each milestone the level passed to full and swap to the next, then fill the one not yet passed to the
/// points left. It ends at the last milestone at the latest.
/// </summary>
public sealed class DoctorsInspectionProgressWalk
{
    private readonly int[] _prices;
    private readonly int _target;
    private readonly int _current;

    /// <param name="prices">Every milestone's price, in order.</param>
    /// <param name="oldTarget">The milestone the bar shows first.</param>
    /// <param name="oldPoints">The points it shows first.</param>
    /// <param name="target">The first milestone not passed after the level.</param>
    /// <param name="current">The points left after the level.</param>
    public DoctorsInspectionProgressWalk(int[] prices, int oldTarget, int oldPoints, int target, int current)
    {
        ArgumentNullException.ThrowIfNull(prices);
        _prices = prices;
        Milestone = Math.Max(oldTarget, 0);
        Points = oldPoints;
        _target = target;
        _current = current;
    }

    public enum Step
    {
        /// <summary>Nothing more to show.</summary>
        Stop,

        /// <summary>Count the bar up to <see cref="Points"/>.</summary>
        Fill,

        /// <summary>The milestone was passed: show milestone <see cref="Milestone"/> from 0.</summary>
        Swap,
    }

    /// <summary>The milestone on the bar.</summary>
    public int Milestone { get; private set; }

    /// <summary>The points on the bar.</summary>
    public int Points { get; private set; }

    /// <summary>Whether every milestone is passed and the bar, if it moved, stands full at the last one.</summary>
    public bool Completed => _target >= _prices.Length && (Milestone >= _prices.Length || (Milestone == _prices.Length - 1 && Points >= Price));

    private int Price => _prices.Length == 0 ? 0 : _prices[Math.Min(Milestone, _prices.Length - 1)];

    private bool _filled;
    private bool _stopped;

    /// <summary>The next thing the bar does; once it has stopped, it stays stopped.</summary>
    public Step Next()
    {
        if (_stopped)
        {
            return Step.Stop;
        }

        if (_filled)
        {
            _filled = false;
            if (Points < Price || Milestone + 1 >= _prices.Length)
            {
                _stopped = true;
                return Step.Stop;
            }

            Milestone++;
            Points = 0;
            return Step.Swap;
        }

        var reached = Milestone >= Math.Min(_target, _prices.Length);
        if (Milestone >= _prices.Length || (reached && Points >= _current))
        {
            _stopped = true;
            return Step.Stop;
        }

        var full = _prices[Milestone];
        Points = reached ? Math.Min(_current, full) : full;
        _filled = true;
        return Step.Fill;
    }
}
