/*
 * Tests how FrustrumScaler moves a camera's far clip plane: it blocks input, waits, eases to the
 * new value and unblocks input. Earlier values are kept on the static tempFarClips stack, which
 * the way back reads. FarClipScene sets up the camera and records the input events, and the tests
 * advance it in fixed frames of Dt.
 */
using Corvanta.Engine;
using Corvanta.Framework.Tests.Motion.Animations;

namespace Corvanta.Framework.Tests.Core.Camera;

public class FrustrumScalerTests
{
    private const float Dt = 0.05f;

    /// <summary>
    /// Both time scales must give the same frames, so the change has to run on unscaled time.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_far_clip_change_blocks_input_waits_falls_for_a_quarter_second_then_unblocks(float timeScale)
    {
        using var scene = new FarClipScene();
        Time.TimeScale = timeScale;

        FrustrumScaler.ScaleFrustrum(10000f, 2000f, 0.5f);
        var farClips = new List<float>();
        // Twenty frames of 0.05 s make one second, more than the 0.5 s wait and 0.25 s fall
        // together.
        for (int frame = 0; frame < 20; frame++)
        {
            scene.World.Tick(Dt);
            farClips.Add(scene.Camera.FarClipPlane);
        }

        Assert.Equal(["BlockInput", "UnblockInput"], scene.Events.Select(e => e.Type));
        Assert.All(scene.Events, e => Assert.True(e.Value));
        // Nine frames of the wait (the routine's first step ran in the frame it started), then five of falling.
        Assert.All(farClips.Take(9), f => Assert.Equal(10000f, f));
        var falling = farClips.Skip(9).TakeWhile(f => f > 2000f).ToList();
        // A quarter second is five frames; the range leaves room for float rounding at either end.
        Assert.InRange(falling.Count, 4, 6);
        Assert.Equal(falling.OrderByDescending(f => f), falling);
        Assert.Equal(2000f, farClips[^1]);
        Assert.Equal([10000f], FrustrumScaler.tempFarClips);
    }

    [Fact]
    public void Equal_start_and_end_set_the_end_after_the_wait_without_a_change()
    {
        using var scene = new FarClipScene();
        // A wait of 0.3 s is about six frames, so it is still running after four ticks and over
        // after seven.
        FrustrumScaler.ScaleFrustrum(3000f, 3000f, 0.3f);

        scene.World.Tick(Dt, 4);
        Assert.Equal(10000f, scene.Camera.FarClipPlane);
        Assert.Single(scene.Events);

        scene.World.Tick(Dt, 3);
        Assert.Equal(3000f, scene.Camera.FarClipPlane);
        Assert.Equal("UnblockInput", scene.Events[^1].Type);
    }

    public static TheoryData<float[], float, bool, float[]> PreviousStates => new()
    {
        // stack before, far clip right after the call, whether a change runs, stack after
        { [], 10000f, false, [] },
        { [10000f], 10000f, false, [] },
        { [10000f, 4000f], 10000f, true, [10000f] },
    };

    /// <summary>
    /// With fewer than two entries the far clip goes straight to 10000 and no change runs. With
    /// [10000, 4000] it is first set to 10000, then moves to 4000, the entry taken off the stack.
    /// </summary>
    [Theory]
    [MemberData(nameof(PreviousStates))]
    public void Going_back_restores_the_far_clip_before_the_last_change(float[] stack, float rightAfter, bool changes, float[] stackAfter)
    {
        using var scene = new FarClipScene();
        // 1500 matches no expected result, so an untouched camera would fail the test.
        scene.Camera.FarClipPlane = 1500f;
        FrustrumScaler.tempFarClips = [.. stack];

        FrustrumScaler.SetCameraFarClipToPrevius();

        Assert.Equal(rightAfter, scene.Camera.FarClipPlane);
        Assert.Equal(stackAfter, FrustrumScaler.tempFarClips);
        scene.World.Tick(Dt, 10);
        Assert.Equal(changes ? stack[^1] : 10000f, scene.Camera.FarClipPlane);
        // A change sends one block and one unblock.
        Assert.Equal(changes ? 2 : 0, scene.Events.Count);
    }

    /// <summary>A kit camera with its scaler, started, and the input events it sends.</summary>
    private sealed class FarClipScene : IDisposable
    {
        public FarClipScene()
        {
            // The world comes first, so the objects and subscriptions below are made in its
            // runtime.
            World = new AnimationWorld();
            var obj = new SceneObject("Main Camera");
            Camera = obj.AddComponent<Camera2D>();
            obj.AddComponent<SpriteCamera>();
            obj.AddComponent<FrustrumScaler>();
            EventManager.Subscribe("BlockInput", e => Events.Add(("BlockInput", e.boolParam)));
            EventManager.Subscribe("UnblockInput", e => Events.Add(("UnblockInput", e.boolParam)));
            // Gives the components a frame to start before a test calls the scaler's static
            // methods.
            World.Tick(Dt);
        }

        public AnimationWorld World { get; }

        public Camera2D Camera { get; }

        public List<(string Type, bool Value)> Events { get; } = [];

        public void Dispose() => World.Dispose();
    }
}
