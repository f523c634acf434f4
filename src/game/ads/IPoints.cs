namespace adsystem;

/// <summary>Hears points the library reports as received.</summary>
public interface IPoints
{
    public bool OnPointsReceived(string? name, int count, EPointsTypes type);
}
