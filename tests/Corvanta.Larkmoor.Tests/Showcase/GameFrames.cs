namespace Corvanta.Larkmoor.Tests.Showcase;

/// <summary>Steps a running game at 60 frames a second, for the demo-scene tests.</summary>
internal static class GameFrames
{
    public const float Step = 1f / 60f;

    public static void Frames(this LarkmoorGame game, int count)
    {
        for (var i = 0; i < count; i++)
        {
            game.Tick(Step);
        }
    }

    /// <summary>Ticks until <paramref name="condition"/> holds, at most <paramref name="maxFrames"/> times, and asserts that it does.</summary>
    public static void Until(this LarkmoorGame game, Func<bool> condition, int maxFrames = 300)
    {
        for (var i = 0; i < maxFrames && !condition(); i++)
        {
            game.Tick(Step);
        }

        Assert.True(condition());
    }
}
