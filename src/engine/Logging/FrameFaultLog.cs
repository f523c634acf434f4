using System.Globalization;

namespace Corvanta.Engine;

/// <summary>
/// Writes the faults of the frame's hooks, routines and drawing to the engine log. A behaviour that throws in
/// its update throws again the next frame, so a fault is written complete (type, message, stack) only the first
/// time; its repeats are counted and told in one line every <see cref="SummarySeconds"/> while they go on, and
/// once more when they stop. A fault not seen for <see cref="ForgetSeconds"/> is written complete again.
/// </summary>
/// <remarks>
/// Faults are the same when their type, message and stack trace are: the same throw in the same place, whichever
/// behaviour it hit (the first one is named). Only the game thread reports here, so no lock is taken.
/// </remarks>
public sealed class FrameFaultLog
{
    /// <summary>How often the count of a fault that keeps coming is written.</summary>
    public const double SummarySeconds = 10;

    /// <summary>A fault not thrown again for this long has stopped: its last count is written.</summary>
    public const double QuietSeconds = 1;

    /// <summary>A fault not thrown again for this long is forgotten, and written complete when it comes back.</summary>
    public const double ForgetSeconds = 60;

    private readonly EngineLogger _log;
    private readonly EngineTime _time;
    private readonly Dictionary<FaultKey, Fault> _faults = new();
    private readonly List<FaultKey> _forgotten = new();

    public FrameFaultLog(EngineLogger log, EngineTime time)
    {
        _log = log ?? throw new ArgumentNullException(nameof(log));
        _time = time ?? throw new ArgumentNullException(nameof(time));
    }

    /// <summary>Faults being counted (for diagnostics and tests).</summary>
    public int Count => _faults.Count;

    /// <summary>Writes the fault complete when it is new; a repeat is only counted.</summary>
    public void Report(Exception exception, object? context)
    {
        ArgumentNullException.ThrowIfNull(exception);
        double now = _time.RealtimeSinceStartup;
        var key = new FaultKey(exception.GetType(), exception.Message, exception.StackTrace);
        if (_faults.TryGetValue(key, out var fault))
        {
            fault.Repeats++;
            fault.LastSeen = now;
            return;
        }

        _faults.Add(key, new Fault(exception, context, now));
        _log.LogException(exception, context);
    }

    /// <summary>Called once a frame, after drawing: writes the counts that are due and forgets old faults.</summary>
    public void EndFrame()
    {
        if (_faults.Count == 0)
        {
            return;
        }

        double now = _time.RealtimeSinceStartup;
        foreach (var (key, fault) in _faults)
        {
            bool stopped = now - fault.LastSeen >= QuietSeconds;
            if (fault.Repeats > 0 && (stopped || now - fault.CountedSince >= SummarySeconds))
            {
                WriteCount(fault, now, stopped);
            }

            if (now - fault.LastSeen >= ForgetSeconds)
            {
                _forgotten.Add(key);
            }
        }

        for (int i = 0; i < _forgotten.Count; i++)
        {
            _faults.Remove(_forgotten[i]);
        }

        _forgotten.Clear();
    }

    /// <summary>Writes every count still open, as when the game quits.</summary>
    public void Flush()
    {
        double now = _time.RealtimeSinceStartup;
        foreach (var fault in _faults.Values)
        {
            if (fault.Repeats > 0)
            {
                WriteCount(fault, now, stopped: true);
            }
        }

        _faults.Clear();
    }

    private void WriteCount(Fault fault, double now, bool stopped)
    {
        string line = string.Format(
            CultureInfo.InvariantCulture,
            "{0}: {1} was thrown again {2} time(s) in the last {3:0} s{4}",
            fault.Type.FullName,
            fault.Message,
            fault.Repeats,
            Math.Max(1, now - fault.CountedSince),
            stopped ? "; it has stopped" : "; it goes on");
        _log.Log(LogType.Error, line, fault.Context);
        fault.Repeats = 0;
        fault.CountedSince = now;
    }

    private readonly record struct FaultKey(Type Type, string Message, string? StackTrace);

    private sealed class Fault(Exception exception, object? context, double now)
    {
        public Type Type { get; } = exception.GetType();

        public string Message { get; } = exception.Message;

        public object? Context { get; } = context;

        public int Repeats { get; set; }

        public double LastSeen { get; set; } = now;

        public double CountedSince { get; set; } = now;
    }
}
