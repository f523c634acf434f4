namespace Corvanta.Larkmoor;

/// <summary>The progress of a long operation: the operation writes it, the window that shows it reads it each frame.</summary>
public class ProgressProvider
{
    private float _progress;

    private Action? _onFinish;

    public float Progress => _progress;

    public event Action OnFinish
    {
        add => AtomicDelegate.Add(ref _onFinish, value);
        remove => AtomicDelegate.Remove(ref _onFinish, value);
    }

    public void UpdateProgress(float progress) => _progress = progress;

    public void Finish() => _onFinish?.Invoke();
}
