/*
 * Checks the packs of flying objects that FlyObjectController launches: their timing, routes,
 * curves, events and the return of their copies to the pool. Parallel packs send objects straight
 * from starts to ends; series packs route them through a shared point in between. The Fixture
 * supplies a "Coin" pool, simple curve settings and RunUntil, which steps the controller's clock
 * to a chosen second. Tests usually take the current time first, create a pack, run the clock and
 * then compare the pack's objects, the controller's list and the pool.
 */
using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Framework.Tests.Motion.Fly;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which keeps other members
/// of this collection from disturbing the allocation measurement.
/// </summary>
[Collection(Corvanta.Framework.Tests.AllocationMeasurements.Name)]
public class FlyObjectControllerTests
{
    private sealed class Fixture : IDisposable
    {
        public readonly TestRuntime T = AssetContentSupport.NewRuntime();
        public readonly FlyObjectController Controller;
        public readonly ObjectProvider Provider;

        public Fixture()
        {
            var obj = new SceneObject("Fly");
            Provider = obj.AddComponent<ObjectProvider>();
            Provider.Repositories.Add(new ObjectRepository
            {
                Quantity = 2,
                Sample = new DelegateTemplate("Coin", root => new SceneObject("Icon", root.Transform).AddComponent<Sprite>()),
            });
            // The linear XY curve makes progress along the route equal to elapsed time, so
            // positions in the tests can be worked out by simple proportion.
            Controller = obj.AddComponent<FlyObjectController>(c =>
            {
                c.objectProvider = Provider;
                c.XY = AnimationCurve.Linear(0f, 0f, 1f, 1f);
                c.TimeMove = 1f;
                c.MaxTimeMove = 2f;
            });
            T.Step();
        }

        public float Now => FlyObjectController.Now;

        public Transform Point(float x, float y, float scale = 1f)
        {
            var point = new SceneObject("Point");
            point.Transform.Position = new Vector3(x, y, 0);
            point.Transform.LocalScale = new Vector3(scale, scale, 1);
            return point.Transform;
        }

        /// <summary>
        /// Counts over the pool as it is now, not as it was built: it starts with two copies but
        /// grows on demand, so a finished pack of five leaves five free.
        /// </summary>
        public int Free => Provider.Repositories[0].objects.Count(s => !s.isUse);

        /// <summary>Runs frames of 0.01 s until the clock reaches the second.</summary>
        public void RunUntil(float second)
        {
            // The last tick is cut to the remaining time so the clock lands on the target. The
            // 0.0001 s margin stops rounding from adding another tiny frame; a target already
            // passed runs none.
            while (Now < second - 0.0001f)
            {
                T.Runtime.Tick(MathF.Min(0.01f, second - Now));
            }
        }

        public void Dispose() => T.Dispose();
    }

    [Fact]
    public void A_parallel_pack_sends_its_objects_at_their_offsets_and_reports_the_first_and_the_whole_pack()
    {
        using var f = new Fixture();
        var start = f.Now;
        var events = new List<(string, float)>();
        // The -1 as start time means now: the first object has offset 0 and is already moving when
        // the call returns, the others follow 0.05 s apart.
        var pack = f.Controller.CreateParallelPack(5, [f.Point(0, 0)], [f.Point(100, 0)], "Coin", 0.05f, -1f);
        pack.FirstObjectFinished += p => events.Add(("first", f.Now - start));
        pack.PackFinished += p => events.Add(("pack", f.Now - start));

        Assert.Equal([0f, 0.05f, 0.1f, 0.15f, 0.2f], pack.flyObjects.Select(o => MathF.Round(o!.TimeToStart - start, 3)));
        Assert.All(pack.flyObjects, o => Assert.Equal(1f, o!.TimeFly));
        Assert.Equal(1, pack.MoveQuantity);
        f.RunUntil(start + 0.5f);
        Assert.Equal(5, pack.MoveQuantity);
        f.RunUntil(start + 1.3f);

        // Each at the first step of 0.01 s on or after its moment; the pack one step after its last object.
        Assert.Equal(["first", "pack"], events.Select(e => e.Item1));
        Assert.InRange(events[0].Item2, 1f, 1.0101f);
        Assert.InRange(events[1].Item2, 1.2099f, 1.2201f);
        Assert.Empty(f.Controller.packs);
        Assert.Equal(5, f.Free);
        // Copies fly without a parent, so finding them under the pool's object again shows that
        // they were really returned.
        Assert.All(pack.flyObjects, o => Assert.Equal("Coin pool", o!.FlySceneObject!.Transform.Parent!.SceneObject.Name));
    }

    [Fact]
    public void Parallel_routes_repeat_the_shorter_list_cyclically()
    {
        using var f = new Fixture();
        var a = f.Point(10, 0);
        var b = f.Point(20, 0);
        var pack = f.Controller.CreateParallelPack(5, [f.Point(0, 0)], [a, b], "Coin", 0f, -1f);

        // Object i takes end i modulo 2, while the single start serves all five.
        Assert.Equal([a, b, a, b, a], pack.flyObjects.Select(o => o!.EndTransform));
    }

