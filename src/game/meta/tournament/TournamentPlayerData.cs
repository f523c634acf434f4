namespace Corvanta.Larkmoor;

/// <summary>One line of a tournament card: a name and a score.</summary>
public class TournamentPlayerData
{
    public string? Name;

    public int Score;

    public TournamentPlayerData()
    {
    }
}
