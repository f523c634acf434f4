namespace Corvanta.Larkmoor;

/// <summary>An achievement set up with data it cannot show or count.</summary>
public class AchievementException : Exception
{
    public AchievementException()
    {
    }

    public AchievementException(string message)
        : base(message)
    {
    }

    public AchievementException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
