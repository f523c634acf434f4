namespace Corvanta.Engine;

/// <summary>A frame animation: sprite names of one collection shown at a fixed rate.</summary>
public sealed class SpriteAnimationClip(string name, IReadOnlyList<string> frames, float fps, SpriteAnimationWrap wrap)
{
    public string Name { get; } = name;

    public IReadOnlyList<string> Frames { get; } = frames;

    /// <summary>Frames per second; a clip is shared, so a new rate shows for every animator playing it.</summary>
    public float Fps { get; set => field = value > 0f ? value : 1f; } = fps > 0f ? fps : 1f;

    public SpriteAnimationWrap Wrap { get; } = wrap;

    /// <summary>Seconds one pass of the clip lasts.</summary>
    public float Duration => Frames.Count / Fps;

    /// <summary>The frame index shown <paramref name="time"/> seconds after the clip started.</summary>
    public int FrameAt(float time)
    {
        int count = Frames.Count;
        if (count <= 1)
        {
            return 0;
        }

        int step = (int)MathF.Floor(Math.Max(0f, time) * Fps);
        return Wrap switch
        {
            SpriteAnimationWrap.Once => Math.Min(step, count - 1),
            SpriteAnimationWrap.PingPong => PingPong(step, count),
            _ => step % count,
        };
    }

    /// <summary>Whether a clip that plays once has shown its last frame for its full time.</summary>
    public bool IsFinishedAt(float time) => Wrap == SpriteAnimationWrap.Once && time >= Duration;

    private static int PingPong(int step, int count)
    {
        int period = 2 * count - 2;
        int at = step % period;
        return at < count ? at : period - at;
    }
}
