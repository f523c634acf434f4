namespace Corvanta.Larkmoor.Tests.Showcase;

/// <summary>The device clock of a demo under test: frames of the game move it by 17 ms each.</summary>
internal sealed class DemoClock(LarkmoorGame game)
{
    public long Now { get; set; } = 1_800_000_000_000;

    /// <summary>Makes this the game's device clock.</summary>
    public DemoClock Drive()
    {
        game.Runtime.Time.WallClock = () => Now;
        return this;
    }

    public void Run(double seconds)
    {
        for (var t = 0.0; t < seconds; t += 1.0 / 60.0)
        {
            Frame();
        }
    }

    public void RunUntil(Func<bool> done, double maxSeconds)
    {
        for (var t = 0.0; t < maxSeconds && !done(); t += 1.0 / 60.0)
        {
            Frame();
        }

        Assert.True(done(), "not reached in " + maxSeconds + " s");
    }

    private void Frame()
    {
        Now += 17;
        game.Frames(1);
    }
}
