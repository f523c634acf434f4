namespace Corvanta.Larkmoor.Gameplay;

/// <summary>A load step that cannot go on: a failed or timed-out load, or a generator that made no scenario.</summary>
public sealed class LevelLoadException : Exception
{
    public LevelLoadException()
    {
    }

    public LevelLoadException(string message)
        : base(message)
    {
    }

    public LevelLoadException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
