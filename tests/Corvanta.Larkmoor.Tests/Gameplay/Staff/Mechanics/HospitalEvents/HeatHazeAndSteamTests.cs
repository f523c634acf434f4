/*
 * Runs the heat haze and the steam tint frame by frame and compares them with values worked out
 * from frame counts. The haze tests read their results from the component and from the shared
 * _material it writes to. The steam test reads the colours of the skeletons under the tinted
 * object. Haze and Steam build the scene objects, and the tests then drive time through _t.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Staff.Mechanics.HospitalEvents;

public sealed class HeatHazeAndSteamTests : IDisposable
{
    private static readonly Color _cool = new(1f, 1f, 1f, 1f);
    private static readonly Color _warm = new(1f, 0.6f, 0.2f, 1f);

    private readonly TestRuntime _t = new();
    private readonly Material _material = new(HeatDistortionMove.ShaderName);

    public void Dispose() => _t.Dispose();

    [Theory]
    [InlineData(60, 60)]
    [InlineData(30, 30)]
    [InlineData(60, 30)]
    public void A_fade_in_keeps_the_step_of_its_first_frame_and_reaches_the_full_distortion_when_its_time_is_over(int startFps, int laterFps)
    {
        var haze = Haze();
        _t.Tick(1f / startFps);
        haze.StartEffect();
        // The full distortion is 4 and the fade lasts 3 s, so at 60 fps a frame adds 4 / 60 / 3,
        // about 0.022. The material holds the distortion divided by 1024.
        var step = 4f * (1f / startFps) / 3f;

        _t.Tick(1f / startFps, 10);
        Assert.Equal(10 * step / 1024f, _material.GetFloat(HeatDistortionMove.BumpAmount), 6);
        _t.Tick(1f / laterFps, laterFps);
        // In the 60 to 30 row the step stays at 0.022 although frames are now twice as long: 40
        // frames give about 0.89.
        Assert.Equal(MathF.Min(4f, (10 + laterFps) * step), haze.distortion, 4);
        _t.Tick(1f / laterFps, (2 * laterFps) + 1);

        // In that row 101 steps add up to just 2.24, but about 3.2 s have passed, so the end of
        // the time sets the full 4. In the other rows the steps alone would pass 4 and are capped.
        Assert.Equal(4f, haze.distortion);
        Assert.Equal(4f / 1024f, _material.GetFloat(HeatDistortionMove.BumpAmount));
    }

    [Fact]
    public void After_a_fade_out_the_distortion_stays_at_0()
    {
        var haze = Haze();
        _t.Step();
        haze.StartEffect();
        _t.Tick(TestRuntime.Frame, 200);
        haze.StartStopping();
        _t.Tick(TestRuntime.Frame, 400);

        Assert.Equal((0f, 0f), (haze.distortion, _material.GetFloat(HeatDistortionMove.BumpAmount)));
    }

    [Theory]
    [InlineData(7.3f)]
    [InlineData(-5.1f)]
    public void The_texture_offset_scrolls_and_stays_within_one_unit_either_way(float speed)
    {
        var haze = Haze();
        haze.heatSpeed = speed;
        var seen = new List<float>();
        for (var frame = 0; frame < 300; frame++)
        {
            _t.Step();
            seen.Add(_material.GetTextureOffset(HeatDistortionMove.BumpMap).Y);
            Assert.InRange(haze.offset, -1f, 1f);
        }

        Assert.All(seen, y => Assert.InRange(y, -1f, 1f));
        // An offset stuck at 0 would pass the range checks, so this proves that it moves.
        Assert.True(seen.Distinct().Count() > 100);
    }

    /// <summary>
    /// The last number is the expected place on the gradient: 1 s of 2 s gives 0.5, and 3 s of 2 s
    /// holds at 1. Durations of 0 and -1 reach 1 with no frame run.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f, 0.5f)]
    [InlineData(2f, 2f, 1f)]
    [InlineData(2f, 3f, 1f)]
    [InlineData(0f, 0f, 1f)]
    [InlineData(-1f, 0f, 1f)]
    public void Steam_tints_the_skeletons_along_its_gradient_over_its_duration_and_a_play_of_no_length_ends_at_once(float duration, float after, float at)
    {
        var (steam, skeletons) = Steam();
        var ends = 0;
        steam.OnEnd += () => ends++;

        steam.Play(duration);
        _t.Tick(TestRuntime.Frame, (int)MathF.Round(after * 60f));

        var expected = steam.gradient.Evaluate(at);
        Assert.All(skeletons, s => Assert.Equal((expected.G, expected.B), (s.Skeleton!.Color.G, s.Skeleton.Color.B), new Near()));
        // Holds for all rows, also halfway through the tint: IsPlaying is false and OnEnd has not
        // been raised.
        Assert.Equal((false, 0), (steam.IsPlaying, ends));
    }

    /// <summary>
    /// Compares green and blue with a tolerance; red and alpha are 1 in both gradient colours and
    /// would show nothing. The constant hash keeps the rule that equal values share a hash, which
    /// near values could otherwise break.
    /// </summary>
    private sealed class Near : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) x, (float, float) y) => MathF.Abs(x.Item1 - y.Item1) < 1e-3f && MathF.Abs(x.Item2 - y.Item2) < 1e-3f;

        public int GetHashCode((float, float) obj) => 0;
    }

    private HeatDistortionMove Haze()
    {
        var obj = new SceneObject("Haze");
        // The renderer goes on first, so its material is there when HeatDistortionMove is added.
        obj.AddComponent<MeshRenderer>(r => r.Material = _material);
        return obj.AddComponent<HeatDistortionMove>();
    }

    private (SteamAnimation Steam, AnimatedSkeleton[] Skeletons) Steam()
    {
        var root = new SceneObject("Kettle");
        var data = SceneArt.Load<SkeletonDataFile>(HospitalEventsContent.BottleSkeleton);
        // One skeleton sits on the tinted object and one on its child, so the tint has to reach
        // the whole hierarchy.
        var skeletons = new[] { root, new SceneObject("Spout", root.Transform) }.Select(o => o.AddComponent<AnimatedSkeleton>(s => s.SkeletonDataFile = data)).ToArray();
        var steam = new SceneObject("Steam").AddComponent<SteamAnimation>(s =>
        {
            s.gradient = new Gradient(_cool, _warm);
            s.tintedObject = root;
        });
        _t.Step();
        return (steam, skeletons);
    }
}
