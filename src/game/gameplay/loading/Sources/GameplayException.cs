namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The exception type of the gameplay code.</summary>
public class GameplayException : Exception
{
    public GameplayException()
    {
    }

    public GameplayException(string message)
        : base(message)
    {
    }

    public GameplayException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