    [Fact]
    public void The_sideways_swing_lies_right_of_the_flight_and_scales_with_the_flights_length()
    {
        using var f = new Fixture();
        f.Controller.FluctuationsCurve = AnimationCurve.Constant(0f, 1f, 0.2f);
        // Equal minimum and maximum pin the percentage to 0.5, so the swing is predictable.
        f.Controller.FluctuationPercentMin = 0.5f;
        f.Controller.FluctuationPercentMax = 0.5f;
        var start = f.Now;
        var pack = f.Controller.CreateParallelPack(1, [f.Point(10, 20, 1f)], [f.Point(14, 20, 3f)], "Coin", 0f, start);
        // A quarter of the 1 s flight from x 10 to 14 gives x = 11 and, between scales 1 and 3, a
        // scale of 1.5. The swing is 0.2 x 0.5 x length 4 = 0.4 to the right of the flight, which
        // for a flight along +x means down: y = 19.6.
        f.RunUntil(start + 0.25f);

        var coin = pack.flyObjects[0]!.FlySceneObject!.Transform;
        Assert.Null(coin.Parent);
        Assert.Equal(11f, coin.Position.X, 3);
        Assert.Equal(19.6f, coin.Position.Y, 3);
        Assert.Equal(1.5f, coin.LocalScale.X, 3);
    }

    [Fact]
    public void Speeding_up_keeps_each_flights_middle_moment()
    {
        using var f = new Fixture();
        var pack = f.Controller.CreateParallelPack(1, [f.Point(0, 0)], [f.Point(1, 0)], "Coin", 0f, 10f);
        pack.durationTime = 4f;
        // The object's flight from 10 to 11 has its middle at 10.5; at half the length it starts
        // at 10.25. The pack's span from 10 to 14 likewise shrinks around 12 to 11 through 13.
        pack.MultiplySpeed(2f);

        var o = pack.flyObjects[0]!;
        Assert.Equal((10.25f, 0.5f), (o.TimeToStart, o.TimeFly));
        Assert.Equal((11f, 2f), (pack.InitializationTime, pack.durationTime));
    }

    [Fact]
    public void A_gathering_series_pack_routes_its_objects_through_the_shared_point_and_the_last_leg_follows()
    {
        using var f = new Fixture();
        f.Controller.XY = new AnimationCurve(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(1f, 1f, 2f, 2f));
        var starts = new[] { f.Point(-100, 0), f.Point(0, 0), f.Point(100, 0) };
        var end = f.Point(0, 200);
        var t0 = f.Now;
        f.Controller.CreateSeriesPack(3, starts, [end], "Coin", 2f);
        var pack = (FlyObjectSeriesPack)f.Controller.packs[0];

        // Three objects gather at the shared point and a fourth carries on from there to the end.
        Assert.Equal(4, pack.TotalQuantity);
        var delta = pack.deltaMoveTransform!.Transform;
        Assert.Equal(new Vector3(0, 25, 0), delta.Position);
        // Mean of the direct distances from the starts to the end, about 215.7. The shared point
        // lies 175 from the end, so the last leg gets 175 / 215.7, or about 0.811, of the 2 s: it
        // flies 1.62 s and starts 0.38 s after the pack.
        var avg = (MathF.Sqrt(100 * 100 + 200 * 200) * 2 + 200) / 3;
        Assert.Equal(175f / avg, pack.timeProportion, 4);
        Assert.Equal(starts.Append(delta), pack.flyObjects.Select(o => o!.StartTransform));
        Assert.Equal([delta, delta, delta, end.Transform], pack.flyObjects.Select(o => o!.EndTransform));
        var shared = 2f * pack.timeProportion;
        Assert.Equal([false, false, false, true], pack.flyObjects.Select(o => o!.IsReverseTrajectory));
        Assert.Equal(t0 + 2f - shared, pack.flyObjects[3]!.TimeToStart, 4);
        Assert.Equal(shared, pack.flyObjects[3]!.TimeFly, 4);

        // Read backwards, the easing-in curve still carries the last leg from the shared point to the end.
        var last = pack.flyObjects[3]!;
        f.RunUntil(last.TimeToStart + last.TimeFly / 2);
        // Progress counted from the end of the leg: u is 1 at the start, which gives y = 25, and 0
        // at the end, which gives y = 200.
        var u = 1f - ((f.Now - last.TimeToStart) / last.TimeFly);
        Assert.Equal(200f + (25f - 200f) * f.Controller.XY.Evaluate(u), last.FlySceneObject!.Transform.Position.Y, 2);
        Assert.Equal(1, pack.MoveQuantity);
        f.RunUntil(t0 + 2.05f);
        Assert.Empty(f.Controller.packs);
        // The shared point is a helper object of the pack's own and has to disappear together with
        // it.
        Assert.True(pack.deltaMoveTransform.IsDestroyed);
        Assert.Equal(4, f.Free);
    }

