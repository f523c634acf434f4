/*
 * Checks that the frames of a waiting room with twelve patients allocate nothing, once plain and
 * once with chairs and rain. Each test runs 120 frames first, asserts that the visuals have
 * reached the expected state, and then measures 120 more.
 */
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Content;

[Collection(AllocationMeasurements.Name)]
public sealed class WaitingRoomFrameTests
{
    [Fact]
    public void Frames_of_twelve_waiting_patients_with_their_bars_moods_and_reporters_allocate_nothing()
    {
        using var test = new TestRuntime();
        var room = WaitingRoomScene.Build(12, () => test.Step(1));
        test.Step(120);
        Assert.All(room, p => Assert.Equal((Patient.States.Waiting, true), (p.PatientState, p.waitingVisual!.SceneObject.ActiveInHierarchy)));
        Assert.All(room, p => Assert.NotNull(p.waitingVisual!.illnessIcon));

        SteadyAllocation.AssertNothingAllocated("120 frames", () => test.Step(120));

        // Shows that the measured room was not idle: additional patience has dropped below 1 and
        // each bar holds the current value.
        Assert.All(room, p => Assert.True(p.additionalPatience < 1f && p.waitingVisual!.additionalPatienceBar!.Value == p.additionalPatience));
    }

    [Fact]
    public void Frames_of_twelve_patients_seated_in_the_rain_allocate_nothing()
    {
        using var test = new TestRuntime();
        var room = WaitingRoomScene.Build(12, () => test.Step(1));
        var weather = WaitingRoomScene.ChairsAndRain(room);
        test.Step(120);
        // The weather sprites must already match the controller's alpha to three decimals before
        // measuring starts.
        Assert.All(room, p => Assert.Equal(weather.startedAlpha, p.waitingVisual!.weatherEffectSprite!.Color.A, 3));

        SteadyAllocation.AssertNothingAllocated("120 frames", () => test.Step(120));

    }
}
