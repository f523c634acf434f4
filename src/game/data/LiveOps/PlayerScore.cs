namespace Corvanta.Larkmoor.User;

/// <summary>One player's score in a survival tournament group.</summary>
public class PlayerScore
{
    public string? nickname;

    public int score;

    public PlayerScore()
    {
    }
}
