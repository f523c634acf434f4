namespace Corvanta.Engine;

/// <summary>The enabled colliders of one runtime, in the order they were enabled.</summary>
public sealed class Physics2DWorld
{
    private readonly List<Collider2D> colliders = [];

    public IReadOnlyList<Collider2D> Colliders => colliders;

    internal static Physics2DWorld Of(EngineRuntime runtime) => runtime.Ambient<Physics2DWorld>();

    internal void Add(Collider2D collider)
    {
        if (!colliders.Contains(collider)) colliders.Add(collider);
    }

    internal void Remove(Collider2D collider) => colliders.Remove(collider);
}
