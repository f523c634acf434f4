/*
 * Selects which bone values a BoneTimeline writes; its number feeds PropertyId.
 */
namespace Corvanta.Engine.Skeletons;

public enum BoneTimelineKind
{
    Rotate,
    Translate,
    Scale,
}
