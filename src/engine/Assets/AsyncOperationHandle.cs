namespace Corvanta.Engine;

/// <summary>
/// An asset operation in flight. It advances once a frame (never inside the call that started it), so
/// callers poll <see cref="IsDone"/>, <see cref="Status"/> and <see cref="PercentComplete"/> from their
/// routines, or yield the handle. A failure ends with <see cref="AsyncOperationStatus.Failed"/> and an
/// <see cref="OperationException"/> that says what went wrong; it is never reported as success.
/// </summary>
public abstract class AsyncOperationHandle : IAsyncHandle
{
    private Func<bool>? _step;
    private Action? _onRelease;

    internal AsyncOperationHandle(string debugName) => DebugName = debugName;

    public string DebugName { get; }

    public float PercentComplete { get; private protected set; }

    public bool IsDone { get; private set; }

    public AsyncOperationStatus Status { get; private set; }

    public Exception? OperationException { get; private set; }

    /// <summary>False once released: the result must not be used any more.</summary>
    public bool IsValid { get; private set; } = true;

    /// <summary>Gives the operation's result back to the asset system (an instance is destroyed).</summary>
    public void Release()
    {
        if (!IsValid)
        {
            return;
        }

        IsValid = false;
        var release = _onRelease;
        _onRelease = null;
        release?.Invoke();
    }

    /// <summary>Runs the operation to its end now, for code that cannot wait a frame (scene builders).</summary>
    public void WaitForCompletion()
    {
        int guard = 0;
        while (!IsDone)
        {
            if (++guard > 100_000)
            {
                throw new InvalidOperationException($"Asset operation {DebugName} never finished.");
            }

            Step();
        }
    }

    internal void Start(Func<bool> frameStep, Action? release)
    {
        _step = frameStep;
        _onRelease = release;
    }

    /// <summary>One frame of work; answers whether the operation has ended.</summary>
    internal bool Step()
    {
        if (IsDone)
        {
            return true;
        }

        bool finished;
        try
        {
            finished = _step!();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Fail(new AssetLoadException($"{DebugName}: {e.Message}", e));
            return true;
        }
        if (finished && !IsDone)
        {
            Succeed();
        }

        return IsDone;
    }

    internal void Fail(Exception error)
    {
        if (IsDone)
        {
            return;
        }

        OperationException = error;
        Status = AsyncOperationStatus.Failed;
        Finish();
    }

    internal void Succeed()
    {
        if (IsDone)
        {
            return;
        }

        Status = AsyncOperationStatus.Succeeded;
        Finish();
    }

    private void Finish()
    {
        PercentComplete = 1f;
        IsDone = true;
        RaiseCompleted();
    }

    private protected abstract void RaiseCompleted();

    public override string ToString() => $"{DebugName} ({Status}, {PercentComplete:P0})";
}
