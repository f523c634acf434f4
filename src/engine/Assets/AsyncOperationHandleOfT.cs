namespace Corvanta.Engine;

/// <summary>An asset operation with a typed result, available once <see cref="AsyncOperationHandle.IsDone"/>
/// (for a label-set load, whatever arrived, also after a failure).</summary>
public sealed class AsyncOperationHandle<T> : AsyncOperationHandle
{
    private Action<AsyncOperationHandle<T>>? _completed;

    internal AsyncOperationHandle(string debugName) : base(debugName)
    {
    }

    public T? Result { get; internal set; }

    /// <summary>Raised once when the operation ends; a handler added after that runs at once.</summary>
    public event Action<AsyncOperationHandle<T>>? Completed
    {
        add
        {
            if (value == null)
            {
                return;
            }

            if (IsDone)
            {
                value(this);
            }
            else
            {
                _completed += value;
            }
        }
        remove => _completed -= value;
    }

    internal void SetProgress(float value) => PercentComplete = Math.Clamp(value, 0f, 0.99f);

    private protected override void RaiseCompleted()
    {
        var handlers = _completed;
        _completed = null;
        if (handlers == null)
        {
            return;
        }

        foreach (Action<AsyncOperationHandle<T>> handler in handlers.GetInvocationList())
        {
            try
            {
                handler(this);
            }
            catch (Exception e)
            {
                EngineLog.LogException(e);
            }
        }
    }
}
