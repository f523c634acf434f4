/*
 * Asserts that a settled scene allocates nothing from frame to frame. It builds a camera and 300
 * moving circles, every tenth with an endless routine as well, ticks 60 frames so that start-up
 * work falls outside the measurement, and then measures 120 more through SteadyAllocation.
 */
using System.Collections;
using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Engine.Tests.Core;

[Collection(Corvanta.Engine.Tests.AllocationMeasurements.Name)]
public class SteadyFrameAllocationTests
{
    private sealed class Mover : Behaviour, IUpdatable, ILateUpdatable
    {
        public void Update() => Transform.LocalPosition += new Vector3(Time.DeltaTime, 0, 0);

        public void LateUpdate() => Transform.LocalRotation += 1f;
    }

    private sealed class Ticker : Behaviour
    {
        /// <summary>
        /// One wait object serves all 30 tickers, because a new one on each pass would itself
        /// allocate inside the measured frames.
        /// </summary>
        private static readonly WaitForSeconds _wait = new(0.05f);

        protected override void Start() => StartRoutine(Loop());

        private static IEnumerator Loop()
        {
            while (true)
            {
                yield return null;
                yield return _wait;
            }
        }
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        using var t = new TestRuntime();
        new SceneObject("camera").AddComponent<Camera2D>();
        for (int i = 0; i < 300; i++)
        {
            var o = new SceneObject("o" + i);
            o.AddComponent<Mover>();
            o.AddComponent<ShapeRenderer>(s => s.Shape = ShapeKind.Circle);
            if (i % 10 == 0)
            {
                o.AddComponent<Ticker>();
            }
        }
        t.Tick(frames: 60);

        SteadyAllocation.AssertNothingAllocated("120 frames", () => t.Tick(frames: 120));
        // One command per circle proves the measured frames really drew the scene.
        Assert.Equal(300, t.Runtime.RenderList.CommandCount);
    }
}
