namespace Corvanta.Larkmoor;

/// <summary>Gives the support request its facts about the player; filed as a service by whoever owns the player's data.</summary>
public interface ISupportFactsSource
{
    public SupportFacts GetSupportFacts();
}
