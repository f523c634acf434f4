using System.Diagnostics;

namespace Larkmoor.Fuzz;

/// <summary>
/// Notices an input that never finishes (a reader looping): past four times the hang limit the input is
/// written as a finding and the process ends with code 3, since a running reader cannot be stopped.
/// </summary>
internal sealed class HangWatch : IDisposable
{
    private readonly Timer _timer;
    private readonly double _limit;
    private readonly string _findings;
    private long _started;
    private string _target = "";
    private byte[] _input = [];

    public HangWatch(double limitSeconds, string findings)
    {
        _limit = limitSeconds;
        _findings = findings;
        _timer = new Timer(_ => Check(), null, 500, 500);
    }

    public long Begin(string target, byte[] input)
    {
        _target = target;
        _input = input;
        long now = Stopwatch.GetTimestamp();
        Volatile.Write(ref _started, now);
        return now;
    }

    public double End(long started)
    {
        Volatile.Write(ref _started, 0);
        return Stopwatch.GetElapsedTime(started).TotalSeconds;
    }

    public void Dispose() => _timer.Dispose();

    private void Check()
    {
        long started = Volatile.Read(ref _started);
        if (started != 0 && Stopwatch.GetElapsedTime(started).TotalSeconds > _limit * 4)
        {
            Console.WriteLine($"fuzz: {_target}: an input never finished -> {Finding.Write(_findings, _target, "hang", _input)}");
            Environment.Exit(3);
        }
    }
}