    [Fact]
    public void A_spreading_series_pack_sends_one_object_to_the_shared_point_and_the_rest_on_from_there()
    {
        using var f = new Fixture();
        var start = f.Point(0, 0);
        var ends = new[] { f.Point(-100, 300), f.Point(100, 300) };
        var t0 = f.Now;
        f.Controller.CreateSeriesPack(2, [start], ends, "Coin", 0f);
        var pack = (FlyObjectSeriesPack)f.Controller.packs[0];
        // The time passed in is 0, and the pack then uses the fixture's TimeMove of 1 s, hence the
        // factor 1.
        var shared = 1f * pack.timeProportion;

        Assert.Equal(3, pack.TotalQuantity);
        // As in the gathering pack, the legs that leave the shared point read the curve backwards
        // and those that lead to it do not.
        Assert.Equal([false, true, true], pack.flyObjects.Select(o => o!.IsReverseTrajectory));
        Assert.Equal([t0, t0 + shared, t0 + shared], pack.flyObjects.Select(o => o!.TimeToStart));
        Assert.Equal(ends, pack.flyObjects.Skip(1).Select(o => o!.EndTransform));
    }

    [Fact]
    public void An_object_destroyed_in_flight_ends_at_the_next_step_and_the_pack_still_completes()
    {
        using var f = new Fixture();
        var finished = 0;
        var pack = f.Controller.CreateParallelPack(2, [f.Point(0, 0)], [f.Point(100, 0)], "Coin", 0f, -1f);
        pack.PackFinished += _ => finished++;
        // Losing a copy counts as that object's end, so EndMoveQuantity still reaches the total
        // and PackFinished is raised once, when the other object arrives.
        SceneObject.Destroy(pack.flyObjects[1]!.FlySceneObject);
        f.T.Step(2);

        Assert.True(pack.flyObjects[1]!.IsFinished);
        Assert.Equal(1, pack.EndMoveQuantity);
        f.RunUntil(f.Now + 1.1f);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void Disabling_the_controller_gives_back_every_object_not_yet_ended_once_and_only_the_packs_own()
    {
        using var f = new Fixture();
        var lost = f.Point(50, 0);
        var finished = 0;
        var first = f.Controller.CreateParallelPack(3, [f.Point(0, 0)], [f.Point(100, 0), lost, f.Point(100, 0)], "Coin", 0.1f, -1f);
        first.PackFinished += _ => finished++;
        // Without its target the second object ends early and frees its copy. The run to 0.15 s
        // covers its launch at 0.1 s, while the third, due at 0.2 s, has not started yet.
        SceneObject.DestroyImmediate(lost.SceneObject);
        f.RunUntil(f.Now + 0.15f);
        Assert.True(first.flyObjects[1]!.IsFinished);

        // The copy that pack gave back early now flies in another pack.
        var second = new FlyObjectParallelPack(f.Provider, 1, f.Point(0, 0), f.Point(1, 1), "Coin", 0f, -1f);
        Assert.Same(first.flyObjects[1]!.FlySceneObject, second.flyObjects[0]!.FlySceneObject);

        f.Controller.Enabled = false;
        Assert.Equal(1, finished);
        Assert.Empty(f.Controller.packs);
        Assert.Equal(first.TotalQuantity, first.EndMoveQuantity);
        var states = f.Provider.Repositories[0].objects;
        Assert.True(states.Single(s => s._object == second.flyObjects[0]!.FlySceneObject).isUse);
        Assert.Equal(states.Count - 1, f.Free);

        f.T.Step(3);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void Frames_of_flying_packs_allocate_nothing()
    {
        using var f = new Fixture();
        f.Controller.FluctuationsCurve = AnimationCurve.Constant(0f, 1f, 0.1f);
        f.Controller.TimeMove = 5f;
        f.Controller.MaxTimeMove = 10f;
        f.Controller.CreateParallelPack(6, [f.Point(0, 0)], [f.Point(500, 300, 2f)], "Coin", 0.02f, -1f);
        f.Controller.CreateSeriesPack(3, [f.Point(-100, 0), f.Point(0, 0), f.Point(100, 0)], [f.Point(0, 400)], "Coin", 5f);
        // These frames get the launches out of the way, so that the measurement covers steady
        // flight only. The long flight times keep both packs in the air to the end, which the
        // final count confirms.
        f.T.Step(20);

        SteadyAllocation.AssertNothingAllocated("60 frames", () => f.T.Step(60));

        Assert.Equal(2, f.Controller.packs.Count);
    }

    [Fact]
    public void A_pool_id_the_provider_lacks_is_a_clear_error()
    {
        using var f = new Fixture();
        var error = Assert.Throws<InvalidOperationException>(() => f.Controller.CreateParallelPack(1, [f.Point(0, 0)], [f.Point(1, 0)], "Gem", 0f, -1f));
        Assert.Contains("'Gem'", error.Message);
    }
}
