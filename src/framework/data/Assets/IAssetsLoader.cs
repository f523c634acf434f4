using Corvanta.Engine;

namespace Corvanta;

/// <summary>A load of every catalogue asset that carries a set of labels; callers poll it each frame.</summary>
public interface IAssetsLoader
{
    public float PercentComplete { get; }

    /// <summary>The set load has ended, successfully or not.</summary>
    public bool IsDone { get; }

    public AsyncOperationStatus Status { get; }

    /// <summary>Raised once when the set load ends, after the last arrived asset was kept.</summary>
    public event Action Completed;

    /// <summary>Releases the load; with <paramref name="destroy"/> the loaded assets are dropped from memory as well.</summary>
    public void Unload(bool destroy);
}
