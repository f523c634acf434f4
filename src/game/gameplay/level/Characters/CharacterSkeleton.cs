using Corvanta.Engine;
using Corvanta.Engine.Skeletons;

namespace Corvanta.Larkmoor.Gameplay.Level;

/// <summary>A generated character: its object and the body and head skeleton components on it.</summary>
public sealed class CharacterSkeleton(SceneObject root, AnimatedSkeleton? body, AnimatedSkeleton head)
{
    public SceneObject Root { get; } = root;
    public AnimatedSkeleton? Body { get; } = body;
    public AnimatedSkeleton Head { get; } = head;
}
