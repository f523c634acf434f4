namespace Corvanta.Platform.Billing;

/// <summary>
/// Faults the stand-in store plays back, per operation: queued error texts (each fails one answer, in the
/// order queued) and a number of extra frames each answer waits.
/// </summary>
public sealed class BillingFaults
{
    private readonly Dictionary<BillingOperation, Queue<string>> _errors = [];
    private readonly Dictionary<BillingOperation, int> _delays = [];

    /// <summary>The next answer of <paramref name="operation"/> fails with <paramref name="errorText"/>, <paramref name="times"/> times over.</summary>
    public void Fail(BillingOperation operation, string errorText, int times = 1)
    {
        ArgumentNullException.ThrowIfNull(errorText);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(times);
        if (!_errors.TryGetValue(operation, out var queue))
        {
            _errors[operation] = queue = new Queue<string>();
        }

        for (var i = 0; i < times; i++)
        {
            queue.Enqueue(errorText);
        }
    }

    /// <summary>Every answer of <paramref name="operation"/> waits <paramref name="frames"/> frames more than usual.</summary>
    public void Delay(BillingOperation operation, int frames)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        _delays[operation] = frames;
    }

    /// <summary>Faults still queued for <paramref name="operation"/>.</summary>
    public int Queued(BillingOperation operation) => _errors.TryGetValue(operation, out var queue) ? queue.Count : 0;

    public void Clear()
    {
        _errors.Clear();
        _delays.Clear();
    }

    internal bool TryTake(BillingOperation operation, out string errorText)
    {
        if (_errors.TryGetValue(operation, out var queue) && queue.TryDequeue(out var text))
        {
            errorText = text;
            return true;
        }

        errorText = string.Empty;
        return false;
    }

    internal int DelayOf(BillingOperation operation) => _delays.TryGetValue(operation, out var frames) ? frames : 0;
}
