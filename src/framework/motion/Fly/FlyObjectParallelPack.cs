/*
 * Builds a pack of staggered flights with one shared flight time. The single-transform
 * constructors wrap their argument in an array and chain to the last one, which takes the pooled
 * objects and fills the flight list. A controller must have woken first, and nothing moves until
 * one runs the pack.
 */
using Corvanta.Engine;

namespace Corvanta;

/// <summary>Objects sent one after another, <c>timeOffset</c> apart, along the same routes; each flies the controller's <c>TimeMove</c>.</summary>
public class FlyObjectParallelPack : FlyObjectPack
{
    public FlyObjectParallelPack(ObjectProvider provider, int quantity, Transform start, Transform end, string objectID, float timeOffset, float initializationTime)
        : this(provider, quantity, new[] { start }, new[] { end }, objectID, timeOffset, initializationTime)
    {
    }

    public FlyObjectParallelPack(ObjectProvider provider, int quantity, IReadOnlyList<Transform> starts, Transform end, string objectID, float timeOffset, float initializationTime)
        : this(provider, quantity, starts, new[] { end }, objectID, timeOffset, initializationTime)
    {
    }

    public FlyObjectParallelPack(ObjectProvider provider, int quantity, Transform start, IReadOnlyList<Transform> ends, string objectID, float timeOffset, float initializationTime)
        : this(provider, quantity, new[] { start }, ends, objectID, timeOffset, initializationTime)
    {
    }

    /// <param name="initializationTime">Clock second at which object 0 starts; below 0 means now.</param>
    public FlyObjectParallelPack(ObjectProvider provider, int quantity, IReadOnlyList<Transform> starts, IReadOnlyList<Transform> ends, string objectID, float timeOffset, float initializationTime)
        : base(provider, objectID)
    {
        TotalQuantity = quantity;
        packType = Type.Parallel;
        var objects = TakeObjects(quantity);
        // Zero is a real clock second, not "now": flights timed from it may already be over, and
        // then end without being shown.
        InitializationTime = initializationTime >= 0f ? initializationTime : FlyObjectController.Now;
        // Two ends for five objects are used as 0, 1, 0, 1, 0; ends beyond the quantity stay
        // unused.
        var routeEnds = Cycle(ends, quantity);
        var routeStarts = Cycle(starts, quantity);
        var offset = timeOffset > 0f ? timeOffset : 0f;
        var timeMove = FlyObjectController.Current.TimeMove;
        for (var i = 0; i < quantity; i++)
        {
            // Starting at 10 with offset 0.2, three objects leave at 10, 10.2 and 10.4.
            flyObjects.Add(new FlyObject(objects[i], routeStarts[i], routeEnds[i], InitializationTime + (offset * i), timeMove, false));
        }
    }
}
