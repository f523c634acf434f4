using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>
/// Keeps every content check and download from waiting for ever: an operation that has heard nothing for
/// the time-out is ended by its time-out handler, and whatever it hears after that is ignored.
/// </summary>
public sealed class DlcOperationWatch
{
    private readonly List<Operation> _running = new();

    /// <summary>Seconds of unscaled time without an answer or progress before an operation fails.</summary>
    public float TimeoutSeconds { get; set; } = 60f;

    public int RunningCount => _running.Count;

    /// <summary>Starts watching; <paramref name="onTimeout"/> runs once if the operation goes quiet for too long.</summary>
    public Operation Start(string description, Action onTimeout)
    {
        var operation = new Operation(this, description, onTimeout, Time.UnscaledTime);
        _running.Add(operation);
        return operation;
    }

    /// <summary>Ends the operations that have been quiet too long; runs once a frame.</summary>
    public void Tick()
    {
        var now = Time.UnscaledTime;
        for (var i = _running.Count - 1; i >= 0; i--)
        {
            if (i < _running.Count && now - _running[i].LastHeard >= TimeoutSeconds)
            {
                var expired = _running[i];
                _running.RemoveAt(i);
                expired.Expire();
            }
        }
    }

    /// <summary>One watched check or download.</summary>
    public sealed class Operation
    {
        private readonly DlcOperationWatch _watch;
        private readonly string _description;
        private readonly Action _onTimeout;

        internal Operation(DlcOperationWatch watch, string description, Action onTimeout, double now)
        {
            _watch = watch;
            _description = description;
            _onTimeout = onTimeout;
            LastHeard = now;
        }

        internal double LastHeard { get; private set; }

        /// <summary>Done or timed out: later answers are dropped.</summary>
        public bool IsOver { get; private set; }

        /// <summary>Progress was heard: the time-out starts again.</summary>
        public void Touch() => LastHeard = Time.UnscaledTime;

        /// <summary>True for the first answer; false when the operation already ended (or timed out).</summary>
        public bool Complete()
        {
            if (IsOver)
            {
                return false;
            }

            IsOver = true;
            _watch._running.Remove(this);
            return true;
        }

        internal void Expire()
        {
            if (IsOver)
            {
                return;
            }

            IsOver = true;
            DlcLog.Error("[DlcLocationControl] " + _description + " timed out after " + _watch.TimeoutSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture) + " s without an answer");
            _onTimeout();
        }
    }
}
