using System.Numerics;
using Corvanta.Engine;

namespace Corvanta;

/// <summary>
/// Many flights gathered into one (many starts to one end) or one spread into many (one start to many
/// ends) through an intermediate point the pack computes; one extra object flies the shared leg.
/// </summary>
public class FlyObjectSeriesPack : FlyObjectPack
{
    // How far the shared point lies from the points' centre, toward the single transform.
    private const float DeltaDistance = 25f;

    public float timeProportion;

    public SceneObject? deltaMoveTransform;

    /// <param name="durationTime">The whole travel time, shared leg included.</param>
    public FlyObjectSeriesPack(ObjectProvider provider, int quantity, IReadOnlyList<Transform> starts, IReadOnlyList<Transform> ends, string objectID, float durationTime)
        : base(provider, objectID)
    {
        packType = Type.Series;
        this.durationTime = durationTime;
        InitializationTime = FlyObjectController.Now;
        TotalQuantity = quantity < 2 ? 1 : quantity + 1;
        var objects = TakeObjects(TotalQuantity);
        if (TotalQuantity == 1)
        {
            flyObjects.Add(new FlyObject(objects[0], starts[0], ends[0], InitializationTime, durationTime, false));
            return;
        }

        var oneToMany = starts.Count < ends.Count;
        var routeStarts = new List<Transform>(starts);
        var routeEnds = new List<Transform>(ends);
        SetTrajectory(routeStarts, routeEnds);
        var times = new float[TotalQuantity];
        var startTimes = new float[TotalQuantity];
        var reversed = new bool[TotalQuantity];
        SetTimes(times, startTimes, reversed, oneToMany);
        for (var i = 0; i < TotalQuantity; i++)
        {
            flyObjects.Add(new FlyObject(objects[i], routeStarts[i], routeEnds[i], startTimes[i], times[i], reversed[i]));
        }
    }

    /// <summary>Replaces both lists by the routes: every object's start and end, the shared point in between.</summary>
    public void SetTrajectory(List<Transform> starts, List<Transform> ends)
    {
        var n = TotalQuantity;
        var newStarts = new List<Transform>(n);
        var newEnds = new List<Transform>(n);
        if (starts.Count > ends.Count)
        {
            var delta = SetDeltaTransform(starts, ends[0]);
            for (var i = 0; i < n - 1; i++)
            {
                newStarts.Add(starts[i]);
                newEnds.Add(delta);
            }

            newStarts.Add(delta);
            newEnds.Add(ends[0]);
        }
        else
        {
            var delta = SetDeltaTransform(ends, starts[0]);
            newStarts.Add(starts[0]);
            newEnds.Add(delta);
            for (var i = 1; i < n; i++)
            {
                newStarts.Add(delta);
                newEnds.Add(ends[i - 1]);
            }
        }

        starts.Clear();
        starts.AddRange(newStarts);
        ends.Clear();
        ends.AddRange(newEnds);
    }

    /// <summary>Fills the flight times, start times and reverse flags of the N objects.</summary>
    public void SetTimes(float[] flightTimes, float[] startTimes, bool[] reversed, bool fewerStartsThanEnds)
    {
        var d = durationTime;
        var shared = d * timeProportion;
        var t0 = InitializationTime;
        var n = TotalQuantity;
        if (fewerStartsThanEnds)
        {
            startTimes[0] = t0;
            flightTimes[0] = shared;
            reversed[0] = false;
            for (var i = 1; i < n; i++)
            {
                startTimes[i] = t0 + shared;
                flightTimes[i] = d - shared;
                reversed[i] = true;
            }
        }
        else
        {
            for (var i = 0; i < n - 1; i++)
            {
                startTimes[i] = t0;
                flightTimes[i] = d - shared;
                reversed[i] = false;
            }

            startTimes[n - 1] = t0 + d - shared;
            flightTimes[n - 1] = shared;
            reversed[n - 1] = true;
        }
    }

    /// <summary>Makes the shared point and sets <see cref="timeProportion"/> from how far it lies from the points.</summary>
    public Transform SetDeltaTransform(IReadOnlyList<Transform> points, Transform single)
    {
        var centre = Vector3.Zero;
        var target = single.Position;
        var averageDistance = 0f;
        foreach (var point in points)
        {
            centre += point.Position;
            averageDistance += Vector3.Distance(point.Position, target);
        }

        centre /= points.Count;
        averageDistance /= points.Count;
        var toSingle = target - centre;
        var length = toSingle.Length();
        var direction = length > 0.00001f ? toSingle / length : Vector3.Zero;
        var deltaPoint = centre + (DeltaDistance * direction);
        var w = Vector3.Distance(deltaPoint, target);
        timeProportion = w > averageDistance ? averageDistance / w : w / averageDistance;
        deltaMoveTransform = new SceneObject("Fly delta point");
        deltaMoveTransform.Transform.Position = deltaPoint;
        return deltaMoveTransform.Transform;
    }

    public override void PackComplete()
    {
        base.PackComplete();
        if (deltaMoveTransform is { IsDestroyed: false })
        {
            SceneObject.Destroy(deltaMoveTransform);
        }
    }
}
