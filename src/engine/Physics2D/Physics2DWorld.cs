/*
 * Keeps the list that point picks search; colliders add themselves when enabled and remove
 * themselves when disabled.
 */
namespace Corvanta.Engine;

/// <summary>The enabled colliders of one runtime, in the order they were enabled.</summary>
public sealed class Physics2DWorld
{
    private readonly List<Collider2D> _colliders = [];

    public IReadOnlyList<Collider2D> Colliders => _colliders;

    public bool AutoSyncTransforms { get; set; } = true;

    internal static Physics2DWorld Of(EngineRuntime runtime) => runtime.Ambient<Physics2DWorld>();

    internal void Add(Collider2D collider)
    {
        // A repeated add keeps a single entry, so one Remove is enough to take the collider out.
        if (!_colliders.Contains(collider))
        {
            _colliders.Add(collider);
        }
    }

    internal void Remove(Collider2D collider) => _colliders.Remove(collider);
}
