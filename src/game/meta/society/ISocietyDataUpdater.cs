namespace Corvanta.Larkmoor.Socials;

/// <summary>The service that holds the player's society data and reloads it when the server changed the membership.</summary>
public interface ISocietyDataUpdater
{
    /// <summary>Reloads once the player data is ready; a call while a reload runs does nothing.</summary>
    public void UpdateData();
}
