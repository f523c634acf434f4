using Corvanta.Engine;
using Corvanta.Engine.Skeletons;

namespace Corvanta.Larkmoor;

/// <summary>A generated character: its root object and the body and head skeleton components on it. It owns none
/// of them: the generator, or whoever took a copy, does; clearing a generator drops the skeleton references.</summary>
public sealed class CharacterSkeleton(SceneObject sceneObject, AnimatedSkeleton? body, AnimatedSkeleton? head)
{
    public AnimatedSkeleton? body = body;
    public AnimatedSkeleton? head = head;
    public SceneObject sceneObject = sceneObject;
}
