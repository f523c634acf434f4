namespace Corvanta;

/// <summary>
/// A disposable whose clean-up runs once, in <see cref="DisposeInternalEntities"/>. The finalizer only marks
/// the object disposed: resources are never released from the finalizer thread.
/// </summary>
public class DisposableObject : IDisposable
{
    private bool _disposed;

    ~DisposableObject()
    {
        Dispose(false);
    }

    public bool IsDisposed => _disposed;

    public virtual void Dispose()
    {
        if (!_disposed)
        {
            DisposeInternalEntities();
            _disposed = true;
        }

        GC.SuppressFinalize(this);
    }

    /// <summary>Releases what the subclass holds; called once, on the first <see cref="Dispose()"/>.</summary>
    protected virtual void DisposeInternalEntities()
    {
    }

    protected void Dispose(bool disposing)
    {
        if (_disposed)
        {
            return;
        }

        if (disposing)
        {
            DisposeInternalEntities();
        }

        _disposed = true;
    }
}
