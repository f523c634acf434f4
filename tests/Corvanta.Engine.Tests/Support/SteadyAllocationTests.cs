/*
 * Tests the two allocation checks themselves by allocating in chosen runs or frames and looking at
 * whether, and with what message, they fail.
 */
namespace Corvanta.Engine.Tests.Support;

[Collection(Corvanta.Engine.Tests.AllocationMeasurements.Name)]
public class SteadyAllocationTests
{
    private static object? _kept;

    [Theory]
    [InlineData(new int[0], false)]
    [InlineData(new[] { 1 }, false)] // one-off work in one window
    [InlineData(new[] { 0, 2 }, true)]
    [InlineData(new[] { 0, 1, 2 }, true)]
    public void Windows_pass_with_at_most_one_that_allocated(int[] allocating, bool fails)
    {
        int window = -1;
        // Runs 0 to 9 are window 0, 10 to 19 window 1 and so on; a listed window allocates once,
        // in its first run. The static field keeps the array reachable.
        void Run(int i)
        {
            window = i / 10;
            if (i % 10 == 0 && allocating.Contains(window))
            {
                _kept = new byte[100];
            }
        }

        // Warm both paths, as a real check does.
        Run(0);
        Run(1);
        var error = Record.Exception(() => SteadyAllocation.AssertNothingAllocated("ten runs", 10, Run));

        // The last run fell in window 2, so all three windows ran, whatever the outcome.
        Assert.Equal(2, window);
        Assert.Equal(fails, error is SteadyAllocationException);
        Assert.Equal(fails, error?.Message.Contains("ten runs", StringComparison.Ordinal) == true);
    }

    [Fact]
    public void Frames_name_the_frames_that_allocated_and_leave_out_those_the_test_lets_off()
    {
        SteadyFrames Measure(bool letOff)
        {
            var meter = new SteadyFrameMeter(20);
            for (int i = 0; i < meter.Frames; i++)
            {
                meter.Start();
                _kept = i % 20 == 5 ? new byte[100] : _kept;
                meter.Stop(i, counts: !letOff || i % 20 != 5);
            }

            return meter.AssertNothingAllocated("a test");
        }

        var error = Assert.Throws<SteadyAllocationException>(() => Measure(letOff: false));
        // Windows are 20 frames long, so the sixth frame of each is 5, 25 and 45.
        Assert.Matches(@"^frames of a test .*: 5: \d+ \| 25: \d+ \| 45: \d+$", error.Message);
        // 60 frames less the three let off.
        Assert.Equal(57, Measure(letOff: true).Counted);
    }
}
