namespace Corvanta.Larkmoor.User;

/// <summary>A whole tournament's data as one object, written as JSON when a tournament offer is made locally.</summary>
public class SurvivalTournamentConfig
{
    public SurvivalTournamentData survivalData = new();

    public SurvivalTournamentConfig()
    {
    }
}
